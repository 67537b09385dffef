/*
 * Validates the bytes of a font for FontFile.Problem, giving null when they pass or a phrase that
 * completes a sentence about the file. Problem identifies the format, indexes the tables by tag,
 * confirms the required ones exist and then runs the detailed checks, stopping at the first
 * complaint. Those checks rely on the index: each table in it lies inside the file. A read beyond
 * the span throws ArgumentOutOfRangeException, which FontFile turns into a message of its own.
 */
using System.Buffers.Binary;

namespace Dunerig.Desktop.Fonts;

/// <summary>
/// Reads the table directory of a TrueType or OpenType font and checks every part that the
/// renderer's parser reads without bounds: the tables it needs exist and lie inside the file, and
/// the glyph index, the metrics and the character map stay inside their tables.
/// </summary>
internal static class OpenTypeTables
{
    private const uint TrueType = 0x00010000;
    private const uint AppleTrueType = 0x74727565; // 'true'
    private const uint Cff = 0x4F54544F; // 'OTTO'
    private const uint Collection = 0x74746366; // 'ttcf'
    private const uint HeadMagic = 0x5F0F3CF5;

    public static string? Problem(ReadOnlySpan<byte> font)
    {
        var version = U32(font, 0);
        if (version == Collection)
        {
            return "is a font collection (.ttc); name one of its faces as a .ttf or .otf file";
        }

        if (version is not (TrueType or AppleTrueType or Cff))
        {
            return "is not a TrueType or OpenType font";
        }

        var tables = Tables(font);
        if (tables == null)
        {
            return "has a table directory that runs past the end of the file";
        }

        // Tags are four characters, so 'CFF ' carries a trailing space that is trimmed only for
        // the message. Checking presence here lets the later methods index these tables directly;
        // maxp is not in the list and is looked up where it is needed.
        foreach (var tag in new[] { "cmap", "head", "hhea", "hmtx" }.Concat(version == Cff ? ["CFF "] : ["loca", "glyf"]))
        {
            if (!tables.ContainsKey(tag))
            {
                return $"has no '{tag.Trim()}' table";
            }
        }

        // The head check must precede the glyph index check, which reads the offset format from
        // that table. CFF fonts skip the latter, as they are not required to have loca and glyf.
        return HeadProblem(font, tables) ?? MetricsProblem(font, tables) ?? (version == Cff ? null : GlyphIndexProblem(font, tables)) ?? CharacterMapProblem(font, tables);
    }

    /// <summary>Tag to (offset, length) of each table; null when a record or a table lies outside the file.</summary>
    private static Dictionary<string, (int Offset, int Length)>? Tables(ReadOnlySpan<byte> font)
    {
        int count = U16(font, 4);
        // The header takes 12 bytes and each record 16, so 10 tables need 172 bytes.
        if (12L + (16L * count) > font.Length)
        {
            return null;
        }

        var tables = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (16 * i);
            var tag = System.Text.Encoding.ASCII.GetString(font.Slice(record, 4));
            long offset = U32(font, record + 8);
            long length = U32(font, record + 12);
            // Both values are held as long, so the sum of two large 32-bit numbers cannot wrap and
            // pass. Once it passes, each fits an int because the file length does.
            if (offset + length > font.Length)
            {
                return null;
            }

            // If a tag occurs twice, the later record wins.
            tables[tag] = ((int)offset, (int)length);
        }

        return tables;
    }

    private static string? HeadProblem(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables)
    {
        var (head, length) = tables["head"];
        // The length test comes first so that the reads at 12 and 50 stay inside the table. The
        // value at 50 selects short (0) or long (1) glyph offsets; anything higher is refused.
        return length < 54 || U32(font, head + 12) != HeadMagic || U16(font, head + 50) > 1 ? "has a damaged 'head' table" : null;
    }

    private static string? MetricsProblem(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables)
    {
        var (hhea, hheaLength) = tables["hhea"];
        // The count at 34 is the number of full metrics, 4 bytes each: 100 of them need an hmtx
        // table of at least 400 bytes.
        return hheaLength < 36 || 4L * U16(font, hhea + 34) > tables["hmtx"].Length ? "has horizontal metrics that run past their table" : null;
    }

    private static string? GlyphIndexProblem(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables)
    {
        if (!tables.TryGetValue("maxp", out var maxp) || maxp.Length < 6)
        {
            return "has no glyph count ('maxp' table)";
        }

        var glyphs = U16(font, maxp.Offset + 4);
        var longOffsets = U16(font, tables["head"].Offset + 50) == 1;
        var (loca, locaLength) = tables["loca"];
        // The index has one entry more than there are glyphs, marking the end of the last one: 10
        // glyphs need 11 entries, so 44 bytes in long format or 22 in short.
        if ((glyphs + 1L) * (longOffsets ? 4 : 2) > locaLength)
        {
            return "has a glyph index ('loca') shorter than its glyph count";
        }

        var glyf = tables["glyf"].Length;
        var previous = 0L;
        for (var glyph = 0; glyph <= glyphs; glyph++)
        {
            // Short entries store half the offset, so 50 means byte 100. Offsets may repeat, which
            // is an empty glyph, and may equal the table length, but may not go backwards.
            long at = longOffsets ? U32(font, loca + (4 * glyph)) : 2L * U16(font, loca + (2 * glyph));
            if (at < previous || at > glyf)
            {
                return "has a glyph index ('loca') that points outside its glyphs";
            }

            previous = at;
        }

        return null;
    }

    private static string? CharacterMapProblem(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables)
    {
        var (cmap, length) = tables["cmap"];
        // A 4-byte header and 8 bytes per record: 2 records need 20 bytes.
        if (length < 4 || 4L + (8L * U16(font, cmap + 2)) > length)
        {
            return "has a damaged character map ('cmap' table)";
        }

        for (var i = 0; i < U16(font, cmap + 2); i++)
        {
            // The offset is the last 4 bytes of the record and counts from the start of cmap, not
            // of the file.
            long subtable = U32(font, cmap + 4 + (8 * i) + 4);
            // Eight bytes cover the format and either position of the length field read below.
            if (subtable + 8 > length)
            {
                return "has a character map subtable outside its table";
            }

            var at = cmap + (int)subtable;
            // Formats 8, 10, 12 and 13 keep a 32-bit length at byte 4.
            var subtableLength = U16(font, at) is 8 or 10 or 12 or 13 ? U32(font, at + 4) : U16(font, at + 2);
            if (subtable + subtableLength > length)
            {
                return "has a character map subtable that runs past its table";
            }
        }

        return null;
    }

    /// <summary>
    /// Font numbers are big-endian on every platform, and Slice does the bounds check for both
    /// readers.
    /// </summary>
    private static ushort U16(ReadOnlySpan<byte> font, int at) => BinaryPrimitives.ReadUInt16BigEndian(font.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> font, int at) => BinaryPrimitives.ReadUInt32BigEndian(font.Slice(at, 4));
}
