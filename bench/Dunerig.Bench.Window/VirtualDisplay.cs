using System.Diagnostics;

namespace Dunerig.Bench.Window;

/// <summary>An Xvfb server of its own for one measured run, on a display number it picks itself.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    public VirtualDisplay()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(argument);
        }

        server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start; install the xvfb package.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb named no display.");
        Name = ":" + number.Trim();
    }

    public string Name { get; }

    /// <summary>A process to run on this display with Mesa's software GL and the game's setting for it, as the window tests run the game.</summary>
    public ProcessStartInfo Program(string path, params string[] arguments)
    {
        var start = new ProcessStartInfo(path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["DISPLAY"] = Name;
        start.Environment.Remove("XAUTHORITY");
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        start.Environment["DUNERIG_SoftwareGl"] = "true";
        return start;
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
        }

        server.WaitForExit();
        server.Dispose();
    }
}
