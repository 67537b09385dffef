using System.Runtime.InteropServices;

namespace Dunerig.Desktop.Input.Sdl;

/// <summary>
/// The few calls we make into the SDL that the window library ships and has already loaded: the
/// event watch and the display's work area. Loading by the library's own file name gives back the
/// copy that is loaded, so the watch sees the events the window library pumps.
/// </summary>
internal static class SdlLibrary
{
    private static readonly string[] FileNames = ["libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib", "SDL2.dll"];

    private static readonly Lazy<Exports> Loaded = new(Load);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void WatchCall(EventFilter filter, IntPtr userData);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int DisplayBoundsCall(int displayIndex, out SdlRect rect);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int WindowDisplayCall(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int DisplayCountCall();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr VideoDriverCall();

    public static void AddEventWatch(EventFilter filter) => Loaded.Value.AddWatch(filter, IntPtr.Zero);

    public static void DeleteEventWatch(EventFilter filter) => Loaded.Value.DeleteWatch(filter, IntPtr.Zero);

    /// <summary>The usable part of the display that holds the window (without panels and docks), or null when SDL cannot tell.</summary>
    public static SdlRect? WorkArea(IntPtr window) => Bounds(window, Loaded.Value.UsableBounds);

    /// <summary>The usable part of every display, in SDL's order; empty when SDL cannot tell.</summary>
    public static IReadOnlyList<SdlRect> WorkAreas() =>
        Enumerable.Range(0, Math.Max(0, Loaded.Value.DisplayCount()))
            .Select(display => Loaded.Value.UsableBounds(display, out var rect) == 0 && rect.Width > 0 && rect.Height > 0 ? rect : (SdlRect?)null)
            .OfType<SdlRect>()
            .ToList();

    /// <summary>The name of the video driver SDL runs on ("x11", "wayland", "offscreen"...), or null before it runs on one.</summary>
    public static string? VideoDriver() => Marshal.PtrToStringUTF8(Loaded.Value.CurrentVideoDriver());

    /// <summary>The whole of the display that holds the window, or null when SDL cannot tell.</summary>
    public static SdlRect? Display(IntPtr window) => Bounds(window, Loaded.Value.Bounds);

    private static SdlRect? Bounds(IntPtr window, DisplayBoundsCall call)
    {
        var display = Math.Max(0, Loaded.Value.WindowDisplay(window));
        return call(display, out var rect) == 0 && rect.Width > 0 && rect.Height > 0 ? rect : null;
    }

    private static Exports Load()
    {
        foreach (var name in FileNames)
        {
            if (NativeLibrary.TryLoad(name, typeof(SdlLibrary).Assembly, null, out var handle))
            {
                return new Exports(
                    Export<WatchCall>(handle, "SDL_AddEventWatch"),
                    Export<WatchCall>(handle, "SDL_DelEventWatch"),
                    Export<DisplayBoundsCall>(handle, "SDL_GetDisplayUsableBounds"),
                    Export<DisplayBoundsCall>(handle, "SDL_GetDisplayBounds"),
                    Export<WindowDisplayCall>(handle, "SDL_GetWindowDisplayIndex"),
                    Export<DisplayCountCall>(handle, "SDL_GetNumVideoDisplays"),
                    Export<VideoDriverCall>(handle, "SDL_GetCurrentVideoDriver"));
            }
        }

        throw new DllNotFoundException($"The SDL library of the window ({string.Join(", ", FileNames)}) could not be loaded; reinstall the game so that it lies beside the executable.");
    }

    private static T Export<T>(IntPtr handle, string name)
        where T : Delegate => Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(handle, name));

    private sealed record Exports(WatchCall AddWatch, WatchCall DeleteWatch, DisplayBoundsCall UsableBounds, DisplayBoundsCall Bounds, WindowDisplayCall WindowDisplay, DisplayCountCall DisplayCount, VideoDriverCall CurrentVideoDriver);
}
