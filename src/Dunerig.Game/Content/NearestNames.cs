namespace Dunerig.Game.Content;

/// <summary>
/// The valid names closest to one an author wrote, by edit distance with case ignored, so that a
/// slip ("priceYen", "Provision") points at what was meant.
/// </summary>
public static class NearestNames
{
    /// <summary>Up to <paramref name="most"/> candidates near enough to be a slip, nearest first, ties in the candidates' order.</summary>
    public static IReadOnlyList<string> To(string written, IEnumerable<string> candidates, int most = 1) =>
        Near(written, candidates, most, Limit(written));

    /// <summary>"; did you mean 'x'?" or "; did you mean 'x' or 'y'?", empty when nothing is near.</summary>
    public static string DidYouMean(string written, IEnumerable<string> candidates, int most = 1) => Phrase(To(written, candidates, most));

    /// <summary>The same for a content path: the slip is looked for in its last part, as the folders are mostly right.</summary>
    public static string DidYouMeanPath(string written, IEnumerable<string> candidates) =>
        Phrase(Near(written, candidates, 1, Limit(written[(written.LastIndexOf('/') + 1)..])));

    // A slip changes a few letters, never more than a third of the name: beyond that it is another word.
    private static int Limit(string name) => Math.Clamp(name.Length / 3, 1, 3);

    private static string Phrase(IReadOnlyList<string> near) =>
        near.Count == 0 ? string.Empty : $"; did you mean {string.Join(" or ", near.Select(name => $"'{name}'"))}?";

    private static IReadOnlyList<string> Near(string written, IEnumerable<string> candidates, int most, int limit) =>
        [.. candidates
            .Distinct(StringComparer.Ordinal)
            .Select((name, order) => (Name: name, Order: order, Distance: Distance(written.ToLowerInvariant(), name.ToLowerInvariant())))
            .Where(candidate => candidate.Distance <= limit && candidate.Name != written)
            .OrderBy(candidate => candidate.Distance)
            .ThenBy(candidate => candidate.Order)
            .Take(most)
            .Select(candidate => candidate.Name)];

    // Levenshtein distance with an adjacent swap counted as one edit, as a typing slip is.
    private static int Distance(string a, string b)
    {
        var rows = new int[a.Length + 1, b.Length + 1];
        for (var i = 0; i <= a.Length; i++)
        {
            rows[i, 0] = i;
        }

        for (var j = 0; j <= b.Length; j++)
        {
            rows[0, j] = j;
        }

        for (var i = 1; i <= a.Length; i++)
        {
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = a[i - 1] == b[j - 1] ? 0 : 1;
                var best = Math.Min(Math.Min(rows[i - 1, j] + 1, rows[i, j - 1] + 1), rows[i - 1, j - 1] + cost);
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1])
                {
                    best = Math.Min(best, rows[i - 2, j - 2] + 1);
                }

                rows[i, j] = best;
            }
        }

        return rows[a.Length, b.Length];
    }
}
