using System.Runtime.InteropServices;

namespace Dunerig.Desktop.Tests.Input;

/// <summary>SDL's own event queue, without a window, for checking our event layout against the library's.</summary>
internal static unsafe partial class SdlQueue
{
    /// <summary><c>SDL_USEREVENT</c>, the first type an application may push.</summary>
    public const uint UserEvent = 0x8000;

    /// <summary>Where <c>SDL_UserEvent</c> keeps its code: after the type, the timestamp and the window.</summary>
    public const int UserCodeOffset = 12;

    private const string Library = "libSDL2-2.0.so.0";
    private const uint EventsSubsystem = 0x4000;
    private const int GetEvent = 2;

    public static bool Open() => Init(EventsSubsystem) == 0;

    public static void Close() => QuitSubSystem(EventsSubsystem);

    public static bool Push(byte* sdlEvent) => PushEvent(sdlEvent) == 1;

    /// <summary>Takes up to <paramref name="count"/> user events off the queue into consecutive unions of the library's size.</summary>
    public static int TakeUserEvents(byte* events, int count) => PeepEvents(events, count, GetEvent, UserEvent, UserEvent);

    [LibraryImport(Library, EntryPoint = "SDL_Init")]
    private static partial int Init(uint flags);

    [LibraryImport(Library, EntryPoint = "SDL_QuitSubSystem")]
    private static partial void QuitSubSystem(uint flags);

    [LibraryImport(Library, EntryPoint = "SDL_PushEvent")]
    private static partial int PushEvent(byte* sdlEvent);

    [LibraryImport(Library, EntryPoint = "SDL_PeepEvents")]
    private static partial int PeepEvents(byte* events, int count, int action, uint minType, uint maxType);
}
