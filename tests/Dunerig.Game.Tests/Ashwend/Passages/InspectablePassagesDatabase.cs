using Dunerig.Game.Ashwend.Passages;

namespace Dunerig.Game.Tests.Ashwend.Passages;

/// <summary>Shows the graph's nodes in the order they were registered.</summary>
internal sealed class InspectablePassagesDatabase : DunerigPassagesDatabase
{
    public IReadOnlyList<string> RegisteredNames => [.. allLoadedRuntimePassages.Keys];

    public RuntimePassage Node(string name) => allLoadedRuntimePassages[name];
}
