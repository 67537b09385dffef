using System.Runtime;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// Has the runtime note which methods a start compiles, in the data directory, and from the next start on
/// compile them on another core before the window asks for them. The ahead-of-time images cannot hold the
/// framework's generic code made for the game's own types (lists of draw steps, spans of quads, the
/// texture upload of each pixel type), so without it the main thread compiles a few hundred methods on
/// the way to the first picture. The note covers the first frames only, and is written before the run
/// ends, since the process ends without the runtime's own shutdown.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "start.jitprofile";

    // How many frames the note covers: a first scene's staging and more at the game's pace.
    private const int FramesNoted = 10;

    /// <summary>Starts noting, and compiling ahead what an earlier start noted; an unreadable note is passed over by the runtime.</summary>
    public static void Begin(string directory)
    {
        ProfileOptimization.SetProfileRoot(directory);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>Call after every frame: once the frames the note covers have run, it is written, off the frame.</summary>
    public static void FrameRan(long framesRun)
    {
        if (framesRun == FramesNoted)
        {
            ThreadPool.QueueUserWorkItem(_ => ProfileOptimization.StartProfile(null));
        }
    }
}
