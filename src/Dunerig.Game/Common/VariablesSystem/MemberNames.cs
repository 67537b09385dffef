namespace Dunerig.Game.Common.VariablesSystem;

/// <summary>
/// Each member of a kind by its exact name, as <see cref="Enum.IsDefined(Type, object)"/> finds it,
/// and each member's name: the rules read the slots at every tap, and asking the runtime each time
/// costs a lookup by reflection or a boxed member.
/// </summary>
internal static class MemberNames<TKeys>
    where TKeys : struct, Enum
{
    private static readonly Dictionary<string, TKeys> ByName = Enum.GetNames<TKeys>().ToDictionary(name => name, Enum.Parse<TKeys>, StringComparer.Ordinal);
    private static readonly Dictionary<string, TKeys>.AlternateLookup<ReadOnlySpan<char>> BySpan = ByName.GetAlternateLookup<ReadOnlySpan<char>>();
    private static readonly Dictionary<TKeys, string> Names = Enum.GetValues<TKeys>().Distinct().ToDictionary(member => member, member => member.ToString());

    public static bool TryGet(ReadOnlySpan<char> name, out TKeys member) => BySpan.TryGetValue(name, out member);

    /// <summary>The member's name; for a number that names no member, its digits, as formatting it would write.</summary>
    public static string NameOf(TKeys member) => Names.TryGetValue(member, out var name) ? name : member.ToString();
}
