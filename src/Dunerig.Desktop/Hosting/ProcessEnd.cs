using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// Ends the process at once, after the save and the log are closed. The window library's and the GL
/// driver's own teardown (SDL_Quit, XCloseDisplay, the software renderer's cache threads) is left
/// out: it holds nothing that must reach the disk, and now and then it never returns.
/// </summary>
public static class ProcessEnd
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

    [DllImport("libc", EntryPoint = "_exit")]
    private static extern void ExitImmediately(int status);

    [DllImport("/usr/lib/libSystem.dylib", EntryPoint = "_exit")]
    private static extern void ExitImmediatelyOnMacOs(int status);

    [DllImport("kernel32.dll")]
    private static extern IntPtr GetCurrentProcess();

    [DllImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool TerminateProcess(IntPtr process, uint exitCode);
}
