using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Common.Passages;

namespace Dunerig.Authoring.Exploration;

/// <summary>
/// The story's passage graph, as the story scene builds it, with its nodes found by name. A search
/// builds one graph whole and every worker reads it: nothing writes a graph once all its nodes and
/// edges are made, and a graph of its own for each worker would be built again by each.
/// </summary>
internal sealed class ExplorationPassages(PassageScriptable? first, PassageScriptable? combatLost, PassageScriptable? malnourishment, PassageScriptable? noFuel)
    : DunerigPassagesDatabase(first, combatLost, malnourishment, noFuel)
{
    public RuntimePassage Node(string name) => allLoadedRuntimePassages[name];

    /// <summary>Builds the graph with every node and edge made, so that it is only read from then on, and returns it.</summary>
    public PassageGraph BuildWhole()
    {
        LoadPassageDatabase();
        foreach (var passage in allLoadedRuntimePassages.RegisteredPassages)
        {
            _ = allLoadedRuntimePassages[passage.name].StoryChoices;
        }

        return allLoadedRuntimePassages;
    }

    /// <summary>Plays on a graph that <see cref="BuildWhole"/> made.</summary>
    public void Share(PassageGraph whole) => allLoadedRuntimePassages = whole;
}
