using Dunerig.Desktop.Windowing;

namespace Dunerig.Desktop.SoftwareGl;

/// <summary>
/// Mesa's software GL keeps drawing at the size the window had when the GL context was made (the window
/// library's default) until the window changes size while it is on screen; drawing only on change would
/// then keep that shifted picture up. Once the first frame is shown, the window is made a pixel taller
/// for one frame, then given its height back.
/// </summary>
public sealed class SizeNudge(WindowKeeper window)
{
    private int nudgesLeft = 2;

    /// <summary>Call after every update that follows the first frame on screen.</summary>
    public void AfterFrameShown()
    {
        if (nudgesLeft > 0)
        {
            window.Nudge(nudgesLeft == 2 ? 1 : -1);
            nudgesLeft--;
        }
    }
}
