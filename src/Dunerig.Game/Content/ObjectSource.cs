using System.Runtime.CompilerServices;

namespace Dunerig.Game.Content;

/// <summary>
/// Where one loaded asset or record was written: its start, each field's value, and which fields
/// failed to load. A large story holds one for every object, so each field is packed into one number
/// and the first few are kept inside the object itself.
/// </summary>
internal sealed class ObjectSource
{
    private const int LineBits = 31;
    private const int ColumnBits = 21;
    private const int FieldBits = 11;

    /// <summary>The most fields a type may have, for each field's index to fit its bits.</summary>
    public const int MaxFields = 1 << FieldBits;

    private readonly BindingTable table;
    private InlineFields inline;
    private long[]? more;
    private int count;

    /// <summary><paramref name="capacity"/> is the number of entries in the object's mapping, the most fields it can record.</summary>
    public ObjectSource(SourceLocation start, BindingTable table, int capacity)
    {
        Start = start;
        this.table = table;
        more = capacity > InlineFields.Length ? new long[capacity - InlineFields.Length] : null;
    }

    public SourceLocation Start { get; }

    public void RecordField(int fieldIndex, SourcePosition position)
    {
        // A line or column past what the bits hold is kept at their largest; files are at most 1 MiB.
        var line = Math.Min(position.Line, (1L << LineBits) - 1);
        var column = Math.Min(position.Column, (1L << ColumnBits) - 1);
        Set(count++, (line << (ColumnBits + FieldBits + 1)) | (column << (FieldBits + 1)) | ((long)fieldIndex << 1));
    }

    public SourceLocation Of(string fieldName) =>
        Find(fieldName) is var at and >= 0 ? new SourceLocation(Start.File, PositionOf(Get(at))) : Start;

    public void RecordError(string fieldName)
    {
        if (Find(fieldName) is var at and >= 0)
        {
            Set(at, Get(at) | 1);
        }
    }

    public bool HasError(string fieldName) => Find(fieldName) is var at and >= 0 && (Get(at) & 1) != 0;

    private static SourcePosition PositionOf(long packed) =>
        new((int)(packed >> (ColumnBits + FieldBits + 1)), (int)((packed >> (FieldBits + 1)) & ((1L << ColumnBits) - 1)));

    private int Find(string fieldName)
    {
        var index = table.IndexOf(fieldName);
        for (var at = 0; at < count; at++)
        {
            if (((Get(at) >> 1) & ((1L << FieldBits) - 1)) == index)
            {
                return at;
            }
        }

        return -1;
    }

    private long Get(int at) => at < InlineFields.Length ? inline[at] : more![at - InlineFields.Length];

    private void Set(int at, long packed)
    {
        if (at < InlineFields.Length)
        {
            inline[at] = packed;
        }
        else
        {
            more![at - InlineFields.Length] = packed;
        }
    }

    [InlineArray(Length)]
    private struct InlineFields
    {
        public const int Length = 4;

        private long first;
    }
}
