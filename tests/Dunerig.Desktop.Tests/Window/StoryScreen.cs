using System.Numerics;
using Dunerig.Desktop.Rendering.Screen;
using Point = Microsoft.Xna.Framework.Point;

namespace Dunerig.Desktop.Tests.Window;

/// <summary>
/// Reads the story scene off a screenshot of any size: the passage text, the framed picture and the
/// choice buttons, found by their colours and given back in virtual-screen pixels.
/// </summary>
public static class StoryScreen
{
    /// <summary>Where the scrolling story begins in the tall layout, below the status panel.</summary>
    public static float StoryTop => SceneLayout.Story.Object("Story").Y;

    /// <summary>Where the scrolling story begins in the layout the shot's window shape shows.</summary>
    private static float Top(PixelImage shot) => Layout(shot).Object("Story").Y;

    // The columns that cross the picture's left frame, a little inside it, and the choice buttons
    // between their key badge and their text; the picture (when stacked) and the choices share the text's left edge.
    private static float FrameColumn(PixelImage shot) => Layout(shot).Object("Choices").X + 4;

    private static float ChoiceColumn(PixelImage shot) => Layout(shot).Object("Choices").X + 108;

    /// <summary>The story scene laid out for the shape of the window the shot is of: tall or wide.</summary>
    private static SceneLayout Layout(PixelImage shot) =>
        SceneLayout.In(Game.Ashwend.General.SceneNames.StorySceneName, new Letterbox(shot.Width, shot.Height).VirtualSize);

    public static bool IsChoiceFace((byte R, byte G, byte B) p) => Near(p, (0xF7, 0xEC, 0xD2), 10);

    /// <summary>A locked choice's face, washed towards the sand it sits on.</summary>
    public static bool IsDimmedChoiceFace((byte R, byte G, byte B) p) => Near(p, (0xDC, 0xCC, 0xAA), 6);

    /// <summary>
    /// Whether the screen is the story (or the battle): its menu button stands in the status panel.
    /// The scene before it can look much like it to the other checks, and on a busy machine it stays
    /// on screen for many screenshots after the story has started.
    /// </summary>
    public static bool IsStory(PixelImage shot)
    {
        var box = new Letterbox(shot.Width, shot.Height);
        var face = Layout(shot).Button("MenuButton");
        var from = box.ToWindow(new Vector2(face.X + 30, face.Y + 4));
        var to = box.ToWindow(new Vector2(face.Right - 30, face.Y + 10));
        return shot.Share(from.X, from.Y, Math.Max(1, to.X - from.X), Math.Max(1, to.Y - from.Y), p => Near(p, (0x2F, 0x48, 0x6B), 14)) > 0.9;
    }

    /// <summary>Whether the deep blue "More below" sign stands at the foot of the story, as it does while the choices lie below the fold.</summary>
    public static bool ShowsMoreBelow(PixelImage shot)
    {
        var box = new Letterbox(shot.Width, shot.Height);
        // A strip of the sign's face above its label; the sign stands under the middle of the choices.
        var middle = Layout(shot).Object("Choices").Center.X;
        var from = box.ToWindow(new Vector2(middle - 100, 1816));
        var to = box.ToWindow(new Vector2(middle + 100, 1822));
        return shot.Share(from.X, from.Y, Math.Max(1, to.X - from.X), Math.Max(1, to.Y - from.Y), p => Near(p, (0x1B, 0x2C, 0x47), 12)) > 0.9;
    }

    /// <summary>The spans (top, bottom) of the buttons of one kind, top to bottom.</summary>
    public static IReadOnlyList<(float Top, float Bottom)> Choices(PixelImage shot, bool enabled = true) =>
        Runs(shot, ChoiceColumn(shot), enabled ? IsChoiceFace : IsDimmedChoiceFace, minimum: 60);

    /// <summary>The span of the picture's frame, when a picture is shown.</summary>
    public static (float Top, float Bottom)? Picture(PixelImage shot) =>
        Runs(shot, FrameColumn(shot), p => Near(p, (0x74, 0x2C, 0x12), 24), minimum: 150) is [var frame, ..] ? frame : null;

    /// <summary>The share of dark text pixels between two heights across the text column.</summary>
    public static double InkShare(PixelImage shot, float top, float bottom)
    {
        var box = new Letterbox(shot.Width, shot.Height);
        var (left, right) = TextColumn(shot);
        var from = box.ToWindow(new Vector2(left, top));
        var to = box.ToWindow(new Vector2(right, bottom));
        return shot.Share(from.X, from.Y, to.X - from.X, to.Y - from.Y, p => p.R < 110 && p.G < 100 && p.B < 90);
    }

    /// <summary>A fingerprint of the dark pixels between two heights, to tell one passage's text from another's.</summary>
    public static string TextPrint(PixelImage shot, float top, float bottom)
    {
        var box = new Letterbox(shot.Width, shot.Height);
        var (left, right) = TextColumn(shot);
        var from = box.ToWindow(new Vector2(left, top));
        var to = box.ToWindow(new Vector2(right, bottom));
        var print = new System.Text.StringBuilder();
        for (var y = from.Y; y < to.Y; y += 3)
        {
            for (var x = from.X; x < to.X; x += 3)
            {
                print.Append(shot.At(x, y).R < 110 ? '#' : '.');
            }
        }

        return print.ToString();
    }

    /// <summary>
    /// Captures the window until a passage with choices stands still on it: the display stages and the
    /// layouts that follow them take several frames, and frames are slow under Xvfb.
    /// </summary>
    public static PixelImage CaptureWhenStill(WindowSession session, string file, int stillCaptures = 4)
    {
        var shot = session.Capture(file);
        var layout = Arrangement(shot);
        var still = 0;
        session.WaitUntil("a passage with its choices standing still", () =>
        {
            shot = session.Capture(file);
            var next = Arrangement(shot);
            still = next == layout && IsStory(shot) && (Choices(shot).Count + Choices(shot, enabled: false).Count > 0 || ShowsMoreBelow(shot)) ? still + 1 : 0;
            layout = next;
            return still >= stillCaptures;
        });
        return shot;
    }

    private static string Arrangement(PixelImage shot) =>
        string.Join(';', Choices(shot).Concat(Choices(shot, enabled: false))) + "|" + Picture(shot) + "|" + ShowsMoreBelow(shot) + "|" + TextPrint(shot, Top(shot), Top(shot) + 120);

    /// <summary>The text column's edges, where the passage text and the choices stand.</summary>
    private static (float Left, float Right) TextColumn(PixelImage shot) =>
        Layout(shot).Object("Choices") is var choices ? (choices.X, choices.Right) : default;

    private static List<(float Top, float Bottom)> Runs(PixelImage shot, float virtualX, Func<(byte R, byte G, byte B), bool> test, float minimum)
    {
        var box = new Letterbox(shot.Width, shot.Height);
        var column = box.ToWindow(new Vector2(virtualX, Top(shot)));
        var runs = new List<(float, float)>();
        int? start = null;
        var last = Math.Min(shot.Height - 1, box.ToWindow(new Vector2(virtualX, 1919)).Y);
        for (var y = column.Y; y <= last + 1; y++)
        {
            var inside = y <= last && test(shot.At(column.X, y));
            if (inside && start == null)
            {
                start = y;
            }
            else if (!inside && start is { } top)
            {
                var from = box.ToVirtual(new Point(column.X, top)).Y;
                var to = box.ToVirtual(new Point(column.X, y)).Y;
                if (to - from >= minimum)
                {
                    runs.Add((from, to));
                }

                start = null;
            }
        }

        return runs;
    }

    private static bool Near((byte R, byte G, byte B) p, (int R, int G, int B) colour, int tolerance) =>
        Math.Abs(p.R - colour.R) <= tolerance && Math.Abs(p.G - colour.G) <= tolerance && Math.Abs(p.B - colour.B) <= tolerance;
}
