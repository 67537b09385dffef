/*
 * Plays each passage of the shipped story in a headless host at three window sizes and sorts the
 * passages by whether the last choice is in view without scrolling. A passage that fits is done;
 * one that does not is scrolled with Page Down, returned to the top and then walked through with
 * Tab. The names of the scrolling passages give the share that fits, which is checked only after
 * the whole story has been seen. The loaded story and the font measurer are shared by all sizes,
 * while each passage gets a host of its own.
 */
using Dunerig.Desktop.Fonts;
using Dunerig.Desktop.Rendering.Drawing;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Content;
using Dunerig.Game.LiveEditing;
using Dunerig.Game.SceneContent;
using Dunerig.Testing;
using Xunit.Abstractions;

namespace Dunerig.Desktop.Tests.Layout;

/// <summary>
/// Every passage of the shipped story laid out as a desktop window shows it, measured with the
/// window's own fonts: most fit whole, text and choices, without scrolling; in the rest Page Down and
/// Tab each reach every choice.
/// </summary>
public sealed class PassageFitTests(ITestOutputHelper output)
{
    // Scrolling is for the few passages with many choices; a screen that scrolls most passages reads like a phone.
    private const double LeastShareThatFits = 0.9;
    /// <summary>
    /// Bounds the Page Down loop, so a view that does not scroll fails the assertion after it
    /// instead of looping forever.
    /// </summary>
    private const int MostPages = 20;

    /// <summary>
    /// Loaded on first use and kept for all three sizes; the same game object is therefore prepared
    /// anew for each passage.
    /// </summary>
    private static readonly Lazy<LoadedStory> Shipped = new(() => LoadedStory.Load(ShippedContent.Directory));
    private static readonly Lazy<FontStashTextMeasurer> Measurer =
        new(() => new FontStashTextMeasurer(new FontBook(FontLocator.Locate(new FontPaths(null, null, null, null), []))));

    [Theory]
    [InlineData(1366, 768)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 800)]
    public void MostPassagesFitAWideWindowWholeAndPageDownAndTabReachEveryChoiceOfTheRest(int width, int height)
    {
        var story = Shipped.Value;
        var game = story.Game!;
        var passages = story.RegistrationOrder.OfType<StoryPassageScriptable>().ToList();
        var scrolling = new List<string>();
        foreach (var passage in passages)
        {
            using var host = Host(game, width, height);
            // Preparing comes before loading, so that the story scene starts from the state set
            // here for this passage.
            StartAtPassage.Prepare(game, passage, StartAtPassage.EvenSpread(game));
            host.Load(SceneNames.StorySceneName);
            host.Step(8);
            var view = host.Get<ScrollView>("Story");
            var choices = Choices(host);
            // Also guards the choices[^1] below, which would throw on an empty list.
            Assert.NotEmpty(choices);
            // The text stands above the choices from the view's top, so the last choice in view means all of it is.
            if (InView(view, choices[^1]))
            {
                continue;
            }

            scrolling.Add(passage.name);
            AssertPageDownReaches(host, view, choices, passage.name);
            AssertTabReachesEach(host, view, choices, passage.name);
        }

        // With 6 of 100 passages scrolling the share is 0.94 and passes; with 11 it is 0.89 and
        // fails. If no passages were found, 0 / 0.0 is NaN, which fails the comparison too.
        var share = 1 - (scrolling.Count / (double)passages.Count);
        output.WriteLine($"{width}x{height}: {passages.Count - scrolling.Count} of {passages.Count} passages fit without scrolling ({share:P0}); scrolled: {string.Join(", ", scrolling)}");
        Assert.True(share >= LeastShareThatFits, $"Only {share:P0} of the passages fit at {width}x{height}; these scroll: {string.Join(", ", scrolling)}");
    }

    /// <summary>
    /// The caller owns the returned host and disposes it. The screen is resized before any scene is
    /// loaded, so the scene is laid out for this size from the start.
    /// </summary>
    private static HeadlessHost Host(GameDefinition game, int width, int height)
    {
        var catalog = new SceneCatalog();
        GameScenes.Register(catalog, () => game, "https://example.org");
        var host = new HeadlessHost(catalog: catalog, measurer: Measurer.Value);
        host.Context.ResizeScreen(VirtualScreenSize.For(width, height));
        // Makes sure the size really selects the wide layout; otherwise the shares would be
        // measured on another one.
        Assert.Equal(ScreenShape.Wide, host.Context.Shape.CurrentValue);
        return host;
    }

    private static void AssertPageDownReaches(HeadlessHost host, ScrollView view, IReadOnlyList<SceneObject> choices, string passage)
    {
        var keys = new KeyboardInput(host.Context.Loop);
        for (var page = 0; page < MostPages && !InView(view, choices[^1]); page++)
        {
            keys.Press(Key.PageDown);
            host.Step();
        }

        Assert.True(InView(view, choices[^1]), $"Page Down did not bring the last choice of {passage} into view");
        // Goes back to the top, so that the Tab check that follows has to bring the lower choices
        // into view itself.
        keys.Press(Key.Home);
        host.Step();
    }

    private static void AssertTabReachesEach(HeadlessHost host, ScrollView view, IReadOnlyList<SceneObject> choices, string passage)
    {
        var keys = new KeyboardInput(host.Context.Loop);
        var reached = new HashSet<SceneObject>();
        // Allows about three rounds of the choices plus four other stops: 5 choices give 27
        // presses. When a choice is locked the set never fills, and all the presses are used.
        for (var press = 0; press < 3 * (choices.Count + 4) && reached.Count < choices.Count; press++)
        {
            keys.Press(Key.Tab);
            host.Step();
            // Tab may also land outside the choices; such a press is passed over and only counts
            // towards the limit.
            if (choices.FirstOrDefault(choice => choice.GetComponentInChildren<Button>()!.IsFocused) is { } focused)
            {
                Assert.True(InView(view, focused), $"Tab focused {focused.Name} of {passage} out of view");
                reached.Add(focused);
            }
        }

        // A locked choice takes no focus; every other one is reached.
        var open = choices.Where(choice => choice.GetComponentInChildren<Button>()!.CanClick).ToList();
        Assert.True(open.All(reached.Contains), $"Tab did not reach every open choice of {passage}");
    }

    /// <summary>
    /// Children waiting to be destroyed are still listed under their parent, so they are left out
    /// here.
    /// </summary>
    private static List<SceneObject> Choices(HeadlessHost host) =>
        host.Find("Choices").Children.Where(choice => !choice.IsDestroyPending).ToList();

    /// <summary>
    /// Only the vertical extent counts, with half a unit of tolerance for rounding: in a view from
    /// 100 to 700, a bottom edge at 700.4 is in view and one at 700.6 is not.
    /// </summary>
    private static bool InView(ScrollView view, SceneObject choice)
    {
        var rect = choice.Rect.WorldRect;
        var shown = view.SceneObject.Rect.WorldRect;
        return rect.Y >= shown.Y - 0.5f && rect.Bottom <= shown.Bottom + 0.5f;
    }
}
