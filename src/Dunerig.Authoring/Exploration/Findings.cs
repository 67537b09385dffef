namespace Dunerig.Authoring.Exploration;

/// <summary>A passage and where it is written, as <c>file:line:column</c>.</summary>
public sealed record PassagePlace(string Passage, string Place);

/// <summary>A passage where the player can be left with no choice enabled, in so many states, and the shortest way there.</summary>
public sealed record SoftLockFinding(string Passage, string Place, int States, IReadOnlyList<string> Path);

/// <summary>States from which no ending can be reached any more, the passages they lie at, and the shortest way in.</summary>
public sealed record TrapFinding(IReadOnlyList<string> Passages, int States, IReadOnlyList<string> Path);

/// <summary>A choice of a reached passage that no reached state ever enabled, and why: the rules that refused it in every state.</summary>
public sealed record ChoiceFinding(string Passage, string Choice, string Place, string Reason);

/// <summary>A flag or item that choices test (the first test at <see cref="Place"/>) but no reached state ever holds.</summary>
/// <param name="DisplayName">The name the player reads, for a key the story declares with one.</param>
public sealed record KeyFinding(string Kind, string Name, string Place, int Tests, string? DisplayName = null);

/// <summary>An ending, the chance that it is the first a player meets, and the shortest way there (none when no state reaches it).</summary>
public sealed record EndingChance(string Passage, string Place, double Chance, IReadOnlyList<string>? Path);
