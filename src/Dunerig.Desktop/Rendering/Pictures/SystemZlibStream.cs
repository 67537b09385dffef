/*
 * Pulls compressed bytes from a source stream, passes them through native zlib and writes the
 * result straight into the reader's buffer. The constructor sets up zlib's state in unmanaged
 * memory; each read points that state at the buffer, then inflates in steps that refill a pinned
 * input array whenever it runs empty. State and input array carry over between reads, so reads
 * must not overlap. Disposing releases the native memory but leaves the source open.
 */
using System.Runtime.InteropServices;

namespace Dunerig.Desktop.Rendering.Pictures;

/// <summary>
/// Inflates a zlib stream with the system's zlib on Linux, which the GL driver has loaded already: the
/// platform's own compression library does the same work but adds most of a MiB to the window's memory.
/// A damaged stream is reported as <see cref="InvalidDataException"/>, one that ends early as
/// <see cref="EndOfStreamException"/>.
/// </summary>
public sealed partial class SystemZlibStream : Stream
{
    private const string Library = "libz.so.1";
    private const int InputBytes = 16 * 1024;

    // zlib's z_stream on 64-bit Linux: the byte offsets of the fields read or written here, and its size.
    private const int NextIn = 0;
    /// <summary>
    /// A 32-bit count behind the 8-byte pointer at 0; AvailableOut follows NextOut the same way, 24
    /// + 8 = 32.
    /// </summary>
    private const int AvailableIn = 8;
    private const int NextOut = 24;
    private const int AvailableOut = 32;
    private const int Message = 48;
    private const int StreamBytes = 112;

    private const int WindowBitsWithHeader = 15;
    private const int Ok = 0;
    private const int StreamEnd = 1;
    private const int BufferError = -5;

    private readonly Stream source;
    private readonly byte[] input = new byte[InputBytes];
    private readonly GCHandle pinnedInput;
    private readonly IntPtr state;
    private bool ended;

    public SystemZlibStream(Stream source)
    {
        this.source = source;
        var version = ZlibVersion();
        state = Marshal.AllocHGlobal(StreamBytes);
        // Null allocator fields make zlib use its own allocator, and a zero AvailableIn makes the
        // first step fetch input.
        for (var offset = 0; offset < StreamBytes; offset += 8)
        {
            Marshal.WriteInt64(state, offset, 0);
        }

        if (InflateInit(state, WindowBitsWithHeader, version, StreamBytes) != Ok)
        {
            Marshal.FreeHGlobal(state);
            throw new InvalidDataException("The system's zlib would not start inflating.");
        }

        // zlib keeps a pointer into this array from one read to the next, so the collector must
        // not move it while the stream lives.
        pinnedInput = GCHandle.Alloc(input, GCHandleType.Pinned);
    }

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count)
    {
        ValidateBufferArguments(buffer, offset, count);
        if (ended || count == 0)
        {
            return 0;
        }

        var output = GCHandle.Alloc(buffer, GCHandleType.Pinned);
        try
        {
            Marshal.WriteIntPtr(state, NextOut, output.AddrOfPinnedObject() + offset);
            Marshal.WriteInt32(state, AvailableOut, count);
            // Goes on until the buffer is full or the stream ends, so a short count means the end:
            // with 60 bytes left, a request for 100 returns 60.
            while (!ended && Marshal.ReadInt32(state, AvailableOut) > 0)
            {
                Inflate();
            }

            return count - Marshal.ReadInt32(state, AvailableOut);
        }
        finally
        {
            Marshal.WriteIntPtr(state, NextOut, IntPtr.Zero);
            output.Free();
        }
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (pinnedInput.IsAllocated)
        {
            // Must come before the block is freed, because zlib finds its own allocations through
            // it.
            _ = InflateEnd(state);
            Marshal.FreeHGlobal(state);
            pinnedInput.Free();
        }

        base.Dispose(disposing);
    }

    private void Inflate()
    {
        if (Marshal.ReadInt32(state, AvailableIn) == 0)
        {
            // May take bytes beyond the end of the zlib stream; they stay in the array, so the
            // source's position afterwards is not the stream's end.
            var read = source.Read(input);
            if (read == 0)
            {
                // Thrown even when this read has already filled part of the buffer; the caller
                // gets no count for those bytes.
                throw new EndOfStreamException("The compressed data ends before its stream does.");
            }

            Marshal.WriteIntPtr(state, NextIn, pinnedInput.AddrOfPinnedObject());
            Marshal.WriteInt32(state, AvailableIn, read);
        }

        // A buffer error with no input left only means zlib could not go further, so the read loop
        // comes back and refills; the same error with input remaining counts as damage.
        var result = Inflate(state, 0);
        if (result == StreamEnd)
        {
            ended = true;
        }
        else if (result != Ok && !(result == BufferError && Marshal.ReadInt32(state, AvailableIn) == 0))
        {
            // zlib may leave its message null; a result of -2 then reads "error -2".
            var message = Marshal.PtrToStringAnsi(Marshal.ReadIntPtr(state, Message)) ?? $"error {result}";
            throw new InvalidDataException($"The compressed data is damaged: {message}.");
        }
    }

    [LibraryImport(Library, EntryPoint = "zlibVersion")]
    private static partial IntPtr ZlibVersion();

    [LibraryImport(Library, EntryPoint = "inflateInit2_")]
    private static partial int InflateInit(IntPtr stream, int windowBits, IntPtr version, int streamSize);

    [LibraryImport(Library, EntryPoint = "inflate")]
    private static partial int Inflate(IntPtr stream, int flush);

    [LibraryImport(Library, EntryPoint = "inflateEnd")]
    private static partial int InflateEnd(IntPtr stream);
}
