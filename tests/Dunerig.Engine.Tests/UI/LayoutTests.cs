/*
 * Checks where layout components put their children: stacks, grids, scroll content, aspect ratios
 * and wrapped labels. Each test builds a small scene, lets a frame lay it out, and compares world
 * rectangles worked out by hand as x, y, width and height. The numbers rest on the test host's
 * text measure, where a character is half the font size wide and a line is 1.25 times the font
 * size high: 10 and 25 at size 20. A change made after the start shows up only after another step
 * or a forced rebuild.
 */
using System.Numerics;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Testing;

namespace Dunerig.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// Adds a child whose height comes from its preferred height alone, so a test can set the sizes
    /// that a stack adds up.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, float preferredHeight)
    {
        var child = parent.CreateChild(name);
        child.Rect.PreferredHeight = preferredHeight;
        return child;
    }

    [Fact]
    public void VerticalLayoutStacksActiveChildrenByTheirPreferredHeights()
    {
        VerticalLayout? stack = null;
        using var host = UiScene.Start(root =>
        {
            var holder = root.CreateChild("Holder");
            holder.Rect.Place(Vector2.Zero, 100, 200, 600, 1000);
            stack = holder.AddComponent<VerticalLayout>();
            // The order is left, top, right, bottom. Children therefore start at 100 + 10 and 200
            // + 20 and are 600 - 10 - 30 = 560 wide.
            stack.Padding = new Padding(10, 20, 30, 40);
            stack.Spacing = 5;
            Child(holder, "A", 50);
            // An inactive child takes up neither its height nor a gap: B starts at 275 + 75 + 5 =
            // 355.
            Child(holder, "Gone", 70).SetActive(false);
            var label = holder.CreateChild("Label").AddComponent<TextLabel>();
            label.FontSize = 20;
            // 56 characters fit in 560 pixels, so 112 fill two lines and the 113th forces a third,
            // which makes the label 75 high.
            label.Text = new string('x', 113);
            Child(holder, "B", 30);
        });

        Assert.Equal(new RectF(110, 220, 560, 50), host.Find("A").Rect.WorldRect);
        Assert.Equal(new RectF(110, 275, 560, 75), host.Find("Label").Rect.WorldRect);
        Assert.Equal(new RectF(110, 355, 560, 30), host.Find("B").Rect.WorldRect);
        Assert.Equal(20 + 50 + 5 + 75 + 5 + 30 + 40, stack!.LastPreferredHeight);
    }

    /// <summary>
    /// Font size 20 grows to 26 at the Larger setting if the text allows it. Without wrapping the
    /// whole line has to fit: nine characters of half the font size in 100 pixels give 100 / 4.5 =
    /// 22.222.
    /// </summary>
    [Theory]
    [InlineData(TextSize.Standard, "road dust", true, 20f)]
    [InlineData(TextSize.Larger, "road dust", true, 26f)]
    // Ten letters at 26 would be 130 wide in a label of 100: the word keeps whole at the size that fits.
    [InlineData(TextSize.Larger, "salt-flats road", true, 20f)]
    [InlineData(TextSize.Large, "road dust", false, 22.222f)]
    public void EveryLabelTakesThePlayersTextSizeAsFarAsItsWordsOrItsLineFit(TextSize size, string text, bool wrap, float laidOut)
    {
        using var host = UiScene.Start(root =>
        {
            var holder = root.CreateChild("Holder");
            holder.Rect.Place(Vector2.Zero, 0, 0, 100, 400);
            var label = holder.AddComponent<TextLabel>();
            label.FontSize = 20;
            label.Text = text;
            label.WordWrap = wrap;
        });

        // Set after the scene has been laid out once, so the label must notice the change and lay
        // itself out again in the next step.
        host.Context.Display.TextSize.Value = size;
        host.Step();

        var label = host.Get<TextLabel>("Holder");
        Assert.Equal(laidOut, label.LaidOutFontSize, 3);
        // The line height must follow the size really used, not the size asked for.
        Assert.Equal(host.Context.TextMeasurer.LineHeight(laidOut) * label.Layout.Lines.Count, label.Layout.Height, 3);
    }

    [Fact]
    public void SwitchedOffLayoutKeepsChildrenWhereTheyWereAndMovesThemWithTheContainer()
    {
        VerticalLayout? stack = null;
        using var host = UiScene.Start(root =>
        {
            var holder = root.CreateChild("Holder");
            holder.Rect.Place(Vector2.Zero, 0, 0, 500, 800);
            stack = holder.AddComponent<VerticalLayout>();
            Child(holder, "A", 100);
            Child(holder, "B", 100);
        });

        stack!.Enabled = false;
        // Has no effect while the layout is off; it is picked up when the layout is switched on
        // again.
        host.Find("A").Rect.PreferredHeight = 300;
        host.Find("Holder").Rect.Place(Vector2.Zero, 0, 50, 500, 800);
        host.Step();
        var whileOff = host.Find("B").Rect.WorldRect;
        stack.Enabled = true;
        host.Step();

        // B keeps its offset of 100 inside the holder, which has moved down by 50. With the layout
        // on again, A's new height puts B at 50 + 300 = 350.
        Assert.Equal(new RectF(0, 150, 500, 100), whileOff);
        Assert.Equal(new RectF(0, 350, 500, 100), host.Find("B").Rect.WorldRect);
    }

    [Fact]
    public void GridLayoutFillsRowsOfColumns()
    {
        using var host = UiScene.Start(root =>
        {
            var grid = root.CreateChild("Grid");
            grid.Rect.Place(Vector2.Zero, 40, 60, 1000, 1000);
            var layout = grid.AddComponent<GridLayout>();
            layout.Columns = 4;
            layout.CellSize = new Vector2(200, 150);
            layout.Spacing = new Vector2(10, 20);
            for (var i = 0; i < 6; i++)
            {
                grid.CreateChild($"Slot{i}");
            }
        });

        // Cells repeat every 200 + 10 across and 150 + 20 down. Slot3 ends the first row at 40 + 3
        // x 210 = 670; Slot5 is the second cell of the second row, at 40 + 210 and 60 + 170.
        Assert.Equal(new RectF(40, 60, 200, 150), host.Find("Slot0").Rect.WorldRect);
        Assert.Equal(new RectF(670, 60, 200, 150), host.Find("Slot3").Rect.WorldRect);
        Assert.Equal(new RectF(250, 230, 200, 150), host.Find("Slot5").Rect.WorldRect);
    }

    [Fact]
    public void ScrollContentGrowsWithItsStackAndPositionZeroShowsTheBottom()
    {
        ScrollView? scroll = null;
        SceneObject? content = null;
        using var host = UiScene.Start(root =>
        {
            var viewport = root.CreateChild("Log");
            viewport.Rect.Place(Vector2.Zero, 0, 0, 400, 300);
            scroll = viewport.AddComponent<ScrollView>();
            content = viewport.CreateChild("Content");
            content.Rect.TopStretch(0).FitHeightToContent = true;
            content.AddComponent<VerticalLayout>();
            scroll.Content = content;
        });

        // The lines are added after the first layout, so the content has to grow from empty to 5 x
        // 100.
        for (var i = 0; i < 5; i++)
        {
            Child(content!, $"Line{i}", 100);
        }

        // Set before the step that measures the new lines, so the position has to hold against the
        // grown content and not the old height.
        scroll!.VerticalNormalizedPosition = 0;
        host.Step();

        Assert.Equal(500f, content!.Rect.WorldRect.Height);
        // The content overflows the 300 high viewport by 200. At the bottom, Line4 moves from 400
        // to 200, and Line0 ends above the upper edge and is not visible.
        Assert.Equal(200f, host.Find("Line4").Rect.WorldRect.Y);
        Assert.False(host.Find("Line0").Rect.IsVisible);
        Assert.True(host.Find("Line4").Rect.IsVisible);
    }

    [Fact]
    public void AspectRatioFitterSetsHeightFromWidthAndRebuildAppliesItAtOnce()
    {
        AspectRatioFitter? fitter = null;
        using var host = UiScene.Start(root =>
        {
            var element = root.CreateChild("Illustration");
            element.Rect.Place(Vector2.Zero, 0, 0, 900, 1200);
            element.AddComponent<VerticalLayout>();
            var picture = element.CreateChild("Picture");
            fitter = picture.AddComponent<AspectRatioFitter>();
            picture.AddComponent<Image>();
        });

        fitter!.AspectRatio = 300f / 200f;
        // No step follows, so the rebuild itself must apply the new ratio: 900 / 1.5 = 600.
        LayoutRebuilder.ForceRebuildLayoutImmediate(host.Find("Illustration"));

        Assert.Equal(new RectF(0, 0, 900, 600), host.Find("Picture").Rect.WorldRect);
    }

    [Fact]
    public void LabelPreferredHeightFollowsItsWrappedText()
    {
        TextLabel? label = null;
        using var host = UiScene.Start(root =>
        {
            var holder = root.CreateChild("Holder");
            holder.Rect.Place(Vector2.Zero, 0, 0, 200, 1000);
            holder.AddComponent<VerticalLayout>();
            label = holder.CreateChild("Passage").AddComponent<TextLabel>();
            label.FontSize = 20;
            label.Text = "short";
        });

        var before = host.Find("Passage").Rect.WorldRect.Height;
        // A line holds 20 characters. The 40 here would fill just two lines if cut anywhere, but
        // breaking between words gives "a longer text that", "will need three" and "lines".
        label!.Text = "a longer text that will need three lines";
        host.Step();

        Assert.Equal(25f, before);
        Assert.Equal(75f, host.Find("Passage").Rect.WorldRect.Height);
        Assert.Equal(3, label.Layout.Lines.Count);
    }

    [Fact]
    public void NestedStacksTakeTheHeightOfTheirWrappedLabels()
    {
        using var host = UiScene.Start(BuildStory);

        // 1080 wide, less 2 x 40 content padding and 2 x 50 entry padding: 900 pixels, 90 characters a line.
        Assert.Equal(new RectF(40, 40, 1000, 45), host.Find("Short").Rect.WorldRect);
        // 150 characters at 90 a line make two lines, so the entry is 2 x 25 + 2 x 10 = 70 high.
        // It starts at 40 + 45 + 20 = 105, below Short and the gap.
        Assert.Equal(new RectF(40, 105, 1000, 70), host.Find("Long").Rect.WorldRect);
        // The content's own spacing of 10 does not appear in the sum, because Choices is its only
        // child.
        Assert.Equal(40 + 45 + 20 + 70 + 40, host.Find("Content").Rect.WorldRect.Height);
    }

    [Fact]
    public void ASceneLaidOutAheadIsWhereItsFirstFrameLaysItOut()
    {
        using var plain = UiScene.Start(BuildStory);
        using var ahead = new HeadlessHost();
        ahead.Catalog.Register("UiTest", 0, BuildStory);
        // Lays the loaded scene out before any frame has run. The rectangles are read before the
        // step below, so they show this call's work alone.
        ahead.Context.Loop.LayOutAhead(ahead.Load("UiTest"));
        var laidOutAhead = Rects(ahead);

        ahead.Step();

        // The first check compares with a scene laid out in the usual way; the second shows that
        // the first frame then moves nothing.
        Assert.Equal(Rects(plain), laidOutAhead);
        Assert.Equal(laidOutAhead, Rects(ahead));
    }

    /// <summary>
    /// Builds the array at the call, so rectangles taken before a step can be compared with those
    /// taken after it.
    /// </summary>
    private static RectF[] Rects(HeadlessHost host) =>
        [.. new[] { "Story", "Content", "Choices", "Short", "Long" }.Select(name => host.Find(name).Rect.WorldRect)];

    /// <summary>
    /// Stacks nested three deep inside a scroll view, where each height depends on the one within:
    /// label, entry, choices, content. Two tests share it, so a change to its sizes or names
    /// affects both.
    /// </summary>
    private static void BuildStory(SceneObject root)
    {
        var viewport = root.CreateChild("Story");
        var scroll = viewport.AddComponent<ScrollView>();
        var content = viewport.CreateChild("Content");
        content.Rect.TopStretch(0).FitHeightToContent = true;
        content.AddComponent(new VerticalLayout { Padding = Padding.All(40), Spacing = 10 });
        scroll.Content = content;
        var choices = content.CreateChild("Choices");
        choices.AddComponent(new VerticalLayout { Spacing = 20 });
        // Long is one unbroken word wider than its line, so it has to be split inside the word.
        foreach (var (name, text) in new[] { ("Short", "Go"), ("Long", new string('w', 150)) })
        {
            var entry = choices.CreateChild(name);
            entry.AddComponent(new VerticalLayout { Padding = new Padding(50, 10, 50, 10) });
            entry.AddComponent<Button>();
            entry.CreateChild("Label").AddComponent(new TextLabel { Text = text, FontSize = 20 });
        }
    }
}
