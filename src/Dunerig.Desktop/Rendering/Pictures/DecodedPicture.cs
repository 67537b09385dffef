namespace Dunerig.Desktop.Rendering.Pictures;

/// <summary>A picture file's pixels, premultiplied RGBA ready for a texture, or why it could not be read.</summary>
public sealed class DecodedPicture(int width, int height, PixelMemory? pixels, bool opaque, string? problem) : IDisposable
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Row after row of the picture; none when it could not be read.</summary>
    public PixelMemory? Pixels { get; } = pixels;

    public bool Opaque { get; } = opaque;

    public string? Problem { get; } = problem;

    public static DecodedPicture Failed(string problem) => new(0, 0, null, false, problem);

    public void Dispose() => Pixels?.Dispose();
}
