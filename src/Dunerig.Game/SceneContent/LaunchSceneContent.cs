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
/// settings, more games and achievements, and the screens and question those open. A wide screen
/// shows the art at the left at full height and the buttons one under another beside it.
/// </summary>
public static class LaunchSceneContent
{
    private const float MainButtonWidth = 780f;
    private const float MainButtonHeight = 170f;
    private const float SideButtonWidth = 316f;
    private const float SideButtonHeight = 124f;
    private const float SideButtonGap = 22f;
    private const float NewGameWidth = 250f;
    private const float WideArtWidth = 1080f;
    private const float WideColumnWidth = 900f;

    private static readonly Color Shade = new(0x0E, 0x17, 0x26, 0xA8);

    public static void Build(SceneObject root, GameDefinition game, string moreGamesAddress)
    {
        UiKit.Panel(root, "Backdrop", Palette.Night).SceneObject.Rect.Stretch();
        Image? art = null;
        if (game.titleImage is { } titleImage)
        {
            art = UiKit.Panel(root, "TitleArt", Color.White);
            art.Picture = titleImage;
            art.PreserveAspect = true;
        }

        // A band of dusk under the buttons keeps them readable over any art.
        var shade = UiKit.Panel(root, "ButtonShade", Shade);
        shade.SceneObject.Rect.AnchorMin = new Vector2(0, 1);
        shade.SceneObject.Rect.AnchorMax = Vector2.One;
        shade.SceneObject.Rect.OffsetMin = new Vector2(0, -476);
        shade.SceneObject.Rect.OffsetMax = Vector2.Zero;
        // Right of the art on a wide screen; the whole screen on a tall one, where the buttons sit over the art's road.
        var buttons = root.CreateChild("TitleButtons");

        // With a stored game the main row shares its width with a new game; the scene is built afresh on every visit.
        var hasStoredGame = VeltanePlayerPreferences.GetFlag(FlagKeys.UserHasStartedAGame);
        var startOrContinue = FixedSizeButton.Make(buttons, "StartOrContinueButton", "Start", Palette.Rust, Palette.Cream, Typography.Title, MainButtonHeight);
        startOrContinue.IsMainButton = true;
        Button? newGame = null;
        if (hasStoredGame)
        {
            newGame = FixedSizeButton.Make(buttons, "NewGameButton", "New game", Palette.SandLight, Palette.Ink, Typography.Button, MainButtonHeight, sidePadding: 16);
        }

        var settings = SideButton(buttons, "SettingsButton", "Settings");
        var moreGames = SideButton(buttons, "MoreGamesButton", "More games");
        var achievements = SideButton(buttons, "AchievementsButton", "Achievements");
        var main = startOrContinue.SceneObject.Parent!;
        var second = newGame?.SceneObject.Parent;
        var side = new[] { settings, moreGames, achievements }.Select(button => button.SceneObject.Parent!).ToList();
        root.AddComponent(new ShapeSwitch(shape =>
        {
            shade.SceneObject.SetActive(shape == ScreenShape.Tall);
            if (shape == ScreenShape.Wide)
            {
                art?.SceneObject.Rect.Place(Vector2.Zero, 0, 0, WideArtWidth, VirtualScreenSize.Height);
                buttons.Rect.Stretch(WideArtWidth, 0, 0, 0);
                ArrangeWide(main, second, side);
            }
            else
            {
                art?.SceneObject.Rect.Stretch();
                buttons.Rect.Stretch();
                ArrangeTall(main, second, side, hasStoredGame);
            }
        }));

        // The quit question goes beneath the screens and prompts, so they cover its corner button for taps and keys alike.
        Menus.MenuContent.AddQuitPrompt(root);
        var settingsScreen = SettingsScreenContent.Build(root);
        var achievementsScreen = AchievementsScreenContent.Build(root, game);
        var newGamePrompt = ScreenKit.MakeWipePrompt(root, "NewGamePrompt", "New game", "Start a new game", "Keep my journey");
        root.CreateChild("LaunchSceneManager").AddComponent(new LaunchSceneManager(
            settings, startOrContinue, moreGames, achievements, newGame, newGamePrompt, settingsScreen, achievementsScreen, moreGamesAddress));
    }

    /// <summary>The main row over the art's road, the three smaller buttons in a row under it.</summary>
    private static void ArrangeTall(SceneObject main, SceneObject? newGame, IReadOnlyList<SceneObject> side, bool hasStoredGame)
    {
        var mainWidth = hasStoredGame ? MainButtonWidth - NewGameWidth - SideButtonGap : MainButtonWidth;
        main.Rect.Place(new Vector2(0.5f, 1), -MainButtonWidth / 2, -446, mainWidth, MainButtonHeight);
        newGame?.Rect.Place(new Vector2(0.5f, 1), MainButtonWidth / 2 - NewGameWidth, -446, NewGameWidth, MainButtonHeight);
        var rowLeft = -(3 * SideButtonWidth + 2 * SideButtonGap) / 2;
        for (var i = 0; i < side.Count; i++)
        {
            side[i].Rect.Place(new Vector2(0.5f, 1), rowLeft + i * (SideButtonWidth + SideButtonGap), -240, SideButtonWidth, SideButtonHeight);
        }
    }

    /// <summary>One column in the middle of the room beside the art, the main button first, then a new game, then the rest.</summary>
    private static void ArrangeWide(SceneObject main, SceneObject? newGame, IReadOnlyList<SceneObject> side)
    {
        var column = new List<(SceneObject Element, float Height)> { (main, MainButtonHeight) };
        if (newGame != null)
        {
            column.Add((newGame, SideButtonHeight));
        }

        column.AddRange(side.Select(element => (element, SideButtonHeight)));
        var gap = 2 * SideButtonGap;
        var y = -(column.Sum(entry => entry.Height) + (column.Count - 1) * gap) / 2;
        foreach (var (element, height) in column)
        {
            element.Rect.Place(new Vector2(0.5f, 0.5f), -WideColumnWidth / 2, y, WideColumnWidth, height);
            y += height + gap;
        }
    }

    private static Button SideButton(SceneObject parent, string name, string text) =>
        FixedSizeButton.Make(parent, name, text, Palette.SandLight, Palette.Ink, Typography.Caption + 6, SideButtonHeight, sidePadding: 16);
}
