using Dunerig.Engine.Services;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dunerig.Desktop.Rendering.Pictures;

/// <summary>
/// Pictures' textures by file path, filled with the decoder's pixels once they are ready; a file that
/// fails is logged once and left out. A texture is made as soon as its picture's size is known, in one
/// of the frames that wait for the decode, so that the frame that first shows it only copies pixels.
/// </summary>
public sealed class TextureCache(GraphicsDevice device, PictureDecoder decoder, IEngineLog log) : IDisposable
{
    // Below the size at which an array goes to the large object heap, which only a full collection empties.
    private const int StripBytes = 64 * 1024;

    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D> madeAhead = new(StringComparer.Ordinal);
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
            MakeAhead(path);
            return PictureState.Decoding;
        }

        changed = true;
        madeAhead.Remove(path, out var ahead);
        using (var picture = decoder.Take(path))
        {
            if (picture.Problem != null)
            {
                ahead?.Dispose();
                log.Write(nameof(TextureCache), nameof(Get), $"Could not load the picture [{path}] [{picture.Problem}]");
            }
            else
            {
                texture = Fill(ahead, picture);
                if (picture.Opaque)
                {
                    opaque.Add(texture);
                }
            }
        }

        textures[path] = texture;
        return texture == null ? PictureState.Unreadable : PictureState.Ready;
    }

    private void MakeAhead(string path)
    {
        if (!madeAhead.ContainsKey(path) && decoder.SizeOf(path) is { } size)
        {
            madeAhead[path] = new Texture2D(device, size.Width, size.Height);
        }
    }

    /// <summary>Fills the picture's texture a strip of rows at a time, through one small buffer kept for it.</summary>
    private Texture2D Fill(Texture2D? ahead, DecodedPicture picture)
    {
        var texture = ahead;
        if (texture == null || texture.Width != picture.Width || texture.Height != picture.Height)
        {
            ahead?.Dispose();
            texture = new Texture2D(device, picture.Width, picture.Height);
        }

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

        foreach (var path in madeAhead.Keys.Where(path => !paths.Contains(path)).ToList())
        {
            madeAhead.Remove(path, out var texture);
            texture!.Dispose();
            changed = true;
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

        foreach (var texture in madeAhead.Values)
        {
            texture.Dispose();
        }

        textures.Clear();
        madeAhead.Clear();
        opaque.Clear();
    }
}
