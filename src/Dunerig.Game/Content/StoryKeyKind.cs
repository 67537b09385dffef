using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Content;

/// <summary>The kind of key a field of type <see cref="StoryKey{TKeys}"/> takes: its enumeration.</summary>
public static class StoryKeyKind
{
    /// <summary>The enumeration of a story key type; null for any other type.</summary>
    public static Type? Of(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(StoryKey<>) ? type.GetGenericArguments()[0] : null;
}
