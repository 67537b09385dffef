using System.Text;

namespace Dunerig.Game.Content;

/// <summary>
/// Reads one content file as strict UTF-8 text into a buffer of the file's own size, refusing a file
/// above <see cref="MaxFileBytes"/>, also one that grows past it while it is read.
/// </summary>
internal static class ContentFileReader
{
    private const long MaxFileBytes = ContentLoader.MaxFileBytes;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    public static string? Read(FileInfo info, string file, List<ContentProblem> errors)
    {
        try
        {
            var length = info.Length;
            if (length > MaxFileBytes)
            {
                errors.Add(new ContentProblem(file, SourcePosition.FileStart, $"the file is larger than 1 MiB ({length} bytes)"));
                return null;
            }

            // A named pipe or a device shows no length either; opening one could wait for ever.
            if (length == 0)
            {
                return string.Empty;
            }

            using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            if (ReadAll(stream, length) is not { } bytes)
            {
                errors.Add(new ContentProblem(file, SourcePosition.FileStart, "the file is larger than 1 MiB"));
                return null;
            }

            // A byte order mark may open a YAML stream; left in, it would become part of the first key.
            var start = bytes.Span.StartsWith(Utf8ByteOrderMark) ? Utf8ByteOrderMark.Length : 0;
            return StrictUtf8.GetString(bytes.Span[start..]);
        }
        catch (DecoderFallbackException)
        {
            errors.Add(new ContentProblem(file, SourcePosition.FileStart, "the file is not valid UTF-8 text"));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            errors.Add(new ContentProblem(file, SourcePosition.FileStart, $"cannot read the file: {exception.Message}"));
        }

        return null;
    }

    /// <summary>
    /// Everything the stream holds, expecting <paramref name="expectedLength"/> bytes; a stream that turns out
    /// longer is read on up to the limit. Null when it holds more than <see cref="MaxFileBytes"/>.
    /// </summary>
    internal static ReadOnlyMemory<byte>? ReadAll(Stream stream, long expectedLength)
    {
        // One byte more than expected shows, without a second look at the size, that the file grew.
        var buffer = new byte[Math.Min(expectedLength, MaxFileBytes) + 1];
        var read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        if (read == buffer.Length && buffer.Length <= MaxFileBytes)
        {
            var larger = new byte[MaxFileBytes + 1];
            buffer.CopyTo(larger, 0);
            buffer = larger;
            read += stream.ReadAtLeast(buffer.AsSpan(read), buffer.Length - read, throwOnEndOfStream: false);
        }

        // Not a conditional expression: null would turn into an empty array there, not into no value.
        if (read > MaxFileBytes)
        {
            return null;
        }

        return buffer.AsMemory(0, read);
    }
}
