namespace Dunerig.Game.Content;

/// <summary>Where each loaded asset, record and field was written, so later checks can point at it.</summary>
public sealed class SourceMap
{
    private readonly Dictionary<object, ObjectSource> objects = new(ReferenceEqualityComparer.Instance);

    /// <summary>Where the object starts; the file start for an object that was not loaded from content.</summary>
    public SourceLocation Of(object loaded) =>
        objects.TryGetValue(loaded, out var source) ? source.Start : new SourceLocation(string.Empty, SourcePosition.FileStart);

    /// <summary>Where the field's value was written, or where its object starts when the field was left out.</summary>
    public SourceLocation Of(object loaded, string fieldName) =>
        objects.TryGetValue(loaded, out var source) ? source.Of(fieldName) : Of(loaded);

    /// <summary>Whether loading already reported an error for this field, so a check need not report it again.</summary>
    public bool HasError(object loaded, string fieldName) =>
        objects.TryGetValue(loaded, out var source) && source.HasError(fieldName);

    internal void EnsureCapacity(int count) => objects.EnsureCapacity(count);

    internal void Add(object loaded, ObjectSource source) => objects[loaded] = source;
}
