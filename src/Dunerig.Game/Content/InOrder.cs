namespace Dunerig.Game.Content;

/// <summary>Checks many items on every core and gives what was found in the items' own order, the same on every run.</summary>
internal static class InOrder
{
    // Enough items a piece that handing a piece to a core costs little against checking it.
    private const int PieceSize = 512;

    public static List<ContentProblem> Check<T>(IReadOnlyList<T> items, Action<T, List<ContentProblem>> check)
    {
        var pieces = new List<ContentProblem>[(items.Count + PieceSize - 1) / PieceSize];
        Parallel.For(0, pieces.Length, piece =>
        {
            var found = new List<ContentProblem>();
            for (var index = piece * PieceSize; index < Math.Min(items.Count, (piece + 1) * PieceSize); index++)
            {
                check(items[index], found);
            }

            pieces[piece] = found;
        });
        return [.. pieces.SelectMany(found => found)];
    }
}
