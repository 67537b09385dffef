/*
 * Drives libX11 directly, giving each public call its own server connection from Open, which first
 * hands Xlib the cookie when an authority file is named. RequestClose sends one message and closes
 * its connection before returning. Cover instead passes its connection on to the returned
 * Covering, whose disposal takes the window down and ends the connection. Xlib buffers requests,
 * so both paths flush or sync once theirs are queued.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Dunerig.Testing;

/// <summary>
/// What the tools on hand cannot do on an X server without a window manager: ask a window to close
/// the way a close button does (a WM_DELETE_WINDOW message), and cover a window with another.
/// The authority file, where given, is read as xvfb-run writes it.
/// </summary>
public static partial class X11Window
{
    private const string Library = "libX11.so.6";
    private const int ClientMessage = 33;

    public static void RequestClose(string display, string? xauthority, ulong window)
    {
        var connection = Open(display, xauthority);
        try
        {
            // Format 32 makes the receiver read the data as longs, the first of which names the
            // protocol. The fields left at zero include the second long, where a zero timestamp
            // means the current time.
            var message = new ClientMessageEvent
            {
                Type = ClientMessage,
                Display = connection,
                Window = (nuint)window,
                MessageType = XInternAtom(connection, "WM_PROTOCOLS", false),
                Format = 32,
                Data0 = (nint)XInternAtom(connection, "WM_DELETE_WINDOW", false),
            };
            // With an event mask of 0 the server delivers the event to the client that created the
            // window, whatever events it selected.
            if (XSendEvent(connection, (nuint)window, false, 0, ref message) == 0)
            {
                throw new InvalidOperationException($"The close request could not be sent to window {window}.");
            }

            // Pushes the request out without waiting for the other program, so the window may
            // still be open on return.
            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    /// <summary>Shows a plain window of one colour (0xRRGGBB) over the screen's area until disposed.</summary>
    public static IDisposable Cover(string display, string? xauthority, int x, int y, int width, int height, uint colour)
    {
        var connection = Open(display, xauthority);
        var window = XCreateSimpleWindow(connection, XDefaultRootWindow(connection), x, y, (uint)width, (uint)height, 0, 0, colour);
        XMapRaised(connection, window);
        // Waits until the server has handled the create and the map, so the cover is up when the
        // caller goes on.
        XSync(connection, false);
        // The connection must outlive this call, because the server by default destroys a client's
        // windows when its connection closes.
        return new Covering(connection, window);
    }

    private static nint Open(string display, string? xauthority)
    {
        // The cookie goes out in the connection handshake, so it must be set before XOpenDisplay.
        // Without a file, Xlib looks for its authority in its usual way.
        if (!string.IsNullOrEmpty(xauthority))
        {
            UseCookie(xauthority);
        }

        var connection = XOpenDisplay(display);
        return connection != 0 ? connection : throw new InvalidOperationException($"The X display {display} could not be opened.");
    }

    /// <summary>
    /// Takes the first entry only. A line such as "host/unix:99  MIT-MAGIC-COOKIE-1  0a1b" splits
    /// into three parts, and 0a1b becomes two bytes. Xlib keeps the cookie for the whole process,
    /// so later opens use it too.
    /// </summary>
    private static void UseCookie(string xauthority)
    {
        var start = new ProcessStartInfo("xauth") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in new[] { "-f", xauthority, "list" })
        {
            start.ArgumentList.Add(argument);
        }

        using var xauth = Process.Start(start) ?? throw new InvalidOperationException("xauth did not start.");
        // Read before waiting for the exit, since a full pipe would block xauth for ever.
        var entry = xauth.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        xauth.WaitForExit();
        if (entry is not [_, var name, var hex])
        {
            throw new InvalidOperationException($"No cookie in {xauthority}.");
        }

        var cookie = Convert.FromHexString(hex);
        XSetAuthorization(name, name.Length, cookie, cookie.Length);
    }

    private sealed class Covering(nint connection, nuint window) : IDisposable
    {
        public void Dispose()
        {
            XDestroyWindow(connection, window);
            XSync(connection, false);
            XCloseDisplay(connection);
        }
    }

    /// <summary>
    /// Mirrors the 64-bit C layout: Type takes 4 bytes and 4 of padding follow, so Serial starts at
    /// 8. The size is that of the whole XEvent union, 24 longs of 8 bytes, as Xlib expects a
    /// pointer to a full event.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(8)] public nuint Serial;
        [FieldOffset(16)] public int SendEvent;
        [FieldOffset(24)] public nint Display;
        [FieldOffset(32)] public nuint Window;
        [FieldOffset(40)] public nuint MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public nint Data0;
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string display);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport(Library)]
    private static partial int XSendEvent(nint display, nuint window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long eventMask, ref ClientMessageEvent message);

    [LibraryImport(Library)]
    private static partial int XFlush(nint display);

    [LibraryImport(Library)]
    private static partial int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport(Library)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Library)]
    private static partial nuint XCreateSimpleWindow(nint display, nuint parent, int x, int y, uint width, uint height, uint borderWidth, nuint border, nuint background);

    [LibraryImport(Library)]
    private static partial int XMapRaised(nint display, nuint window);

    [LibraryImport(Library)]
    private static partial int XDestroyWindow(nint display, nuint window);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial void XSetAuthorization(string name, int nameLength, byte[] data, int dataLength);
}
