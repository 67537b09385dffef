using System.Collections.Concurrent;

namespace Dunerig.Authoring.Exploration;

/// <summary>
/// Numbers texts in the order they are first met, for every worker of a search at once. A number is
/// handed out only after its text is readable, so reading a name needs no lock.
/// </summary>
internal sealed class NameTable(int expected)
{
    // Sized for the texts expected, so that the table does not grow into the large objects while the
    // search runs: allocating those then soon calls for a collection of the whole heap.
    private readonly ConcurrentDictionary<string, int> ids = new(Environment.ProcessorCount, Math.Max(expected, 64), StringComparer.Ordinal);

    private readonly Lock gate = new();
    private volatile string[] names = new string[Math.Max(expected, 64)];
    private int count;

    public int Id(string name)
    {
        if (ids.TryGetValue(name, out var id))
        {
            return id;
        }

        lock (gate)
        {
            if (ids.TryGetValue(name, out id))
            {
                return id;
            }

            if (count == names.Length)
            {
                var grown = new string[count * 2];
                names.CopyTo(grown, 0);
                names = grown;
            }

            names[count] = name;
            id = count++;
            ids[name] = id;
            return id;
        }
    }

    public string Name(int id) => names[id];
}
