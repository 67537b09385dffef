using Dunerig.Engine.Services;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dunerig.Desktop.Rendering;

/// <summary>
/// Pictures' textures by file path, made from the decoder's pixels once they are ready; a file that
/// fails is logged once and left out.
/// </summary>
public sealed class TextureCache(GraphicsDevice device, PictureDecoder decoder, IEngineLog log) : IDisposable
{
    // Below the size at which an array goes to the large object heap, which only a full collection empties.
    private const int StripBytes = 64 * 1024;

    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private readonly HashSet<Texture2D> opaque = [];
    private bool changed;
    private byte[] strip = [];

    /// <summary>
    /// Whether a texture was made or freed since the last time this was asked: either leaves memory
    /// to hand back, the decode's pixels once they are in a texture and a freed texture's storage.
    /// </summary>
    public bool TakeChange()
    {
        var wasChanged = changed;
        changed = false;
        return wasChanged;
    }

    public PictureState Get(string path, out Texture2D? texture)
    {
        if (textures.TryGetValue(path, out texture))
        {
            return texture == null ? PictureState.Unreadable : PictureState.Ready;
        }

        var decode = decoder.Request(path);
        if (!decode.IsCompleted)
        {
            return PictureState.Decoding;
        }

        changed = true;
        using (var picture = decoder.Take(path))
        {
            if (picture.Problem != null)
            {
                log.Write(nameof(TextureCache), nameof(Get), $"Could not load the picture [{path}] [{picture.Problem}]");
            }
            else
            {
                texture = Upload(picture);
                if (picture.Opaque)
                {
                    opaque.Add(texture);
                }
            }
        }

        textures[path] = texture;
        return texture == null ? PictureState.Unreadable : PictureState.Ready;
    }

    /// <summary>Makes the picture's texture, a strip of rows at a time through one small buffer kept for it.</summary>
    private Texture2D Upload(DecodedPicture picture)
    {
        var texture = new Texture2D(device, picture.Width, picture.Height);
        var rowBytes = picture.Width * 4;
        var rows = Math.Max(1, StripBytes / rowBytes);
        if (strip.Length < rows * rowBytes)
        {
            strip = new byte[rows * rowBytes];
        }

        for (var top = 0; top < picture.Height; top += rows)
        {
            var count = Math.Min(rows, picture.Height - top);
            picture.Pixels!.Read(top * rowBytes, strip, count * rowBytes);
            texture.SetData(0, new Rectangle(0, top, picture.Width, count), strip, 0, count * rowBytes);
        }

        return texture;
    }

    /// <summary>
    /// Frees the textures and decodes of pictures the scene no longer holds: a story shows a new
    /// picture with every passage, and the old ones would otherwise pile up for the whole run.
    /// </summary>
    public void KeepOnly(IReadOnlySet<string> paths)
    {
        foreach (var path in textures.Keys.Where(path => !paths.Contains(path)).ToList())
        {
            if (textures[path] is { } texture)
            {
                opaque.Remove(texture);
                texture.Dispose();
                changed = true;
            }

            textures.Remove(path);
        }

        decoder.ForgetAllBut(paths);
    }

    /// <summary>Whether every texel of the texture is opaque.</summary>
    public bool IsOpaque(Texture2D texture) => opaque.Contains(texture);

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            texture?.Dispose();
        }

        textures.Clear();
        opaque.Clear();
    }
}
