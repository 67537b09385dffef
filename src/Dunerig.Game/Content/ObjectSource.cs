namespace Dunerig.Game.Content;

/// <summary>Where one loaded asset or record was written: its start, each field's value, and which fields failed to load.</summary>
internal sealed class ObjectSource
{
    private readonly BindingTable table;
    private readonly (int Field, SourcePosition Position)[] fields;
    private int count;
    private HashSet<string>? failed;

    /// <summary><paramref name="capacity"/> is the number of entries in the object's mapping, the most fields it can record.</summary>
    public ObjectSource(SourceLocation start, BindingTable table, int capacity)
    {
        Start = start;
        this.table = table;
        fields = capacity == 0 ? [] : new (int, SourcePosition)[capacity];
    }

    public SourceLocation Start { get; }

    public void RecordField(int fieldIndex, SourcePosition position) => fields[count++] = (fieldIndex, position);

    public SourceLocation Of(string fieldName)
    {
        var index = table.IndexOf(fieldName);
        for (var i = 0; i < count; i++)
        {
            if (fields[i].Field == index)
            {
                return new SourceLocation(Start.File, fields[i].Position);
            }
        }

        return Start;
    }

    public void RecordError(string fieldName) => (failed ??= new HashSet<string>(StringComparer.Ordinal)).Add(fieldName);

    public bool HasError(string fieldName) => failed is not null && failed.Contains(fieldName);
}
