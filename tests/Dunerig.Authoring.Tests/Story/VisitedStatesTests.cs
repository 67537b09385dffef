using Dunerig.Authoring.Exploration;

namespace Dunerig.Authoring.Tests.Story;

/// <summary>Every fingerprint met gets one number of its own, from 0 on without gaps, however many workers add at once.</summary>
public sealed class VisitedStatesTests
{
    [Fact]
    public void WorkersAddingAtOnceGetOneNumberPerFingerprintWithoutGaps()
    {
        const int Distinct = 200_000;
        var visited = new VisitedStates(int.MaxValue);
        var numbers = new int[Distinct];
        var news = 0;

        // Four workers add the same fingerprints in different orders, so each is met as new once and as known three times;
        // fingerprints alike in either half stand apart by the other.
        Parallel.For(0, 4, new ParallelOptions { MaxDegreeOfParallelism = 4 }, worker =>
        {
            for (var i = 0; i < Distinct; i++)
            {
                var n = worker % 2 == 0 ? i : Distinct - 1 - i;
                var (id, isNew) = visited.Add(Fingerprint(n));
                if (isNew)
                {
                    Interlocked.Increment(ref news);
                    numbers[n] = id;
                }
            }
        });

        Assert.Equal(Distinct, news);
        Assert.Equal(Distinct, visited.Count);
        Assert.Equal(Enumerable.Range(0, Distinct), numbers.Order());
        for (var n = 0; n < Distinct; n += 997)
        {
            Assert.Equal((numbers[n], false), visited.Add(Fingerprint(n)));
        }
    }

    [Fact]
    public void ANewFingerprintPastTheLimitGetsNoNumberAndAKnownOneKeepsItsOwn()
    {
        var visited = new VisitedStates(limit: 2);

        Assert.Equal((0, true), visited.Add(1));
        Assert.Equal((1, true), visited.Add(2));
        Assert.Equal((-1, true), visited.Add(3));
        Assert.Equal((0, false), visited.Add(1));
        Assert.Equal(2, visited.Count);
    }

    private static UInt128 Fingerprint(int n) => n % 3 == 0 ? new UInt128((ulong)n, 7) : new UInt128(7, (ulong)n * 0x9E37_79B9_7F4A_7C15);
}
