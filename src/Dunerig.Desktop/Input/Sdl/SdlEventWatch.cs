namespace Dunerig.Desktop.Input.Sdl;

/// <summary>
/// Sees every event as the window library pumps it, so a press and release between two frames
/// both arrive, in order, where polling the mouse once a frame would see neither.
/// </summary>
public sealed class SdlEventWatch : IDisposable
{
    private readonly SdlLibrary.EventFilter filter;
    private readonly Queue<WindowEvent> pending = new();
    private readonly Lock gate = new();
    private bool watching;

    public SdlEventWatch()
    {
        // The delegate is kept in a field: SDL holds on to its pointer for as long as the watch lasts.
        filter = OnEvent;
        SdlLibrary.AddEventWatch(filter);
        watching = true;
    }

    /// <summary>The events since the last call, oldest first.</summary>
    public IReadOnlyList<WindowEvent> Drain()
    {
        lock (gate)
        {
            var events = pending.ToArray();
            pending.Clear();
            return events;
        }
    }

    public void Dispose()
    {
        if (watching)
        {
            watching = false;
            SdlLibrary.DeleteEventWatch(filter);
        }
    }

    // SDL calls the watch on the thread that pumps the window's events, which may not be ours alone.
    private unsafe int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        if (SdlEventReader.Read(in *(SdlEvent*)sdlEvent) is { } windowEvent)
        {
            lock (gate)
            {
                pending.Enqueue(windowEvent);
            }
        }

        // A watch's answer is ignored by SDL; every event still reaches the window library.
        return 1;
    }
}
