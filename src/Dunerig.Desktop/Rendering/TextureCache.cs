using Dunerig.Engine.Services;
using Microsoft.Xna.Framework.Graphics;

namespace Dunerig.Desktop.Rendering;

/// <summary>Pictures' textures by file path, loaded once with premultiplied alpha; a file that fails is logged once and left out.</summary>
public sealed class TextureCache(GraphicsDevice device, IEngineLog log) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public Texture2D? Get(string path)
    {
        if (textures.TryGetValue(path, out var known))
        {
            return known;
        }

        Texture2D? texture = null;
        try
        {
            using var stream = File.OpenRead(path);
            texture = Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            log.Write(nameof(TextureCache), nameof(Get), $"Could not load the picture [{path}] [{exception.Message}]");
        }

        textures[path] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            texture?.Dispose();
        }

        textures.Clear();
    }
}
