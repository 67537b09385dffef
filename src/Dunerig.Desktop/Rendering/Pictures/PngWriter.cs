/*
 * Reads a texture's pixels back from the graphics device into one RGBA byte array and encodes them
 * to a file, replacing one already there.
 */
using Microsoft.Xna.Framework.Graphics;
using StbImageWriteSharp;

namespace Dunerig.Desktop.Rendering.Pictures;

/// <summary>Writes a texture's pixels as a PNG file, for <c>--screenshot</c>.</summary>
public static class PngWriter
{
    public static void Write(Texture2D texture, string path)
    {
        var pixels = new byte[texture.Width * texture.Height * 4];
        texture.GetData(pixels);
        // Resolving the full path gives a bare file name the current directory; a null result
        // means a root.
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        using var stream = File.Create(path);
        new ImageWriter().WritePng(pixels, texture.Width, texture.Height, ColorComponents.RedGreenBlueAlpha, stream);
    }
}
