using System.Runtime.InteropServices;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// SIGTERM and SIGINT close the game the way closing its window does: the request is only noted here,
/// and the frame loop ends the run on its own thread at its next frame, so the save is committed between frames.
/// </summary>
public sealed class CloseSignals : IDisposable
{
    private readonly PosixSignalRegistration terminate;
    private readonly PosixSignalRegistration interrupt;
    private volatile bool received;

    private CloseSignals()
    {
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle);
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle);
    }

    /// <summary>Whether a signal asked the run to end; read by the frame loop, set from the signal's thread.</summary>
    public bool Received => received;

    public static CloseSignals Register() => new();

    public void Dispose()
    {
        terminate.Dispose();
        interrupt.Dispose();
    }

    private void Handle(PosixSignalContext signal)
    {
        signal.Cancel = true;
        received = true;
    }
}
