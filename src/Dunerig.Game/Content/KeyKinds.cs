namespace Dunerig.Game.Content;

/// <summary>The kinds of key the story's fields take (slot items, flags, weapons...), found in the asset types themselves.</summary>
public static class KeyKinds
{
    public static IReadOnlyList<Type> Of(AssetTypeRegistry registry)
    {
        var kinds = new SortedDictionary<string, Type>(StringComparer.Ordinal);
        foreach (var declarable in StoryVocabulary.Kinds)
        {
            kinds[declarable.Name] = declarable;
        }

        var seen = new HashSet<Type>();
        var pending = new Stack<Type>(registry.Types);
        while (pending.TryPop(out var type))
        {
            if (!seen.Add(type))
            {
                continue;
            }

            foreach (var field in AssetFields.Of(type))
            {
                // A list names its elements' type, a story key the enumeration of its kind.
                var fieldType = field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(List<>)
                    ? field.FieldType.GetGenericArguments()[0]
                    : field.FieldType;
                fieldType = StoryKeyKind.Of(fieldType) ?? fieldType;
                if (fieldType.IsEnum)
                {
                    kinds[fieldType.Name] = fieldType;
                }
                else if (fieldType.IsClass && fieldType != typeof(string))
                {
                    pending.Push(fieldType);
                }
            }
        }

        return [.. kinds.Values];
    }

    /// <summary>The names an author can write for a kind, without its undefined member 0.</summary>
    public static IEnumerable<string> Members(Type kind) =>
        Enum.GetValues(kind).Cast<Enum>().Where(member => Convert.ToInt64(member, System.Globalization.CultureInfo.InvariantCulture) != 0).Select(member => member.ToString());
}
