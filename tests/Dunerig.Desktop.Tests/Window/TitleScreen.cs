using System.Numerics;
using Dunerig.Engine.Storage;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Window;

/// <summary>
/// Reads the title and character creation scenes off screenshots of the default window, which has
/// the virtual screen's shape, and walks a new game past them into the story.
/// </summary>
public static class TitleScreen
{
    // Ten pixels inside the main button's face, clear of its rounded corners.
    private static float MainButtonTop => SceneLayout.Title.Button("StartOrContinueButton").Y + 10;

    private static float MainButtonBottom => SceneLayout.Title.Button("StartOrContinueButton").Bottom - 10;

    /// <summary>The middle of the title's start-or-continue button.</summary>
    public static Vector2 MainButton => SceneLayout.Title.ButtonCentre("StartOrContinueButton");

    /// <summary>The middle of character creation's start button.</summary>
    public static Vector2 StartButton => SceneLayout.CharacterCreation.ButtonCentre("StartButton");

    /// <summary>The middle of an attribute row's plus button.</summary>
    public static Vector2 Plus(PlayerAttributeKeys attribute) => SceneLayout.CharacterCreation.ButtonCentre($"{attribute}Plus");

    public static Vector2 Minus(PlayerAttributeKeys attribute) => SceneLayout.CharacterCreation.ButtonCentre($"{attribute}Minus");

    /// <summary>The middle of the question's "Start anyway", where it stands once asked.</summary>
    public static Vector2 StartAnyway => SceneLayout.UnspentPointsQuestion.ButtonCentre("UnspentPointsPromptConfirm");

    /// <summary>
    /// A new game with the points unspent: Enter on the title, then Enter on character creation, which
    /// asks about the unspent points once, so Enter again.
    /// </summary>
    public static void StartNewGame(WindowSession session, TemporaryDirectory data)
    {
        WaitFor(session, data, "title", IsTitle);
        session.PressKey("Return");
        WaitFor(session, data, "creation", IsCharacterCreation);
        session.PressKey("Return");
        WaitFor(session, data, "question", IsQuestion);
        session.PressKey("Return");
    }

    /// <summary>A save in which a game was started and nothing else, so the title's Enter continues into the story.</summary>
    public static void SeedStartedGame(string dataDirectory)
    {
        using var store = new SqliteSettingsStore(dataDirectory, new CapturedLog(), TimeProvider.System);
        using (new HeadlessHost(store))
        {
            VeltanePlayerPreferences.SetFlag(FlagKeys.UserHasStartedAGame, true);
        }

        store.Commit();
    }

    /// <summary>Enter on the title of a started game, which continues into the story.</summary>
    public static void ContinueStoredGame(WindowSession session, TemporaryDirectory data)
    {
        WaitFor(session, data, "title", IsTitle);
        session.PressKey("Return");
    }

    /// <summary>Captures the window until the check holds for what it shows, for as long as a busy machine may need.</summary>
    public static PixelImage WaitFor(WindowSession session, TemporaryDirectory data, string name, Func<PixelImage, bool> check)
    {
        PixelImage? shot = null;
        var attempt = 0;
        session.WaitUntil($"the {name} screen", () => check(shot = session.Capture(data.File($"{name}-{attempt++ % 2}.png"))));
        return shot!;
    }

    /// <summary>The title's main button in its rust, where the layout for the shot's window shape puts it.</summary>
    public static bool IsTitle(PixelImage shot)
    {
        var box = new Desktop.Rendering.Screen.Letterbox(shot.Width, shot.Height);
        var button = SceneLayout.In(Game.Ashwend.General.SceneNames.LaunchSceneName, box.VirtualSize).Button("StartOrContinueButton");
        var from = box.ToWindow(new Vector2(button.X + 20, button.Y + 20));
        var to = box.ToWindow(new Vector2(button.Right - 20, button.Y + 40));
        return shot.Share(from.X, from.Y, Math.Max(1, to.X - from.X), Math.Max(1, to.Y - from.Y), IsRust) > 0.5;
    }

    /// <summary>Character creation, once its buttons take presses: until then they are drawn faded.</summary>
    public static bool IsCharacterCreation(PixelImage shot) =>
        shot.Share(0, At(shot, 10), shot.Width, At(shot, 60), IsDeepBlue) > 0.9
        && shot.Share(At(shot, 20), At(shot, 400), At(shot, 20), At(shot, 100), IsSand) > 0.9
        && FaceIsRust(shot, SceneLayout.CharacterCreation.Button("StartButton"));

    /// <summary>
    /// A question card over the shaded screen, once its answers take presses: the sand at the left
    /// edge is dimmed, the card inside its margin is sand, the confirming answer's face is rust.
    /// </summary>
    public static bool IsQuestion(PixelImage shot) =>
        shot.Share(At(shot, 20), At(shot, 400), At(shot, 20), At(shot, 100), p => p.R < 120) > 0.9
        && shot.Share(At(shot, 112), At(shot, 950), At(shot, 30), At(shot, 20), IsSand) > 0.5
        && FaceIsRust(shot, SceneLayout.UnspentPointsQuestion.Button("UnspentPointsPromptConfirm"));

    /// <summary>A strip of the face above its label, where only the face's colour shows, is rust: the button is drawn ready.</summary>
    private static bool FaceIsRust(PixelImage shot, Engine.UI.RectF face) =>
        shot.Share(At(shot, face.X + 40), At(shot, face.Y + 6), At(shot, face.Width - 80), Math.Max(1, At(shot, 6)), IsRust) > 0.8;

    /// <summary>How wide the light label on the title's main button is, in window pixels.</summary>
    public static int MainButtonLabelWidth(PixelImage shot)
    {
        var left = int.MaxValue;
        var right = int.MinValue;
        for (var y = At(shot, MainButtonTop); y < At(shot, MainButtonBottom); y++)
        {
            for (var x = At(shot, 160); x < At(shot, 920); x++)
            {
                var (r, g, b) = shot.At(x, y);
                if (r > 230 && g > 210 && b > 180)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
            }
        }

        Assert.True(right > left, "no label on the title's main button");
        return right - left;
    }

    public static int At(PixelImage shot, float virtualPixels) => (int)(virtualPixels * shot.Height / 1920f);

    public static bool IsRust((byte R, byte G, byte B) p) => p.R > 150 && p.G < 110 && p.B < 70;

    private static bool IsDeepBlue((byte R, byte G, byte B) p) => p.B > p.R + 20 && p.R < 60;

    private static bool IsSand((byte R, byte G, byte B) p) => p.R > 200 && p.G > 170 && p.B > 120 && p.B < 200;
}
