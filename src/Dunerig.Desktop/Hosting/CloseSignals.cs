using System.Runtime.InteropServices;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// SIGTERM and SIGINT close the game the way closing its window does: the request is only noted here,
/// and the frame loop ends the run on its own thread, so the save is committed between frames.
/// </summary>
public sealed class CloseSignals : IDisposable
{
    private readonly PosixSignalRegistration terminate;
    private readonly PosixSignalRegistration interrupt;

    private CloseSignals(Action close)
    {
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal => Handle(signal, close));
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, signal => Handle(signal, close));
    }

    public static CloseSignals Register(Action close) => new(close);

    public void Dispose()
    {
        terminate.Dispose();
        interrupt.Dispose();
    }

    private static void Handle(PosixSignalContext signal, Action close)
    {
        signal.Cancel = true;
        close();
    }
}
