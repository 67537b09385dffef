namespace Dunerig.Authoring.Exploration;

/// <summary>
/// What one state offers: its steps, each weighted for a player who picks uniformly among the
/// enabled choices; which authored choices were enabled; which watched flags and items it holds.
/// </summary>
internal sealed record Expansion(IReadOnlyList<Step> Steps, IReadOnlyList<int> EnabledChoices, IReadOnlyList<int> HeldWatchedKeys, bool IsBattle);
