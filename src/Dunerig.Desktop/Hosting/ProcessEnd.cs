using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// Ends the process at once, after the save and the log are closed. The window library's and the GL
/// driver's own teardown (SDL_Quit, XCloseDisplay, the software renderer's cache threads) is left
/// out: it holds nothing that must reach the disk, and now and then it never returns.
/// </summary>
public static partial class ProcessEnd
{
    [DoesNotReturn]
    public static int Now(int exitCode)
    {
        Console.Out.Flush();
        Console.Error.Flush();
        ExitImmediately(exitCode);
        throw new UnreachableException("_exit returned.");
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void ExitImmediately(int status);
}
