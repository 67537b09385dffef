namespace Dunerig.Desktop.Fonts;

/// <summary>
/// The faces the game draws with: DejaVu Sans, shipped beside the executable so that every platform draws
/// the same text without a system font, or the files the settings name in its place.
/// </summary>
public static class FontLocator
{
    /// <summary>The folder beside the executable that holds the shipped faces and their licence.</summary>
    public const string ShippedFolder = "fonts";

    public const string Sans = "DejaVuSans.ttf";
    public const string Italic = "DejaVuSans-Oblique.ttf";
    public const string Bold = "DejaVuSans-Bold.ttf";
    public const string BoldItalic = "DejaVuSans-BoldOblique.ttf";

    public static string InstallHint => InstallHintFor(AppContext.BaseDirectory);

    /// <summary>
    /// The faces to use, each a checked font file; throws <see cref="FontNotFoundException"/> when there is no
    /// plain face. A setting that names no usable font adds one line to <paramref name="problems"/>.
    /// </summary>
    public static FontPaths Locate(FontPaths overrides, ICollection<string> problems) => Locate(overrides, problems, AppContext.BaseDirectory);

    public static FontPaths Locate(FontPaths overrides, ICollection<string> problems, string executableDirectory)
    {
        // Each check reads its whole file, so the four are checked side by side.
        var sans = Face("Sans", overrides.Sans, Sans, executableDirectory, problems);
        var italic = Face("Italic", overrides.Italic, Italic, executableDirectory, problems);
        var bold = Face("Bold", overrides.Bold, Bold, executableDirectory, problems);
        var boldItalic = Face("BoldItalic", overrides.BoldItalic, BoldItalic, executableDirectory, problems);
        var plain = sans.GetAwaiter().GetResult() ?? throw new FontNotFoundException(InstallHintFor(executableDirectory));
        return new FontPaths(
            plain,
            italic.GetAwaiter().GetResult() ?? plain,
            bold.GetAwaiter().GetResult() ?? plain,
            boldItalic.GetAwaiter().GetResult() ?? plain);
    }

    private static string InstallHintFor(string executableDirectory) =>
        $"The game's font {Sans} is missing or damaged in {Path.Combine(executableDirectory, ShippedFolder)}. Install the game again, "
        + "or name a TrueType file in the setting Fonts:Sans (environment DUNERIG_Fonts__Sans).";

    /// <summary>The face from the setting when it names a usable font, else the shipped one, checked on the thread pool.</summary>
    private static Task<string?> Face(string face, string? setting, string shipped, string executableDirectory, ICollection<string> problems)
    {
        if (Usable(face, setting, problems) is { } path)
        {
            return Task.FromResult<string?>(path);
        }

        var file = Path.Combine(executableDirectory, ShippedFolder, shipped);
        return Task.Run(() => FontFile.Problem(file) is null ? file : null);
    }

    private static string? Usable(string face, string? path, ICollection<string> problems)
    {
        if (path == null)
        {
            return null;
        }

        var full = Path.GetFullPath(path);
        if (FontFile.Problem(full) is { } problem)
        {
            lock (problems)
            {
                problems.Add($"FontLocator.Locate The setting Fonts:{face} [{path}] {problem}; the game's own font is used instead");
            }

            return null;
        }

        return full;
    }
}
