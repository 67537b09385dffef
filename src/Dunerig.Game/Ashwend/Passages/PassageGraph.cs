using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Dunerig.Game.Common.Passages;

namespace Dunerig.Game.Ashwend.Passages;

/// <summary>
/// The passages one graph build registered, by name: the passage that reached a name first owns it, and
/// the node of a name is made the first time it is asked for. A player sees a few passages of a large
/// story, and the build would otherwise make and keep a node for every one.
/// Names of the load the build began in are kept by the load's name numbers, so the build reads no
/// name; other passages (made in code, or of another load) are kept by their names.
/// </summary>
public sealed class PassageGraph
{
    private readonly PassageLoadIndex? home;

    // By name number of the home load: the owner's load number plus one, or, for an owner from outside
    // the home load, minus its place among the other owners, less one; 0 while the name has no owner.
    private readonly int[] homeOwners;
    private readonly Dictionary<int, RuntimePassage> homeNodes = [];
    private readonly List<RuntimePassage> otherOwners = [];
    private readonly Dictionary<string, RuntimePassage> otherNames = new(StringComparer.Ordinal);

    // Registration order: a home load number, or the complement of a place among the other owners.
    private int[] order;
    private int count;

    internal PassageGraph(PassageLoadIndex? home)
    {
        this.home = home;
        homeOwners = home is null ? [] : new int[home.NameCount];
        order = new int[home is null ? 16 : Math.Max(16, home.NameCount)];
    }

    public int Count => count;

    /// <summary>The owner of every name, in the order the build registered them.</summary>
    public IEnumerable<PassageScriptable> RegisteredPassages
    {
        get
        {
            for (var i = 0; i < count; i++)
            {
                yield return order[i] >= 0 ? home!.Passage(order[i]) : otherOwners[~order[i]].Passage;
            }
        }
    }

    /// <summary>The node of a registered name.</summary>
    public RuntimePassage this[string name] =>
        TryGetNode(name, out var node) ? node : throw new KeyNotFoundException($"The passage graph has no passage [{name}].");

    public bool TryGetNode(string name, [NotNullWhen(true)] out RuntimePassage? node)
    {
        if (home is not null && home.TryGetNameNumber(name, out var nameNumber))
        {
            var owner = homeOwners[nameNumber];
            if (owner > 0)
            {
                ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(homeNodes, nameNumber, out _);
                node = slot ??= new RuntimePassage(home.Passage(owner - 1), this);
                return true;
            }

            node = owner < 0 ? otherOwners[-owner - 1] : null;
            return node is not null;
        }

        return otherNames.TryGetValue(name, out node);
    }

    /// <summary>Registers a passage of the home load by its load number, unless its name has an owner already.</summary>
    internal bool TryRegisterHome(int number)
    {
        ref var owner = ref homeOwners[home!.NameNumber(number)];
        if (owner != 0)
        {
            return false;
        }

        owner = number + 1;
        Append(number);
        return true;
    }

    /// <summary>Registers a passage from outside the home load by its name, unless the name has an owner already.</summary>
    internal bool TryRegisterOther(PassageScriptable passage)
    {
        RuntimePassage node;
        if (home is not null && home.TryGetNameNumber(passage.name, out var nameNumber))
        {
            ref var owner = ref homeOwners[nameNumber];
            if (owner != 0)
            {
                return false;
            }

            owner = -otherOwners.Count - 1;
            node = new RuntimePassage(passage, this);
        }
        else
        {
            ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(otherNames, passage.name, out var exists);
            if (exists)
            {
                return false;
            }

            node = slot = new RuntimePassage(passage, this);
        }

        Append(~otherOwners.Count);
        otherOwners.Add(node);
        return true;
    }

    private void Append(int entry)
    {
        if (count == order.Length)
        {
            Array.Resize(ref order, order.Length * 2);
        }

        order[count++] = entry;
    }
}
