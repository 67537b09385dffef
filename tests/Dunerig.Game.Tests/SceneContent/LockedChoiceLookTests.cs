/*
 * Measures the colours of an open and a locked choice in the story scene and compares them by
 * contrast ratio. Look takes the face and text colours from the running scene, and Contrast,
 * Luminance and Linear turn them into the WCAG ratio.
 */
using Dunerig.Engine.UI;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Tests.Ashwend.GameManager;

namespace Dunerig.Game.Tests.SceneContent;

public sealed class LockedChoiceLookTests
{
    [Fact]
    public void ALockedChoiceLooksLockedAndItsTextKeepsAtLeastFourAndAHalfToOneAgainstItsFace()
    {
        var crossroads = Story.Passage("Crossroads");
        crossroads.Choice(Story.Passage("North"));
        // The flag SavedJin is not set in this test, so the condition fails and the choice to Gate
        // is shown locked.
        crossroads.Choice(Story.Passage("Gate")).preConditionsFlagsForStoryChoice.Add(new PreConditionFlag { key = FlagKeys.SavedJin });
        using var scene = new StorySceneFixture(crossroads);
        scene.ShowFirstPassage();

        var (openFace, openText) = Look("Choice_North");
        var (lockedFace, lockedText) = Look("Choice_Gate");

        Assert.True(Contrast(lockedText, lockedFace) >= 4.5, $"locked text {lockedText} on {lockedFace}: {Contrast(lockedText, lockedFace):F2}:1");
        Assert.True(Contrast(openText, openFace) >= 4.5);
        // Locked reads as set back: a face nearer the sand it sits on, and softer text than the open choices'.
        Assert.True(Luminance(lockedFace) < Luminance(openFace));
        Assert.True(Contrast(lockedText, lockedFace) < Contrast(openText, openFace));

        (Color Face, Color Text) Look(string entry)
        {
            var button = scene.Host.Get<Button>(entry);
            // The colour on screen is the image's own colour multiplied by the tint of the
            // button's present state, so neither alone would do.
            var face = button.SceneObject.GetComponent<Image>()!.Color.Multiply(button.CurrentColor);
            return (face, scene.Host.Get<TextLabel>(entry).Color);
        }
    }

    /// <summary>
    /// The order of the arguments does not matter. Black on white gives (1 + 0.05) / (0 + 0.05) =
    /// 21, and equal colours give 1.
    /// </summary>
    private static double Contrast(Color a, Color b)
    {
        var (high, low) = (Math.Max(Luminance(a), Luminance(b)), Math.Min(Luminance(a), Luminance(b)));
        return (high + 0.05) / (low + 0.05);
    }

    private static double Luminance(Color color) =>
        (0.2126 * Linear(color.R)) + (0.7152 * Linear(color.G)) + (0.0722 * Linear(color.B));

    /// <summary>
    /// Undoes the sRGB curve for one channel. A channel of 10 is 0.039 and takes the straight part;
    /// 11 is 0.043 and takes the power.
    /// </summary>
    private static double Linear(byte channel)
    {
        var c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
