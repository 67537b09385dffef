using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Common.Passages;

namespace Dunerig.Authoring.Exploration;

/// <summary>The story's passage graph, as the story scene builds it, with its nodes found by name.</summary>
internal sealed class ExplorationPassages(PassageScriptable? first, PassageScriptable? combatLost, PassageScriptable? malnourishment, PassageScriptable? noFuel)
    : DunerigPassagesDatabase(first, combatLost, malnourishment, noFuel)
{
    public RuntimePassage Node(string name) => allLoadedRuntimePassages[name];
}
