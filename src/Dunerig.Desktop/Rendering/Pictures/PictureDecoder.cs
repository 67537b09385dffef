using Dunerig.Engine.Scenes;
using StbImageSharp;

namespace Dunerig.Desktop.Rendering.Pictures;

/// <summary>
/// Decodes picture files on the thread pool, each once, so that no frame waits on a decode: a scene's
/// pictures are asked for when it appears, before they are drawn. Used from one thread at a time.
/// </summary>
public sealed class PictureDecoder
{
    private readonly Dictionary<string, PictureDecode> decodes = new(StringComparer.Ordinal);

    public Task<DecodedPicture> Request(string path)
    {
        if (!decodes.TryGetValue(path, out var decode))
        {
            decode = new PictureDecode(headerRead => Decode(path, headerRead));
            decodes[path] = decode;
        }

        return decode.Pixels;
    }

    /// <summary>The size of a picture still decoding, once its decode has read it.</summary>
    public PictureSize? SizeOf(string path) => decodes.TryGetValue(path, out var decode) ? decode.Size : null;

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

    /// <summary>Hands over a finished decode, whose pixels the caller then owns.</summary>
    public DecodedPicture Take(string path)
    {
        var picture = decodes[path].Pixels.Result;
        decodes.Remove(path);
        return picture;
    }

    /// <summary>Lets go of every decode whose picture is not among the paths, freeing its pixels once it is done.</summary>
    public void ForgetAllBut(IReadOnlySet<string> paths)
    {
        foreach (var path in decodes.Keys.Where(path => !paths.Contains(path)).ToList())
        {
            decodes[path].Pixels.ContinueWith(static decode => decode.Result.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
            decodes.Remove(path);
        }
    }

    /// <summary>Waits until every decode asked for so far has finished.</summary>
    public void WaitForAll() => Task.WaitAll([.. decodes.Values.Select(decode => decode.Pixels)]);

    private static DecodedPicture Decode(string path, Action<PictureSize> headerRead)
    {
        ImageResult image;
        try
        {
            using var stream = File.OpenRead(path);
            if (PlainPngDecoder.TryDecode(stream, headerRead) is { } picture)
            {
                return picture;
            }

            stream.Position = 0;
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

        var opaque = PremultipliedAlpha.Apply(image.Data);
        var pixels = new PixelMemory(image.Data.Length);
        pixels.Write(0, image.Data, image.Data.Length);
        return new DecodedPicture(image.Width, image.Height, pixels, opaque, null);
    }
}
