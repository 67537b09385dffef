using System.Diagnostics.CodeAnalysis;
using Dunerig.Game.Common.Passages;

namespace Dunerig.Game.Ashwend.Passages;

/// <summary>
/// The passages one walk registered, by name: the passage that reached a name first owns it, and the
/// node of a name is made the first time it is asked for. A player sees a few passages of a large
/// story, and the build would otherwise make and keep a node for every one.
/// </summary>
public sealed class PassageGraph
{
    private readonly PassageWalk walk;
    private readonly Dictionary<string, RuntimePassage> nodes = new(StringComparer.Ordinal);

    internal PassageGraph(PassageWalk walk)
    {
        this.walk = walk;
    }

    public int Count => walk.Count;

    /// <summary>The owner of every name, in the order the walk registered them.</summary>
    public IEnumerable<PassageScriptable> RegisteredPassages => walk.Order;

    /// <summary>The node of a registered name.</summary>
    public RuntimePassage this[string name] =>
        TryGetNode(name, out var node) ? node : throw new KeyNotFoundException($"The passage graph has no passage [{name}].");

    public bool TryGetNode(string name, [NotNullWhen(true)] out RuntimePassage? node)
    {
        if (nodes.TryGetValue(name, out node))
        {
            return true;
        }

        if (!walk.TryGetOwner(name, out var owner))
        {
            return false;
        }

        node = new RuntimePassage(owner, this);
        nodes.Add(name, node);
        return true;
    }
}
