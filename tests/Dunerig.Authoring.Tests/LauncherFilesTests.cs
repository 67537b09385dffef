/*
 * Checks the bytes and texts that GameIcons, DesktopEntry and InfoPlist produce for a published
 * game. The icon test walks the ICO and ICNS containers by hand, following their own offsets and
 * lengths, and decodes each picture found there. The other two tests look for exact lines in the
 * generated text.
 */
using System.Buffers.Binary;
using Dunerig.Authoring.Publishing;
using Dunerig.Game.Content;
using SkiaSharp;

namespace Dunerig.Authoring.Tests;

/// <summary>What each platform reads to show a published game: its icon files and its launcher entry.</summary>
public sealed class LauncherFilesTests
{
    /// <summary>
    /// Three times as wide as high, so a square icon can hold it whole only with empty space above
    /// and below. Fitted to a width of 256 it is about 85 rows high, which leaves row 10 outside it
    /// and row 128 inside.
    /// </summary>
    private static byte[] WidePicture()
    {
        using var bitmap = new SKBitmap(300, 100);
        bitmap.Erase(SKColors.OrangeRed);
        using var image = SKImage.FromBitmap(bitmap);
        return image.Encode(SKEncodedImageFormat.Png, 100).ToArray();
    }

    [Fact]
    public void TheIconIsASquarePngAndTheIcoAndIcnsHoldPngsOfTheirSizes()
    {
        var picture = WidePicture();

        using (var png = SKBitmap.Decode(GameIcons.Png(picture)))
        {
            Assert.Equal((256, 256), (png.Width, png.Height));
            // A picture of another shape is centred, the rest left transparent.
            Assert.Equal(0, png.GetPixel(128, 10).Alpha);
            Assert.Equal(SKColors.OrangeRed, png.GetPixel(128, 128));
        }

        var ico = GameIcons.Ico(picture);
        // An ICO starts with three little-endian 16-bit numbers: a reserved 0, type 1 for icons,
        // and the count of entries read next.
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2))));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sides = new List<int>();
        for (var i = 0; i < count; i++)
        {
            // Entries of 16 bytes follow the 6-byte header; bytes 8 to 11 hold the picture's
            // length and 12 to 15 its offset from the start of the file.
            var entry = ico.AsSpan(6 + (16 * i), 16);
            var (length, offset) = (BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), BinaryPrimitives.ReadInt32LittleEndian(entry[12..]));
            using var image = SKBitmap.Decode(ico.AsSpan(offset, length));
            // The width has a single byte, which cannot hold 256, so the format writes that size
            // as 0.
            Assert.Equal(entry[0] == 0 ? 256 : entry[0], image.Width);
            sides.Add(image.Width);
        }

        Assert.Equal([256, 48, 32, 16], sides);

        var icns = GameIcons.Icns(picture);
        // The length after the four-byte signature is big-endian and counts the whole file, header
        // included.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var types = new List<(string, int)>();
        // A block's length includes its own 8-byte header of type and length, so adding it lands
        // on the next block, and the picture is 8 bytes shorter.
        for (var at = 8; at < icns.Length; at += BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4)))
        {
            using var image = SKBitmap.Decode(icns.AsSpan(at + 8, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4)) - 8));
            types.Add((System.Text.Encoding.ASCII.GetString(icns, at, 4), image.Width));
        }

        Assert.Equal([("ic09", 512), ("ic08", 256), ("ic07", 128)], types);
    }

    [Fact]
    public void TheLinuxEntryNamesTheGameItsExecutableAndItsIcon()
    {
        var entry = DesktopEntry.Text(new GameIdentity("Ashwend Road", "ashwend-road", "2.0"));

        Assert.StartsWith("[Desktop Entry]\n", entry, StringComparison.Ordinal);
        // The line breaks on both sides pin the entire line, so extra text before or after the
        // value fails.
        Assert.Contains("\nName=Ashwend Road\n", entry, StringComparison.Ordinal);
        Assert.Contains("\nExec=/opt/ashwend-road/ashwend-road\n", entry, StringComparison.Ordinal);
        Assert.Contains("\nIcon=ashwend-road\n", entry, StringComparison.Ordinal);
        Assert.Contains("\nType=Application\n", entry, StringComparison.Ordinal);
    }

    [Fact]
    public void ThePlistEscapesTheTitleAndKeepsOnlyNumbersInTheBundleVersion()
    {
        var plist = InfoPlist.Text(new GameIdentity("Dust & <Echoes>", "dust", "1.2.0-beta"), "dust", "dust.icns");

        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-8\"?>", plist, StringComparison.Ordinal);
        Assert.Contains("<string>Dust &amp; &lt;Echoes&gt;</string>", plist, StringComparison.Ordinal);
        // The suffix "-beta" is dropped from the version. Line endings are evened out first
        // because the expected text spans two lines.
        Assert.Contains("<key>CFBundleVersion</key>\n    <string>1.2.0</string>", plist.ReplaceLineEndings("\n"), StringComparison.Ordinal);
    }
}
