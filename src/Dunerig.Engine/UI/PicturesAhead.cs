namespace Dunerig.Engine.UI;

/// <summary>
/// The picture the game is about to show, told to the host some frames before it is set on an image,
/// so that a window can have it decoded by then. A host that draws no pictures does not listen.
/// </summary>
public sealed class PicturesAhead
{
    /// <summary>Set by the host that loads pictures; called on the main thread.</summary>
    public Action<Picture>? Listener { get; set; }

    public void Expect(Picture? picture)
    {
        if (picture != null)
        {
            Listener?.Invoke(picture);
        }
    }
}
