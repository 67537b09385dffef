using System.Buffers.Binary;

namespace Dunerig.Desktop.Rendering.Pictures;

/// <summary>
/// The compressed image data of a PNG file, read from its run of IDAT chunks as one stream; the
/// chunk after the run is left for the caller. Checksums are not read, as the other decoder does not.
/// </summary>
public sealed class PngDataStream(Stream file, int firstChunkLength) : Stream
{
    private int leftInChunk = firstChunkLength;
    private bool runEnded;

    /// <summary>The length and type of the chunk after the run, once it has been read.</summary>
    public (int Length, uint Type) NextChunk { get; private set; }

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        while (leftInChunk == 0 && !runEnded)
        {
            NextHeader();
        }

        if (runEnded || buffer.IsEmpty)
        {
            return 0;
        }

        var read = file.Read(buffer[..Math.Min(buffer.Length, leftInChunk)]);
        if (read == 0)
        {
            throw new EndOfStreamException("The image data ends inside a chunk.");
        }

        leftInChunk -= read;
        return read;
    }

    /// <summary>Passes over what the inflater left of the run, up to the chunk after it.</summary>
    public void SkipRest()
    {
        while (!runEnded)
        {
            file.Seek(leftInChunk, SeekOrigin.Current);
            leftInChunk = 0;
            NextHeader();
        }
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    private void NextHeader()
    {
        // The chunk's checksum, then the next chunk's length and type.
        Span<byte> header = stackalloc byte[12];
        file.ReadExactly(header);
        var length = PngChunk.Length(header[4..]);
        var type = BinaryPrimitives.ReadUInt32BigEndian(header[8..]);
        if (type == PngChunk.Data)
        {
            leftInChunk = length;
            return;
        }

        runEnded = true;
        NextChunk = (length, type);
    }
}
