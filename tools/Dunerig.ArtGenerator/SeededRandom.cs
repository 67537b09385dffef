namespace Dunerig.ArtGenerator;

/// <summary>
/// SplitMix64 seeded from a file name, so the same name always gives the same picture on every
/// machine and runtime (System.Random's sequence is not a promise across versions).
/// </summary>
public sealed class SeededRandom
{
    private ulong state;

    public SeededRandom(string name)
    {
        ulong hash = 14695981039346656037;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 1099511628211;
        }

        state = hash;
    }

    public double NextDouble() => (Next() >> 11) * (1.0 / (1UL << 53));

    public double Range(double min, double max) => min + (max - min) * NextDouble();

    public int Range(int min, int maxExclusive) => min + (int)(NextDouble() * (maxExclusive - min));

    private ulong Next()
    {
        state += 0x9E3779B97F4A7C15;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }
}
