namespace Dunerig.Game.Content;

/// <summary>Where each loaded asset, record and field was written, so later checks can point at it.</summary>
public sealed class SourceMap
{
    private readonly Dictionary<object, SourceLocation> objects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, Dictionary<string, SourceLocation>> fields = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, HashSet<string>> failedFields = new(ReferenceEqualityComparer.Instance);

    /// <summary>Where the object starts; the file start for an object that was not loaded from content.</summary>
    public SourceLocation Of(object loaded) =>
        objects.TryGetValue(loaded, out var location) ? location : new SourceLocation(string.Empty, SourcePosition.FileStart);

    /// <summary>Where the field's value was written, or where its object starts when the field was left out.</summary>
    public SourceLocation Of(object loaded, string fieldName) =>
        fields.TryGetValue(loaded, out var byField) && byField.TryGetValue(fieldName, out var location) ? location : Of(loaded);

    /// <summary>Whether loading already reported an error for this field, so a check need not report it again.</summary>
    public bool HasError(object loaded, string fieldName) =>
        failedFields.TryGetValue(loaded, out var names) && names.Contains(fieldName);

    internal void Record(object loaded, SourceLocation location) => objects[loaded] = location;

    internal void Record(object loaded, string fieldName, SourceLocation location)
    {
        if (!fields.TryGetValue(loaded, out var byField))
        {
            fields[loaded] = byField = new Dictionary<string, SourceLocation>(StringComparer.Ordinal);
        }

        byField[fieldName] = location;
    }

    internal void RecordError(object loaded, string fieldName)
    {
        if (!failedFields.TryGetValue(loaded, out var names))
        {
            failedFields[loaded] = names = new HashSet<string>(StringComparer.Ordinal);
        }

        names.Add(fieldName);
    }
}
