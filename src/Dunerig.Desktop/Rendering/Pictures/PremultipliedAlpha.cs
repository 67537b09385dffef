namespace Dunerig.Desktop.Rendering.Pictures;

/// <summary>Premultiplies RGBA pixels in place exactly as the texture loader did.</summary>
public static class PremultipliedAlpha
{
    /// <summary>Premultiplies the pixels and tells whether every one is opaque.</summary>
    public static bool Apply(Span<byte> rgba)
    {
        var opaque = true;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var alpha = rgba[i + 3];
            if (alpha == byte.MaxValue)
            {
                continue;
            }

            opaque = false;
            var share = alpha / 255f;
            rgba[i] = (byte)(rgba[i] * share);
            rgba[i + 1] = (byte)(rgba[i + 1] * share);
            rgba[i + 2] = (byte)(rgba[i + 2] * share);
        }

        return opaque;
    }
}
