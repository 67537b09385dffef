using Dunerig.Engine.Scenes;
using StbImageSharp;

namespace Dunerig.Desktop.Rendering;

/// <summary>
/// Decodes picture files on the thread pool, each once, so that no frame waits on a decode: a scene's
/// pictures are asked for when it appears, before they are drawn. Used from one thread at a time.
/// </summary>
public sealed class PictureDecoder
{
    private readonly Dictionary<string, Task<DecodedPicture>> decodes = new(StringComparer.Ordinal);

    public Task<DecodedPicture> Request(string path)
    {
        if (!decodes.TryGetValue(path, out var decode))
        {
            decode = Task.Run(() => Decode(path));
            decodes[path] = decode;
        }

        return decode;
    }

    /// <summary>Asks for every picture in the scene, shown or not yet shown.</summary>
    public void RequestAll(Scene scene)
    {
        var paths = new HashSet<string>(StringComparer.Ordinal);
        ScenePictures.Collect(scene, paths);
        foreach (var path in paths)
        {
            Request(path);
        }
    }

    /// <summary>Lets go of a decode: its pixels reached a texture, or its picture is no longer wanted.</summary>
    public void Forget(string path) => decodes.Remove(path);

    /// <summary>Lets go of every decode whose picture is not among the paths.</summary>
    public void ForgetAllBut(IReadOnlySet<string> paths)
    {
        foreach (var path in decodes.Keys.Where(path => !paths.Contains(path)).ToList())
        {
            decodes.Remove(path);
        }
    }

    /// <summary>Waits until every decode asked for so far has finished.</summary>
    public void WaitForAll() => Task.WaitAll([.. decodes.Values]);

    private static DecodedPicture Decode(string path)
    {
        ImageResult image;
        try
        {
            using var stream = File.OpenRead(path);
            image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return DecodedPicture.Failed(exception.Message);
        }
        catch (Exception exception)
        {
            // The decoder reports a damaged or unknown file with a plain exception of its own.
            return DecodedPicture.Failed($"This image format is not supported: {exception.Message}");
        }

        return new DecodedPicture(image.Width, image.Height, image.Data, Premultiply(image.Data), null);
    }

    /// <summary>Premultiplies in place exactly as the texture loader did, and tells whether every pixel is opaque.</summary>
    private static bool Premultiply(byte[] data)
    {
        var opaque = true;
        for (var i = 0; i < data.Length; i += 4)
        {
            var alpha = data[i + 3];
            if (alpha == byte.MaxValue)
            {
                continue;
            }

            opaque = false;
            var share = alpha / 255f;
            data[i] = (byte)(data[i] * share);
            data[i + 1] = (byte)(data[i + 1] * share);
            data[i + 2] = (byte)(data[i + 2] * share);
        }

        return opaque;
    }
}
