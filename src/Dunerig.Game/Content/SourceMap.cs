namespace Dunerig.Game.Content;

/// <summary>Where each loaded asset, record and field was written, so later checks can point at it.</summary>
public sealed class SourceMap
{
    private readonly List<List<KeyValuePair<object, ObjectSource>>> pending = [];
    private Dictionary<object, ObjectSource>? objects;

    // The table is made on the first question: loading a story that checks clean asks none.
    private Dictionary<object, ObjectSource> Objects => Volatile.Read(ref objects) ?? Build();

    /// <summary>Where the object starts; the file start for an object that was not loaded from content.</summary>
    public SourceLocation Of(object loaded) =>
        Objects.TryGetValue(loaded, out var source) ? source.Start : new SourceLocation(string.Empty, SourcePosition.FileStart);

    /// <summary>Where the field's value was written, or where its object starts when the field was left out.</summary>
    public SourceLocation Of(object loaded, string fieldName) =>
        Objects.TryGetValue(loaded, out var source) ? source.Of(fieldName) : Of(loaded);

    /// <summary>Whether loading already reported an error for this field, so a check need not report it again.</summary>
    public bool HasError(object loaded, string fieldName) =>
        Objects.TryGetValue(loaded, out var source) && source.HasError(fieldName);

    /// <summary>The sources of one file's objects; every file is added before the first question.</summary>
    internal void Add(List<KeyValuePair<object, ObjectSource>> sources) => pending.Add(sources);

    private Dictionary<object, ObjectSource> Build()
    {
        lock (pending)
        {
            if (objects is null)
            {
                var table = new Dictionary<object, ObjectSource>(pending.Sum(sources => sources.Count), ReferenceEqualityComparer.Instance);
                foreach (var sources in pending)
                {
                    foreach (var (loaded, source) in sources)
                    {
                        table[loaded] = source;
                    }
                }

                pending.Clear();
                Volatile.Write(ref objects, table);
            }

            return objects;
        }
    }
}
