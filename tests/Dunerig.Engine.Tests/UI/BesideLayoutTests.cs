using System.Numerics;
using Dunerig.Engine.UI;

namespace Dunerig.Engine.Tests.UI;

/// <summary>A stack whose column keeps a reading measure and sets one child beside it where the width leaves room.</summary>
public sealed class BesideLayoutTests
{
    [Theory]
    // Room beside: the column keeps its measure, the picture takes what is left up to its most, from the top.
    [InlineData(2000f, 0f, 1000f, 1050f, 0f, 600f, 300f, 300f, 600f)]
    // Just room enough: the column gives way down to its narrowest, the picture takes its least.
    [InlineData(1250f, 0f, 800f, 850f, 0f, 400f, 200f, 300f, 600f)]
    // No room: the picture is stacked under the text, made narrower and centred to keep to its most height.
    [InlineData(1000f, 0f, 1000f, 200f, 300f, 600f, 300f, 600f, 900f)]
    public void TheChildBesideStandsRightOfTheColumnOrStacksAtItsMostHeight(
        float width, float textX, float textWidth, float pictureX, float pictureY, float pictureWidth, float pictureHeight, float choicesY, float stackHeight)
    {
        VerticalLayout? stack = null;
        using var host = UiScene.Start(root =>
        {
            var holder = root.CreateChild("Holder");
            holder.Rect.Place(Vector2.Zero, 0, 0, width, 1900);
            stack = holder.AddComponent<VerticalLayout>();
            holder.CreateChild("Text").Rect.PreferredHeight = 300;
            var picture = holder.CreateChild("Picture");
            picture.AddComponent<AspectRatioFitter>().AspectRatio = 2;
            holder.CreateChild("Choices").Rect.PreferredHeight = 300;
            stack.MaxColumnWidth = 1000;
            stack.Beside = picture;
            stack.BesideWidths = (800, 400, 600);
            stack.BesideGap = 50;
            stack.BesideStackedMostHeight = 300;
        });

        Assert.Equal(new RectF(textX, 0, textWidth, 300), host.Find("Text").Rect.WorldRect);
        Assert.Equal(new RectF(pictureX, pictureY, pictureWidth, pictureHeight), host.Find("Picture").Rect.WorldRect);
        Assert.Equal(choicesY, host.Find("Choices").Rect.WorldRect.Y);
        Assert.Equal(stackHeight, stack!.LastPreferredHeight);
    }
}
