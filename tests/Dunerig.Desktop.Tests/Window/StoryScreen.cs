using System.Numerics;
using Dunerig.Desktop.Rendering;
using Point = Microsoft.Xna.Framework.Point;

namespace Dunerig.Desktop.Tests.Window;

/// <summary>
/// Reads the story scene off a screenshot of any size: the passage text, the framed picture and the
/// choice buttons, found by their colours and given back in virtual-screen pixels.
/// </summary>
public static class StoryScreen
{
    /// <summary>Where the scrolling story begins, below the status panel.</summary>
    public static float StoryTop => SceneLayout.Story.Object("Story").Y;

    // The columns that cross the picture's left frame and the choice buttons' left ends, a little
    // inside both; the picture and the choices share the left edge of the story's column.
    private static float FrameColumn => SceneLayout.Story.Object("Choices").X + 4;

    private static float ChoiceColumn => SceneLayout.Story.Object("Choices").X + 42;

    public static bool IsChoiceFace((byte R, byte G, byte B) p) => Near(p, (0xF7, 0xEC, 0xD2), 10);

    public static bool IsDimmedChoiceFace((byte R, byte G, byte B) p) => Near(p, (0x8D, 0x76, 0x5E), 16);

    /// <summary>The spans (top, bottom) of the buttons of one kind, top to bottom.</summary>
    public static IReadOnlyList<(float Top, float Bottom)> Choices(PixelImage shot, bool enabled = true) =>
        Runs(shot, ChoiceColumn, enabled ? IsChoiceFace : IsDimmedChoiceFace, minimum: 60);

    /// <summary>The span of the picture's frame, when a picture is shown.</summary>
    public static (float Top, float Bottom)? Picture(PixelImage shot) =>
        Runs(shot, FrameColumn, p => Near(p, (0x74, 0x2C, 0x12), 24), minimum: 150) is [var frame, ..] ? frame : null;

    /// <summary>The share of dark text pixels between two heights across the text column.</summary>
    public static double InkShare(PixelImage shot, float top, float bottom)
    {
        var box = new Letterbox(shot.Width, shot.Height);
        var from = box.ToWindow(new Vector2(48, top));
        var to = box.ToWindow(new Vector2(1032, bottom));
        return shot.Share(from.X, from.Y, to.X - from.X, to.Y - from.Y, p => p.R < 110 && p.G < 100 && p.B < 90);
    }

    /// <summary>A fingerprint of the dark pixels between two heights, to tell one passage's text from another's.</summary>
    public static string TextPrint(PixelImage shot, float top, float bottom)
    {
        var box = new Letterbox(shot.Width, shot.Height);
        var from = box.ToWindow(new Vector2(48, top));
        var to = box.ToWindow(new Vector2(1032, bottom));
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
    public static PixelImage CaptureWhenStill(WindowSession session, string file)
    {
        var shot = session.Capture(file);
        var layout = Layout(shot);
        var still = 0;
        for (var attempt = 0; attempt < 100 && still < 4; attempt++)
        {
            Thread.Sleep(200);
            shot = session.Capture(file);
            var next = Layout(shot);
            still = next == layout && Choices(shot).Count > 0 ? still + 1 : 0;
            layout = next;
        }

        return shot;
    }

    private static string Layout(PixelImage shot) =>
        string.Join(';', Choices(shot).Concat(Choices(shot, enabled: false))) + "|" + Picture(shot) + "|" + TextPrint(shot, StoryTop, StoryTop + 120);

    private static List<(float Top, float Bottom)> Runs(PixelImage shot, float virtualX, Func<(byte R, byte G, byte B), bool> test, float minimum)
    {
        var box = new Letterbox(shot.Width, shot.Height);
        var column = box.ToWindow(new Vector2(virtualX, StoryTop));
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
