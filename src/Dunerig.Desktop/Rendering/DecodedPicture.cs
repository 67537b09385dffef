namespace Dunerig.Desktop.Rendering;

/// <summary>A picture file's pixels, premultiplied RGBA ready for a texture, or why it could not be read.</summary>
public sealed record DecodedPicture(int Width, int Height, byte[] Pixels, bool Opaque, string? Problem)
{
    public static DecodedPicture Failed(string problem) => new(0, 0, [], false, problem);
}
