using System.Runtime;
using Dunerig.Engine.Storage;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// Has the runtime note which methods a start compiles, in the data directory, and from the next start on
/// compile them on another core before the window asks for them. The ahead-of-time images cannot hold the
/// framework's generic code made for the game's own types (lists of draw steps, spans of quads, the
/// texture upload of each pixel type), so without it the main thread compiles a few hundred methods on
/// the way to the first picture. The note covers the first frames only, and is written before the run
/// ends, since the process ends without the runtime's own shutdown.
/// </summary>
/// <remarks>
/// The runtime writes its note over the file it read, in place. So it reads a copy under the name a
/// replacement is written under and writes its note there, which is then synced and renamed over the
/// kept one, as every file beside the save is replaced: a crash at any moment leaves the old note or
/// the new, whole.
/// </remarks>
public static class StartupProfile
{
    public const string FileName = "start.jitprofile";

    // How many frames the note covers: a first scene's staging and more at the game's pace.
    private const int FramesNoted = 10;

    private static string? directory;

    /// <summary>Starts noting, and compiling ahead what an earlier start noted; an unreadable note is passed over by the runtime.</summary>
    public static void Begin(string dataDirectory)
    {
        directory = dataDirectory;
        var kept = Path.Combine(dataDirectory, FileName);
        var written = kept + DurableFiles.PendingSuffix;
        try
        {
            if (File.Exists(kept))
            {
                File.Copy(kept, written, overwrite: true);
            }
            else
            {
                File.Delete(written);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Without its copy the runtime starts a new note: the start is as fast as a first one, no more.
        }

        ProfileOptimization.SetProfileRoot(dataDirectory);
        ProfileOptimization.StartProfile(FileName + DurableFiles.PendingSuffix);
        try
        {
            // The runtime has read the copy whole by now; it makes the file anew when it writes its note.
            File.Delete(written);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A copy left behind is replaced at the next start.
        }
    }

    /// <summary>Call after every frame: once the frames the note covers have run, it is written, off the frame.</summary>
    public static void FrameRan(long framesRun)
    {
        if (framesRun == FramesNoted)
        {
            ThreadPool.QueueUserWorkItem(_ => Write());
        }
    }

    /// <summary>Has the runtime write the note and puts it in the kept one's place.</summary>
    internal static void Write()
    {
        ProfileOptimization.StartProfile(null);
        if (directory is null)
        {
            return;
        }

        var kept = Path.Combine(directory, FileName);
        var written = kept + DurableFiles.PendingSuffix;
        try
        {
            if (File.Exists(written))
            {
                DurableFiles.SyncFile(written);
                DurableFiles.Rename(written, kept);
            }
        }
        catch (IOException)
        {
            // The kept note stays as it was, whole; the next start notes again.
        }
    }
}
