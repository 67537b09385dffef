using System.Buffers;
using System.Text;

namespace Dunerig.Engine.Storage;

/// <summary>
/// A checksum over every key and value of a save, kept beside them so that damage the integrity
/// check cannot see (a renamed key, a changed value) is still found. It is a sum of one hash per
/// entry, so a write changes it in constant time whatever the size of the save.
/// </summary>
internal static class SaveChecksum
{
    private const ulong FnvOffset = 14695981039346656037;
    private const ulong FnvPrime = 1099511628211;

    // 0xFF never occurs in UTF-8, so the key cannot run into the value.
    private const byte Separator = 0xFF;

    public static ulong Of(IEnumerable<KeyValuePair<string, StoredValue>> entries)
    {
        var sum = 0UL;
        foreach (var (key, value) in entries)
        {
            sum += Entry(key, value);
        }

        return sum;
    }

    /// <summary>The checksum after <paramref name="key"/> changed from <paramref name="before"/> (null: absent) to <paramref name="after"/>.</summary>
    public static ulong Change(ulong sum, string key, StoredValue? before, StoredValue after) =>
        sum - (before is { } old ? Entry(key, old) : 0) + Entry(key, after);

    public static ulong Entry(string key, StoredValue value)
    {
        var hash = FnvOffset;
        hash = Add(hash, value.Integer is null ? (byte)'t' : (byte)'i');
        hash = AddText(hash, key);
        hash = Add(hash, Separator);
        if (value.Integer is { } integer)
        {
            for (var shift = 0; shift < 32; shift += 8)
            {
                hash = Add(hash, (byte)(integer >> shift));
            }
        }
        else
        {
            hash = AddText(hash, value.Text!);
        }

        return Mix(hash);
    }

    private static ulong Add(ulong hash, byte value) => (hash ^ value) * FnvPrime;

    private static ulong AddText(ulong hash, string text)
    {
        var length = Encoding.UTF8.GetByteCount(text);
        var rented = length > 256 ? ArrayPool<byte>.Shared.Rent(length) : null;
        var bytes = rented is null ? stackalloc byte[length] : rented.AsSpan(0, length);
        Encoding.UTF8.GetBytes(text, bytes);
        foreach (var value in bytes)
        {
            hash = Add(hash, value);
        }

        if (rented is not null)
        {
            ArrayPool<byte>.Shared.Return(rented);
        }

        return hash;
    }

    // FNV leaves the high bits weak; a final mix spreads every input bit before the sum.
    private static ulong Mix(ulong hash)
    {
        hash ^= hash >> 33;
        hash *= 0xff51afd7ed558ccd;
        hash ^= hash >> 33;
        hash *= 0xc4ceb9fe1a85ec53;
        return hash ^ (hash >> 33);
    }
}
