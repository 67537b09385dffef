using Dunerig.Desktop.Rendering.Pictures;
using Dunerig.Desktop.Rendering.Screen;

namespace Dunerig.Desktop.Hosting;

/// <summary>A run for <c>--screenshot</c>: renders its frames, writes the last one at the full virtual size as a PNG, and ends.</summary>
public sealed class ScreenshotRun(string path, int frames)
{
    private int framesRun;

    /// <summary>0, or 1 when the picture could not be written.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Call before each frame: the last one is drawn at the full virtual size as well.</summary>
    public void BeforeFrame(VirtualScreen screen)
    {
        if (framesRun == frames - 1)
        {
            screen.CaptureNextFrame();
        }
    }

    /// <summary>Call after each frame; true once the picture is written (or could not be) and the run is over.</summary>
    public bool AfterFrame(VirtualScreen screen)
    {
        if (++framesRun < frames)
        {
            return false;
        }

        try
        {
            PngWriter.Write(screen.Captured!, path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The screenshot could not be written to {path}: {exception.Message}");
            ExitCode = 1;
        }

        return true;
    }
}
