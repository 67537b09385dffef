namespace Dunerig.Game.Common.VariablesSystem;

/// <summary>
/// The store key of each member of a kind under one prefix, made once: the rules read the store at
/// every tap (and the explorer taps millions of times), and a key made anew each time adds up.
/// </summary>
internal sealed class KeyNames<TKeys>(string prefix)
    where TKeys : struct, Enum
{
    private readonly Dictionary<TKeys, string> names = Enum.GetValues<TKeys>().Distinct().ToDictionary(member => member, member => prefix + member);

    /// <summary>The prefix and the member's name; a number that names no member is written as its digits, as formatting it would.</summary>
    public string Of(TKeys member) => names.TryGetValue(member, out var name) ? name : prefix + member;
}
