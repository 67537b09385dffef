using System.Numerics;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Content;
using Dunerig.Game.Scenes.Launch;
using Dunerig.Game.SceneContent.Kit;
using Dunerig.Game.SceneContent.Screens;

namespace Dunerig.Game.SceneContent;

/// <summary>
/// The title screen: the title art over the whole screen, the start-or-continue button over the
/// road (with a new game beside it while a game is stored), a row of three smaller buttons for
/// settings, more games and achievements, and the screens and question those open.
/// </summary>
public static class LaunchSceneContent
{
    private const float MainButtonWidth = 780f;
    private const float MainButtonHeight = 170f;
    private const float SideButtonWidth = 316f;
    private const float SideButtonHeight = 124f;
    private const float SideButtonGap = 22f;
    private const float NewGameWidth = 250f;

    private static readonly Color Shade = new(0x0E, 0x17, 0x26, 0xA8);

    public static void Build(SceneObject root, GameDefinition game, string moreGamesAddress)
    {
        UiKit.Panel(root, "Backdrop", Palette.Night).SceneObject.Rect.Stretch();
        if (game.titleImage is { } titleImage)
        {
            var art = UiKit.Panel(root, "TitleArt", Color.White);
            art.Picture = titleImage;
            art.PreserveAspect = true;
            art.SceneObject.Rect.Stretch();
        }

        // A band of dusk under the buttons keeps them readable over any art.
        var shade = UiKit.Panel(root, "ButtonShade", Shade);
        shade.SceneObject.Rect.AnchorMin = new Vector2(0, 1);
        shade.SceneObject.Rect.AnchorMax = Vector2.One;
        shade.SceneObject.Rect.OffsetMin = new Vector2(0, -476);
        shade.SceneObject.Rect.OffsetMax = Vector2.Zero;

        // With a stored game the main row shares its width with a new game; the scene is built afresh on every visit.
        var hasStoredGame = VeltanePlayerPreferences.GetFlag(FlagKeys.UserHasStartedAGame);
        var mainWidth = hasStoredGame ? MainButtonWidth - NewGameWidth - SideButtonGap : MainButtonWidth;
        var startOrContinue = FixedSizeButton.Make(root, "StartOrContinueButton", "Start", Palette.Rust, Palette.Cream, Typography.Title, MainButtonHeight);
        startOrContinue.IsMainButton = true;
        startOrContinue.SceneObject.Parent!.Rect.Place(new Vector2(0.5f, 1), -MainButtonWidth / 2, -446, mainWidth, MainButtonHeight);
        Button? newGame = null;
        if (hasStoredGame)
        {
            newGame = FixedSizeButton.Make(root, "NewGameButton", "New game", Palette.SandLight, Palette.Ink, Typography.Button, MainButtonHeight, sidePadding: 16);
            newGame.SceneObject.Parent!.Rect.Place(new Vector2(0.5f, 1), MainButtonWidth / 2 - NewGameWidth, -446, NewGameWidth, MainButtonHeight);
        }

        var rowLeft = -(3 * SideButtonWidth + 2 * SideButtonGap) / 2;
        var settings = SideButton(root, "SettingsButton", "Settings", rowLeft);
        var moreGames = SideButton(root, "MoreGamesButton", "More games", rowLeft + SideButtonWidth + SideButtonGap);
        var achievements = SideButton(root, "AchievementsButton", "Achievements", rowLeft + 2 * (SideButtonWidth + SideButtonGap));

        // The quit question goes beneath the screens and prompts, so they cover its corner button for taps and keys alike.
        Menus.MenuContent.AddQuitPrompt(root);
        var settingsScreen = SettingsScreenContent.Build(root);
        var achievementsScreen = AchievementsScreenContent.Build(root, game);
        var newGamePrompt = ScreenKit.MakeWipePrompt(root, "NewGamePrompt", "New game", "Start a new game", "Keep my journey");
        root.CreateChild("LaunchSceneManager").AddComponent(new LaunchSceneManager(
            settings, startOrContinue, moreGames, achievements, newGame, newGamePrompt, settingsScreen, achievementsScreen, moreGamesAddress));
    }

    private static Button SideButton(SceneObject root, string name, string text, float x)
    {
        var button = FixedSizeButton.Make(root, name, text, Palette.SandLight, Palette.Ink, Typography.Caption + 6, SideButtonHeight, sidePadding: 16);
        button.SceneObject.Parent!.Rect.Place(new Vector2(0.5f, 1), x, -240, SideButtonWidth, SideButtonHeight);
        return button;
    }
}
