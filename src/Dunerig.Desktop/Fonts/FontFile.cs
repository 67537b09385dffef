namespace Dunerig.Desktop.Fonts;

/// <summary>
/// Checks a font file before the renderer gets it: a regular file of a size a font can have, whose
/// tables parse as TrueType or OpenType. The renderer's parser trusts its input, so anything else
/// would fail there, or read past the end of the file.
/// </summary>
public static class FontFile
{
    /// <summary>The sfnt header and the directory of the few tables every font has.</summary>
    public const long MinimumSize = 12 + (16 * 4);

    /// <summary>Far above the largest faces a system ships.</summary>
    public const long MaximumSize = 64L * 1024 * 1024;

    /// <summary>Why the file cannot be used as a font; null when it can.</summary>
    public static string? Problem(string path)
    {
        if (Directory.Exists(path))
        {
            return "is a directory";
        }

        var info = new FileInfo(path);
        if (!info.Exists)
        {
            return "does not exist";
        }

        // Pipes and devices report no size, so they are refused here, before anything opens them.
        if (info.Length is < MinimumSize or > MaximumSize)
        {
            return $"is {info.Length} bytes long, which is no font's size";
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"cannot be read ({exception.Message})";
        }

        try
        {
            return OpenTypeTables.Problem(bytes);
        }
        catch (ArgumentOutOfRangeException)
        {
            return "has tables that run past the end of the file";
        }
    }
}
