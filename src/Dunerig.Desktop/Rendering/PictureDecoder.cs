using Dunerig.Engine.Scenes;
using StbImageSharp;

namespace Dunerig.Desktop.Rendering;

/// <summary>
/// Decodes picture files on idle threads, each once, so that no frame waits on a decode or shares its
/// cores with one: a scene's pictures are asked for when it appears, before they are drawn, and the
/// story names each passage's picture as the passage becomes active. Used from one thread at a time.
/// </summary>
public sealed class PictureDecoder
{
    private readonly Dictionary<string, Task<DecodedPicture>> decodes = new(StringComparer.Ordinal);
    private string? expected;

    public Task<DecodedPicture> Request(string path)
    {
        if (!decodes.TryGetValue(path, out var decode))
        {
            decode = IdleThread.Run(() => Decode(path));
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

    /// <summary>
    /// Starts decoding the picture the game will show next, before any scene holds it; the decode is
    /// kept until the picture is shown or another one is expected.
    /// </summary>
    public void Expect(string path)
    {
        expected = path;
        Request(path);
    }

    /// <summary>Hands over a finished decode, whose pixels the caller then owns.</summary>
    public DecodedPicture Take(string path)
    {
        var picture = decodes[path].Result;
        decodes.Remove(path);
        return picture;
    }

    /// <summary>
    /// Lets go of every decode whose picture is not among the paths, but the expected one, freeing its
    /// pixels once it is done.
    /// </summary>
    public void ForgetAllBut(IReadOnlySet<string> paths)
    {
        if (expected != null && paths.Contains(expected))
        {
            expected = null;
        }

        foreach (var path in decodes.Keys.Where(path => !paths.Contains(path) && path != expected).ToList())
        {
            decodes[path].ContinueWith(static decode => decode.Result.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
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
            if (PlainPngDecoder.TryDecode(stream) is { } picture)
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
