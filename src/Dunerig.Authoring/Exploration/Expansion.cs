namespace Dunerig.Authoring.Exploration;

/// <summary>
/// What one state offers: its steps, each weighted for a player who picks uniformly among the
/// enabled choices, and which authored choices were enabled.
/// </summary>
internal sealed record Expansion(IReadOnlyList<Step> Steps, IReadOnlyList<int> EnabledChoices, bool IsBattle);
