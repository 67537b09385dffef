using System.Text.RegularExpressions;

namespace Dunerig.ArtGenerator;

/// <summary>The lower-case words of an asset name, whichever way it is written ("gaspara-gate", "Tyre Iron", "CalBomb").</summary>
public static partial class NameWords
{
    public static IReadOnlyList<string> Of(string name) =>
        [.. Words().Matches(name).Select(match => match.Value.ToLowerInvariant())];

    /// <summary>The name as a file stem: its words joined by hyphens.</summary>
    public static string Stem(string name) => string.Join('-', Of(name));

    [GeneratedRegex("[A-Z]?[a-z]+|[A-Z]+(?![a-z])|[0-9]+")]
    private static partial Regex Words();
}
