using System.Diagnostics;
using System.IO.Pipes;
using Microsoft.Win32.SafeHandles;

namespace Dunerig.Desktop.Fonts;

/// <summary>Finds the system's sans faces through fontconfig, with settings taking precedence.</summary>
public static class FontLocator
{
    public const string InstallHint =
        "No sans-serif font was found. Install fontconfig and a font, for example on Debian or Ubuntu: "
        + "sudo apt-get install fontconfig fonts-dejavu-core; "
        + "or name a TrueType file in the setting Fonts:Sans (environment DUNERIG_Fonts__Sans).";

    /// <summary>
    /// The faces to use, each a checked font file; throws <see cref="FontNotFoundException"/> when
    /// there is no plain face. A setting that names no usable font adds one line to <paramref name="problems"/>.
    /// </summary>
    public static FontPaths Locate(FontPaths overrides, ICollection<string> problems)
    {
        // Each match is an fc-match process of its own, so the four are asked side by side.
        var sans = Face("Sans", overrides.Sans, "sans-serif", problems);
        var italic = Face("Italic", overrides.Italic, "sans-serif:italic", problems);
        var bold = Face("Bold", overrides.Bold, "sans-serif:bold", problems);
        var boldItalic = Face("BoldItalic", overrides.BoldItalic, "sans-serif:bold:italic", problems);
        var plain = sans.GetAwaiter().GetResult() ?? throw new FontNotFoundException(InstallHint);
        return new FontPaths(
            plain,
            italic.GetAwaiter().GetResult() ?? plain,
            bold.GetAwaiter().GetResult() ?? plain,
            boldItalic.GetAwaiter().GetResult() ?? plain);
    }

    /// <summary>The face from the setting when it names a usable font, else fontconfig's match, looked up on the thread pool.</summary>
    private static Task<string?> Face(string face, string? setting, string pattern, ICollection<string> problems) =>
        Usable(face, setting, problems) is { } path ? Task.FromResult<string?>(path) : Task.Run(() => Match(pattern));

    private static string? Usable(string face, string? path, ICollection<string> problems)
    {
        if (path == null)
        {
            return null;
        }

        var full = Path.GetFullPath(path);
        if (FontFile.Problem(full) is { } problem)
        {
            problems.Add($"FontLocator.Locate The setting Fonts:{face} [{path}] {problem}; the system's font is used instead");
            return null;
        }

        return full;
    }

    private static string? Match(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process == null)
            {
                return null;
            }

            // Read as a file: the pipe stream reads through the socket layer on Linux, which would bring the
            // networking assemblies and their telemetry into the game for four one-line answers.
            var pipe = ((PipeStream)process.StandardOutput.BaseStream).SafePipeHandle;
            using var answer = new StreamReader(new FileStream(new SafeFileHandle(pipe.DangerousGetHandle(), ownsHandle: false), FileAccess.Read, bufferSize: 0));
            var output = answer.ReadToEnd().Trim();
            process.WaitForExit();
            // fontconfig answers its best match even for a missing face, so only real TrueType/OpenType files count.
            return process.ExitCode == 0 && IsOutline(output) && FontFile.Problem(output) == null ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // fc-match is not installed; the caller names the package.
            return null;
        }
    }

    private static bool IsOutline(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
