using Dunerig.Engine.Services;

namespace Dunerig.Testing;

/// <summary>Answers the scripted values in order and records every range it was asked for.</summary>
public sealed class ScriptedRandomSource(params int[] values) : IRandomSource
{
    private readonly Queue<int> script = new(values);
    private readonly List<(int Min, int MaxExclusive)> asked = [];

    public IReadOnlyList<(int Min, int MaxExclusive)> Asked => asked;

    public void Enqueue(params int[] values)
    {
        foreach (var value in values)
        {
            script.Enqueue(value);
        }
    }

    /// <summary>Forgets the rest of the script and the ranges asked so far, and answers these values from now on.</summary>
    public void Restart(params int[] values)
    {
        script.Clear();
        asked.Clear();
        Enqueue(values);
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        asked.Add((minInclusive, maxExclusive));
        if (script.Count == 0)
        {
            throw new InvalidOperationException($"The script has no value left for Range({minInclusive}, {maxExclusive}).");
        }

        return script.Dequeue();
    }
}
