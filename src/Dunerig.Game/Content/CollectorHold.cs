using System.Runtime;

namespace Dunerig.Game.Content;

/// <summary>
/// Keeps the garbage collector from running for a command that checks a story and then ends. Loading
/// makes every asset at once on every core, and each collection in the middle stops every core while
/// it copies all that is made so far; for a command that ends right after, none of that copying is
/// needed. The hold asks for room for the whole story, and only up to <see cref="MaxRoom"/>: a larger
/// story is checked with the collector running as usual. Only one hold at a time is taken.
/// </summary>
internal sealed class CollectorHold : IDisposable
{
    /// <summary>Room asked for each asset file: what a passage of a few hundred words costs to read, parse, bind and check.</summary>
    public const long BytesPerFile = 16 * 1024;

    /// <summary>The most room held; a story that needs more meets the collector as usual.</summary>
    public const long MaxRoom = 256L * 1024 * 1024;

    /// <summary>Below this many files a check is over before a hold would pay.</summary>
    public const int MinFiles = 1000;

    private static int holders;

    private readonly bool held;

    private static int PackedAssetFiles(string path)
    {
        try
        {
            return File.Exists(path) ? Packs.StoryPack.Open(path).Files.Count(file => file.EndsWith(ContentLoader.AssetExtension, StringComparison.Ordinal)) : 0;
        }
        catch (IOException)
        {
            // The load that follows reports the damaged pack.
            return 0;
        }
    }

    private CollectorHold(bool held)
    {
        this.held = held;
    }

    /// <summary>A hold with room for the asset files of the content directory, or none when they are too few or too many.</summary>
    public static CollectorHold ForStory(string contentDirectory)
    {
        const int MaxFiles = (int)(MaxRoom / BytesPerFile);
        var files = Directory.Exists(contentDirectory)
            ? Directory.EnumerateFiles(contentDirectory, "*" + ContentLoader.AssetExtension, SearchOption.AllDirectories).Take(MaxFiles + 1).Count()
            : PackedAssetFiles(contentDirectory);
        if (files < MinFiles || files > MaxFiles || Interlocked.CompareExchange(ref holders, 1, 0) != 0)
        {
            return new CollectorHold(held: false);
        }

        if (!Start(files * BytesPerFile))
        {
            Volatile.Write(ref holders, 0);
            return new CollectorHold(held: false);
        }

        return new CollectorHold(held: true);
    }

    public void Dispose()
    {
        if (!held)
        {
            return;
        }

        // A check that outgrew its room has met the collector already, which ended the hold.
        if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
        {
            GC.EndNoGCRegion();
        }

        Volatile.Write(ref holders, 0);
    }

    private static bool Start(long room)
    {
        try
        {
            // Without a full collection to make the room: the hold is worth having only when it comes cheap.
            return GC.TryStartNoGCRegion(room, disallowFullBlockingGC: true);
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }
}
