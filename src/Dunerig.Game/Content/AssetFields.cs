using System.Collections.Concurrent;
using System.Reflection;

namespace Dunerig.Game.Content;

/// <summary>The public instance fields of an asset or record type, base class first, each in declaration order.</summary>
internal static class AssetFields
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyList<FieldInfo>> Cache = new();

    public static IReadOnlyList<FieldInfo> Of(Type type) => Cache.GetOrAdd(type, Collect);

    public static FieldInfo? Find(Type type, string name) => Of(type).FirstOrDefault(field => field.Name == name);

    private static IReadOnlyList<FieldInfo> Collect(Type type)
    {
        var chain = new List<Type>();
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            chain.Insert(0, current);
        }

        // Metadata order is declaration order; reflection alone does not promise it.
        return chain
            .SelectMany(level => level
                .GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .OrderBy(field => field.MetadataToken))
            .ToArray();
    }
}
