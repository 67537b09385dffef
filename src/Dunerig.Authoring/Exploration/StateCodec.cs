using System.Runtime.CompilerServices;
using Dunerig.Engine.Storage;

namespace Dunerig.Authoring.Exploration;

/// <summary>
/// Packs a store into a few bytes and back: each key and each text becomes a number shared by
/// every worker of a search, each number a variable-length run of bytes.
/// </summary>
/// <remarks>Most texts a story stores name its passages: the table of texts is made for twice as many.</remarks>
internal sealed class StateCodec(int passages)
{
    private readonly NameTable keys = new(64);
    private readonly NameTable texts = new(2 * passages);

    // Each worker packs on buffers of its own, so packing allocates nothing.
    [ThreadStatic]
    private static int[]? keyBuffer;

    [ThreadStatic]
    private static StoredValue[]? valueBuffer;

    [ThreadStatic]
    private static byte[]? byteBuffer;

    /// <summary>The entries packed, in a buffer of the calling thread that its next pack overwrites.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ReadOnlySpan<byte> Pack(List<KeyValuePair<string, StoredValue>> store)
    {
        var ids = keyBuffer ??= new int[64];
        var values = valueBuffer ??= new StoredValue[64];
        var count = 0;
        foreach (var (key, value) in store)
        {
            if (count == ids.Length)
            {
                Array.Resize(ref keyBuffer, count * 2);
                Array.Resize(ref valueBuffer, count * 2);
                (ids, values) = (keyBuffer!, valueBuffer!);
            }

            ids[count] = keys.Id(key);
            values[count++] = value;
        }

        // Numbered in one order, whatever order the store met its keys in, so equal stores pack alike.
        Array.Sort(ids, values, 0, count);
        var bytes = byteBuffer ??= new byte[1024];
        if (bytes.Length < count * 10)
        {
            bytes = byteBuffer = new byte[count * 10];
        }

        var length = 0;
        for (var entry = 0; entry < count; entry++)
        {
            var (key, value) = (ids[entry], values[entry]);
            if (value.Integer is { } integer)
            {
                Write(bytes, ref length, (uint)key << 1);
                Write(bytes, ref length, (uint)((integer << 1) ^ (integer >> 31)));
            }
            else
            {
                Write(bytes, ref length, ((uint)key << 1) | 1);
                Write(bytes, ref length, (uint)texts.Id(value.Text ?? string.Empty));
            }
        }

        return bytes.AsSpan(0, length);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Unpack(ReadOnlySpan<byte> packed, MemorySettingsStore store)
    {
        store.DeleteAll();
        var at = 0;
        while (at < packed.Length)
        {
            var head = Read(packed, ref at);
            var value = Read(packed, ref at);
            var key = keys.Name((int)(head >> 1));
            if ((head & 1) == 0)
            {
                store.SetInt(key, (int)(value >> 1) ^ -(int)(value & 1));
            }
            else
            {
                store.SetString(key, texts.Name((int)value));
            }
        }
    }

    private static void Write(byte[] bytes, ref int length, uint value)
    {
        while (value >= 0x80)
        {
            bytes[length++] = (byte)(value | 0x80);
            value >>= 7;
        }

        bytes[length++] = (byte)value;
    }

    private static uint Read(ReadOnlySpan<byte> packed, ref int at)
    {
        uint value = 0;
        var shift = 0;
        byte next;
        do
        {
            next = packed[at++];
            value |= (uint)(next & 0x7F) << shift;
            shift += 7;
        }
        while ((next & 0x80) != 0);
        return value;
    }
}
