using Dunerig.Authoring.Exploration;

namespace Dunerig.Authoring.Tests.Story;

/// <summary>The steps of each played state come back as recorded, whichever worker wrote them and wherever its storage was full.</summary>
public sealed class SearchRecordTests
{
    [Fact]
    public void StepsComeBackPerStateAcrossWorkersAndFullChunks()
    {
        // Small and large step counts alike, one of them larger than a whole chunk, so that states
        // both fill a worker's chunk to its end and begin new ones.
        int[] counts = [0, 3, 9_000, 7_000, 1, 40_000, 2, 16_384, 5];
        var record = new SearchRecord(workers: 2);
        for (var state = 0; state < counts.Length; state++)
        {
            record.Met(state, passage: state * 10);
        }

        for (var state = 0; state < counts.Length; state++)
        {
            record.Played(state % 2, state, Steps(state, counts[state]), isSoftLocked: counts[state] == 0);
        }

        record.Met(counts.Length, passage: 99);
        record.Close(counts.Length + 1);

        for (var state = 0; state < counts.Length; state++)
        {
            Assert.Equal(state * 10, record.Passage(state));
            Assert.True(record.WasPlayed(state));
            Assert.Equal(counts[state] == 0, record.IsSoftLocked(state));
            Assert.Equal(Steps(state, counts[state]), record.StepsOf(state).ToArray());
        }

        Assert.False(record.WasPlayed(counts.Length));
        Assert.Equal(0, record.StepsOf(counts.Length).Length);
    }

    private static Edge[] Steps(int state, int count) =>
        [.. Enumerable.Range(0, count).Select(step => new Edge(state * 100_000 + step, 1.0 / (step + 1), (short)(step % 7), (ushort)state))];
}
