using System.Runtime.InteropServices;

namespace Dunerig.Desktop.Rendering.Pictures;

/// <summary>
/// A decoded picture's pixels outside the managed heap. A picture of a few MiB as a managed array
/// lands on the large object heap, which only a full, blocking collection gives back; this is freed,
/// and returned to the system, the moment its texture is made.
/// </summary>
public sealed class PixelMemory : SafeHandle
{
    public PixelMemory(int bytes)
        : base(IntPtr.Zero, ownsHandle: true)
    {
        SetHandle(Marshal.AllocHGlobal(bytes));
        Length = bytes;
    }

    public int Length { get; }

    public override bool IsInvalid => handle == IntPtr.Zero;

    /// <summary>Copies the bytes in at the offset.</summary>
    public void Write(int offset, byte[] source, int count)
    {
        CheckRange(offset, count);
        Marshal.Copy(source, 0, handle + offset, count);
    }

    /// <summary>Copies the bytes from the offset out into the start of the array.</summary>
    public void Read(int offset, byte[] destination, int count)
    {
        CheckRange(offset, count);
        Marshal.Copy(handle + offset, destination, 0, count);
    }

    protected override bool ReleaseHandle()
    {
        Marshal.FreeHGlobal(handle);
        return true;
    }

    private void CheckRange(int offset, int count)
    {
        ObjectDisposedException.ThrowIf(IsClosed, this);
        if (offset < 0 || count < 0 || offset > Length - count)
        {
            throw new ArgumentOutOfRangeException(nameof(offset), $"Bytes {offset} to {offset + count} are outside the {Length} held.");
        }
    }
}
