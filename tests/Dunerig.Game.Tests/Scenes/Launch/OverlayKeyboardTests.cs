/*
 * Opens each overlay of the title scene and checks that keyboard focus cannot leave it and that
 * one Escape closes only the top one. The single theory first starts a journey, then goes to the
 * title and taps the opener. Keys are queued on the input and take effect at the host's next step,
 * so each press is followed by a step before the focus is read.
 */
using Dunerig.Engine.Scenes;
using Dunerig.Game.Ashwend.General;
using Dunerig.Engine.UI;

namespace Dunerig.Game.Tests.Scenes.Launch;

public sealed class OverlayKeyboardTests
{
    [Theory]
    [InlineData("SettingsButton", "SettingsScreen", null)]
    [InlineData("AchievementsButton", "AchievementsScreen", null)]
    [InlineData("NewGameButton", "NewGamePrompt", null)]
    [InlineData("DeleteSaveButton", "DeleteSavePrompt", "SettingsScreen")]
    public void TheFocusStaysInsideAnOpenOverlayAndEscapeClosesItAlone(string opener, string overlay, string? beneath)
    {
        using var scenes = new FrontScenes();
        scenes.Open(SceneNames.CharacterCreationSceneName);
        scenes.StartTheJourney();
        scenes.Open(SceneNames.LaunchSceneName);
        var keys = new KeyboardInput(scenes.Host.Context.Loop);
        if (beneath != null)
        {
            // The delete prompt is opened from the settings screen, so that screen has to be open
            // first and stays underneath.
            scenes.Tap("SettingsButton");
            // The delete button ends the settings list, below its fold.
            scenes.Host.Get<ScrollView>("SettingsList").VerticalNormalizedPosition = 0f;
            scenes.Host.Step();
        }

        scenes.Tap(opener);
        Assert.True(scenes.Host.Find(overlay).ActiveSelf);

        // Strays are collected rather than asserted one by one, so a failure lists each key with
        // the path it led to.
        var focusedOutside = new List<string>();
        foreach (var key in new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Down, Key.Down, Key.Up, Key.Right, Key.Left })
        {
            keys.Press(key);
            scenes.Host.Step();
            // Having no focus at all counts as a stray too, and is reported as "nothing".
            if (keys.Focus.Focused is not { } focused || !IsWithin(focused.SceneObject, overlay))
            {
                focusedOutside.Add($"{key}: {Path(keys.Focus.Focused?.SceneObject)}");
            }
        }

        Assert.Empty(focusedOutside);
        Assert.True(scenes.Host.Find(overlay).ActiveSelf);

        keys.Press(Key.Escape);
        scenes.Host.Step();

        Assert.False(scenes.Host.Find(overlay).ActiveSelf);
        Assert.Equal(SceneNames.LaunchSceneName, scenes.SceneName);
        if (beneath != null)
        {
            // The first Escape must leave the lower screen open; the second one then closes it.
            Assert.True(scenes.Host.Find(beneath).ActiveSelf);
            keys.Press(Key.Escape);
            scenes.Host.Step();
            Assert.False(scenes.Host.Find(beneath).ActiveSelf);
        }
    }

    private static string Path(SceneObject? o) => o == null ? "nothing" : o.Parent == null ? o.Name : Path(o.Parent) + "/" + o.Name;

    private static bool IsWithin(SceneObject sceneObject, string name)
    {
        // The walk begins at the object itself, so focus on the overlay's own object counts as
        // inside.
        for (SceneObject? o = sceneObject; o != null; o = o.Parent)
        {
            if (o.Name == name)
            {
                return true;
            }
        }

        return false;
    }
}
