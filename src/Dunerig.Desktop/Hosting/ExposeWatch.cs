using System.Runtime.InteropServices;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// Tells when the window was uncovered and must be shown again. SDL reports that only as an event in
/// its queue, which MonoGame empties without looking at exposures; a watch of ours sees each event as
/// SDL queues it, on the thread that pumps the window's events.
/// </summary>
public sealed class ExposeWatch : IDisposable
{
    private const string Sdl = "libSDL2-2.0.so.0";
    private const uint WindowEvent = 0x200;
    private const byte WindowExposed = 3;
    // Where SDL_WindowEvent keeps its event id: after type, timestamp and window id.
    private const int EventIdOffset = 12;

    // Held for as long as SDL may call it.
    private readonly EventWatch watch;
    private readonly nint callback;
    private int exposed;

    public ExposeWatch()
    {
        watch = OnEvent;
        callback = Marshal.GetFunctionPointerForDelegate(watch);
        SDL_AddEventWatch(callback, 0);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventWatch(nint userData, nint sdlEvent);

    /// <summary>Whether the window was exposed since the last call.</summary>
    public bool TakeExposure() => Interlocked.Exchange(ref exposed, 0) != 0;

    public void Dispose() => SDL_DelEventWatch(callback, 0);

    private int OnEvent(nint userData, nint sdlEvent)
    {
        if ((uint)Marshal.ReadInt32(sdlEvent) == WindowEvent && Marshal.ReadByte(sdlEvent, EventIdOffset) == WindowExposed)
        {
            Interlocked.Exchange(ref exposed, 1);
        }

        return 1;
    }

    [DllImport(Sdl)]
    private static extern void SDL_AddEventWatch(nint watch, nint userData);

    [DllImport(Sdl)]
    private static extern void SDL_DelEventWatch(nint watch, nint userData);
}
