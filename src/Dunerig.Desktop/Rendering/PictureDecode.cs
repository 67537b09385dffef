namespace Dunerig.Desktop.Rendering;

/// <summary>A picture file on its way to pixels: its size as soon as the file's header is read, then the pixels.</summary>
public sealed class PictureDecode
{
    private volatile PictureSize? size;

    /// <summary>Runs the decode on an idle thread; it tells the size it finds through the action it is given.</summary>
    public PictureDecode(Func<Action<PictureSize>, DecodedPicture> decode)
    {
        Pixels = IdleThread.Run(() => decode(found => size = found));
    }

    /// <summary>The picture's size once the header is read; none before, or when the file is of a form that tells it only at the end.</summary>
    public PictureSize? Size => size;

    public Task<DecodedPicture> Pixels { get; }
}
