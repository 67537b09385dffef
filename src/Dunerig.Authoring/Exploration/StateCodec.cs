using Dunerig.Engine.Storage;

namespace Dunerig.Authoring.Exploration;

/// <summary>
/// Packs a store into a few bytes and back: each key and each text becomes a number shared by
/// every worker of a search, each number a variable-length run of bytes.
/// </summary>
internal sealed class StateCodec
{
    private readonly NameTable keys = new();
    private readonly NameTable texts = new();

    public byte[] Pack(IEnumerable<KeyValuePair<string, StoredValue>> store)
    {
        var entries = new List<(int Key, StoredValue Value)>(48);
        foreach (var (key, value) in store)
        {
            entries.Add((keys.Id(key), value));
        }

        // Numbered in one order, whatever order the store met its keys in, so equal stores pack alike.
        entries.Sort((a, b) => a.Key.CompareTo(b.Key));
        var bytes = new List<byte>(entries.Count * 3);
        foreach (var (key, value) in entries)
        {
            if (value.Integer is { } integer)
            {
                Write(bytes, (uint)key << 1);
                Write(bytes, (uint)((integer << 1) ^ (integer >> 31)));
            }
            else
            {
                Write(bytes, ((uint)key << 1) | 1);
                Write(bytes, (uint)texts.Id(value.Text ?? string.Empty));
            }
        }

        return [.. bytes];
    }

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

    private static void Write(List<byte> bytes, uint value)
    {
        while (value >= 0x80)
        {
            bytes.Add((byte)(value | 0x80));
            value >>= 7;
        }

        bytes.Add((byte)value);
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
