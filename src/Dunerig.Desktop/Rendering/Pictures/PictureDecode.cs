namespace Dunerig.Desktop.Rendering.Pictures;

/// <summary>A picture file on its way to pixels: its size as soon as the file's header is read, then the pixels.</summary>
public sealed class PictureDecode
{
    private volatile PictureSize? size;

    /// <summary>
    /// Runs the decode on the thread pool; it tells the size it finds through the action it is given. Not at
    /// a lower priority: a collection waits for every thread running managed code, and on a machine whose
    /// every core is busy a thread that gets a core only when nothing else wants one held the game's
    /// frames for up to a second and more.
    /// </summary>
    public PictureDecode(Func<Action<PictureSize>, DecodedPicture> decode)
    {
        Pixels = Task.Run(() => decode(found => size = found));
    }

    /// <summary>The picture's size once the header is read; none before, or when the file is of a form that tells it only at the end.</summary>
    public PictureSize? Size => size;

    public Task<DecodedPicture> Pixels { get; }
}
