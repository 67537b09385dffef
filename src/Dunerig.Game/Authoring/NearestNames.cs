namespace Dunerig.Game.Authoring;

/// <summary>
/// The valid names closest to one an author wrote, by edit distance with case ignored, so that a
/// slip ("priceYen", "Provision") points at what was meant.
/// </summary>
public static class NearestNames
{
    /// <summary>Up to <paramref name="most"/> candidates near enough to be a slip, nearest first, ties in the candidates' order.</summary>
    public static IReadOnlyList<string> To(string written, IEnumerable<string> candidates, int most = 1)
    {
        // A slip changes a few letters; beyond a third of the name it is another word.
        var limit = Math.Max(2, written.Length / 3);
        return [.. candidates
            .Distinct(StringComparer.Ordinal)
            .Select((name, order) => (Name: name, Order: order, Distance: Distance(written.ToLowerInvariant(), name.ToLowerInvariant())))
            .Where(candidate => candidate.Distance <= limit && candidate.Name != written)
            .OrderBy(candidate => candidate.Distance)
            .ThenBy(candidate => candidate.Order)
            .Take(most)
            .Select(candidate => candidate.Name)];
    }

    /// <summary>"; did you mean 'x'?" or "; did you mean 'x' or 'y'?", empty when nothing is near.</summary>
    public static string DidYouMean(string written, IEnumerable<string> candidates, int most = 1)
    {
        var near = To(written, candidates, most);
        return near.Count == 0 ? string.Empty : $"; did you mean {string.Join(" or ", near.Select(name => $"'{name}'"))}?";
    }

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
