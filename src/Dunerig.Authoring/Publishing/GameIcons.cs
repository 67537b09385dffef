using System.Buffers.Binary;
using SkiaSharp;

namespace Dunerig.Authoring.Publishing;

/// <summary>
/// The game's icon in each platform's form, from one picture: a 256-pixel PNG (Linux), an ICO (Windows) and
/// an ICNS (macOS). Both containers hold PNG images, which every system since 2007 reads.
/// </summary>
public static class GameIcons
{
    public const int Side = 256;

    /// <summary>The picture drawn centred on a transparent square of <paramref name="side"/> pixels, as PNG.</summary>
    public static byte[] Png(byte[] picture, int side = Side)
    {
        using var source = SKBitmap.Decode(picture) ?? throw new InvalidDataException("The icon is not a picture that can be read.");
        var scale = Math.Min((float)side / source.Width, (float)side / source.Height);
        var (width, height) = (source.Width * scale, source.Height * scale);
        using var surface = SKSurface.Create(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        using var image = SKImage.FromBitmap(source);
        surface.Canvas.DrawImage(image, SKRect.Create((side - width) / 2, (side - height) / 2, width, height), new SKSamplingOptions(SKCubicResampler.Mitchell));
        using var snapshot = surface.Snapshot();
        using var png = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>An ICO file of the 256, 48, 32 and 16 pixel images.</summary>
    public static byte[] Ico(byte[] picture)
    {
        int[] sides = [256, 48, 32, 16];
        var images = sides.Select(side => Png(picture, side)).ToList();
        using var ico = new MemoryStream();
        Span<byte> header = stackalloc byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)images.Count);
        ico.Write(header);
        var offset = 6 + (16 * images.Count);
        Span<byte> entry = stackalloc byte[16];
        for (var i = 0; i < images.Count; i++)
        {
            entry.Clear();
            // 0 stands for 256 in the directory's one-byte sizes.
            entry[0] = (byte)(sides[i] % 256);
            entry[1] = (byte)(sides[i] % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], images[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            ico.Write(entry);
            offset += images[i].Length;
        }

        foreach (var image in images)
        {
            ico.Write(image);
        }

        return ico.ToArray();
    }

    /// <summary>An ICNS file of the 512, 256 and 128 pixel images.</summary>
    public static byte[] Icns(byte[] picture)
    {
        (string Type, int Side)[] kinds = [("ic09", 512), ("ic08", 256), ("ic07", 128)];
        var images = kinds.Select(kind => (kind.Type, Png: Png(picture, kind.Side))).ToList();
        using var icns = new MemoryStream();
        Span<byte> number = stackalloc byte[4];
        icns.Write("icns"u8);
        BinaryPrimitives.WriteInt32BigEndian(number, 8 + images.Sum(image => 8 + image.Png.Length));
        icns.Write(number);
        foreach (var (type, png) in images)
        {
            icns.Write(System.Text.Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(number, 8 + png.Length);
            icns.Write(number);
            icns.Write(png);
        }

        return icns.ToArray();
    }
}
