/*
 * Checks which font files the game takes: one named in the settings if it is usable, otherwise the
 * font shipped beside the program. Locate gets the four paths and a list to which it adds a line
 * for a rejected setting; when the shipped fonts are missing too it throws, as nothing is left to
 * fall back on. Make prepares the unusable paths, and HeadOffset finds the bytes to damage in a
 * copy of the shipped font.
 */
using Dunerig.Desktop.Fonts;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Hosting;

public sealed class FontLocatorTests
{
    /// <summary>
    /// Each pair holds a name that Make turns into a path and the middle part of the line that
    /// Locate must then give. The device and the pipe must be refused by their size of 0, as the
    /// empty file is, because reading from either could go on without end.
    /// </summary>
    public static TheoryData<string, string> NotFonts => new()
    {
        { "a text file", "is not a TrueType or OpenType font" },
        { "an empty file", "is 0 bytes long, which is no font's size" },
        { "/dev/zero", "is 0 bytes long, which is no font's size" },
        { "a named pipe", "is 0 bytes long, which is no font's size" },
        { "a directory", "is a directory" },
        { "a missing file", "does not exist" },
        { "a font cut short", "has a table directory that runs past the end of the file" },
        { "a font with a broken head", "has a damaged 'head' table" },
    };

    [Fact]
    public void AUsableOverrideIsTakenAndTheOtherFacesAreTheShippedOnes()
    {
        using var directory = new TemporaryDirectory();
        var own = directory.File("Own.ttf");
        File.Copy(ShippedSans(), own);
        var problems = new List<string>();

        // A null path means no override for that face; here only the first, Sans, is set.
        var found = FontLocator.Locate(new FontPaths(own, null, null, null), problems);

        Assert.Equal(own, found.Sans);
        Assert.Equal(Shipped(FontLocator.Italic), found.Italic);
        Assert.Equal(Shipped(FontLocator.Bold), found.Bold);
        Assert.Equal(Shipped(FontLocator.BoldItalic), found.BoldItalic);
        Assert.Empty(problems);
    }

    [Fact]
    public void EveryShippedFaceIsAUsableFontWithItsLicenceBesideIt()
    {
        foreach (var face in new[] { FontLocator.Sans, FontLocator.Italic, FontLocator.Bold, FontLocator.BoldItalic })
        {
            Assert.Null(FontFile.Problem(Shipped(face)));
        }

        Assert.Contains("Bitstream Vera", File.ReadAllText(Shipped("LICENSE")), StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutTheShippedFontsTheStartSaysWhatIsMissing()
    {
        using var directory = new TemporaryDirectory();

        // The third argument replaces the folder searched for the shipped fonts; an empty one acts
        // as an installation without them.
        var missing = Assert.Throws<FontNotFoundException>(() => FontLocator.Locate(new FontPaths(null, null, null, null), [], directory.Path));

        Assert.Contains(Path.Combine(directory.Path, FontLocator.ShippedFolder), missing.Message, StringComparison.Ordinal);
        Assert.Contains("Fonts:Sans", missing.Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(NotFonts))]
    public void ASettingThatNamesNoFontGivesOneLineAndTheShippedFont(string kind, string problem)
    {
        using var directory = new TemporaryDirectory();
        var path = Make(kind, directory);
        var problems = new List<string>();

        var found = FontLocator.Locate(new FontPaths(path, null, null, null), problems);

        Assert.Equal(ShippedSans(), found.Sans);
        var line = Assert.Single(problems);
        Assert.Equal($"FontLocator.Locate The setting Fonts:Sans [{path}] {problem}; the game's own font is used instead", line);
    }

    private static string Make(string kind, TemporaryDirectory directory)
    {
        var path = directory.File("Face.ttf");
        switch (kind)
        {
            case "a text file":
                // Twenty lines of 31 characters with 19 breaks make 639 bytes, so the file is
                // refused for its content and not for being empty.
                File.WriteAllText(path, string.Join('\n', Enumerable.Repeat("root:x:0:0:root:/root:/bin/bash", 20)));
                return path;
            case "an empty file":
                File.WriteAllBytes(path, []);
                return path;
            case "/dev/zero":
                return "/dev/zero";
            case "a named pipe":
                // Opening a pipe for reading waits for a writer that never comes; the check must not open it.
                Assert.Equal(0, Superuser.Run("mkfifo", path).ExitCode);
                return path;
            case "a directory":
                Directory.CreateDirectory(path);
                return path;
            case "a missing file":
                return path;
            case "a font cut short":
                File.WriteAllBytes(path, File.ReadAllBytes(ShippedSans())[..2000]);
                return path;
            case "a font with a broken head":
                var font = File.ReadAllBytes(ShippedSans());
                var head = HeadOffset(font);
                // The head table's magic number starts at its byte 12; flipping all the bits of
                // one byte makes it wrong whatever it was, and leaves the table directory intact.
                font[head + 12] ^= 0xFF;
                File.WriteAllBytes(path, font);
                return path;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such kind");
        }
    }

    /// <summary>
    /// Walks the font's table directory, which follows a 12-byte header in records of 16 bytes;
    /// record 2, for example, starts at 12 + 32 = 44. Numbers are big-endian, so the count and the
    /// offset are put together high byte first.
    /// </summary>
    private static int HeadOffset(byte[] font)
    {
        var tables = (font[4] << 8) | font[5];
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + (16 * i);
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == "head")
            {
                return (font[record + 8] << 24) | (font[record + 9] << 16) | (font[record + 10] << 8) | font[record + 11];
            }
        }

        throw new InvalidOperationException("The shipped font has no head table.");
    }

    private static string ShippedSans() => Shipped(FontLocator.Sans);

    private static string Shipped(string file) => Path.Combine(AppContext.BaseDirectory, FontLocator.ShippedFolder, file);
}
