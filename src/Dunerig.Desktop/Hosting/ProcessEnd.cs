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
        if (OperatingSystem.IsWindows())
        {
            // Windows' own immediate end: no library is told to detach, as _exit does elsewhere.
            TerminateProcess(GetCurrentProcess(), (uint)exitCode);
        }
        else if (OperatingSystem.IsMacOS())
        {
            ExitImmediatelyOnMacOs(exitCode);
        }
        else
        {
            ExitImmediately(exitCode);
        }

        throw new UnreachableException("The process did not end.");
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void ExitImmediately(int status);

    [LibraryImport("/usr/lib/libSystem.dylib", EntryPoint = "_exit")]
    private static partial void ExitImmediatelyOnMacOs(int status);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetCurrentProcess();

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool TerminateProcess(IntPtr process, uint exitCode);
}
