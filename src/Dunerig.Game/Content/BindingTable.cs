using System.Collections.Concurrent;

namespace Dunerig.Game.Content;

/// <summary>
/// The fields of one asset or record type as the binder uses them, each with its shape and its
/// setter, worked out once per type and shared by every thread.
/// </summary>
internal sealed class BindingTable
{
    private static readonly ConcurrentDictionary<Type, BindingTable> Cache = new();

    private BindingTable(Type type)
    {
        Type = type;
        Fields = [.. AssetFields.Of(type).Select((field, index) => new FieldBinding(field, index))];

        if (Fields.Length > ObjectSource.MaxFields)
        {
            throw new NotSupportedException($"{type.Name} has {Fields.Length} fields; content types hold at most {ObjectSource.MaxFields}.");
        }
    }

    public Type Type { get; }

    /// <summary>Base class first, each level in declaration order.</summary>
    public FieldBinding[] Fields { get; }

    /// <summary>Two threads may make a table twice; either is right.</summary>
    public static BindingTable For(Type type) => Cache.TryGetValue(type, out var table) ? table : Cache.GetOrAdd(type, new BindingTable(type));

    public object New() => Activator.CreateInstance(Type)!;

    public FieldBinding? Find(string name) => IndexOf(name) is var index and >= 0 ? Fields[index] : null;

    // A handful of fields per type: a plain search beats hashing the name.
    public int IndexOf(string name)
    {
        for (var index = 0; index < Fields.Length; index++)
        {
            if (string.Equals(Fields[index].Name, name, StringComparison.Ordinal))
            {
                return index;
            }
        }

        return -1;
    }
}
