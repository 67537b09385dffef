using Dunerig.Game.Ashwend.Passages;

namespace Dunerig.Game.Authoring.Exploration;

/// <summary>The story's passage graph, as the story scene builds it, with its nodes found by name.</summary>
internal sealed class ExplorationPassages : DunerigPassagesDatabase
{
    public RuntimePassage Node(string name) => allLoadedRuntimePassages[name];
}
