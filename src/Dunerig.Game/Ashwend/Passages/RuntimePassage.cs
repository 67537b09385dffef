using Dunerig.Game.Common.Passages;

namespace Dunerig.Game.Ashwend.Passages;

/// <summary>A node of the passage graph: an authored passage and its choices linked to other nodes.</summary>
public sealed class RuntimePassage
{
    private readonly PassageScriptable databasePassage;

    // The graph in which every passage a choice of this node leads to has a node by the time the build
    // returns. The edges are made from it the first time they are asked for: a player sees a few of a
    // large story's passages, and the build would otherwise make and keep one object per choice of every one.
    private readonly PassageGraph? graph;
    private IReadOnlyList<ActionTextAndRuntimePassage>? storyChoices;

    public RuntimePassage(PassageScriptable databasePassage)
    {
        this.databasePassage = databasePassage;
    }

    internal RuntimePassage(PassageScriptable databasePassage, PassageGraph graph)
    {
        this.databasePassage = databasePassage;
        this.graph = graph;
    }

    public PassageScriptable Passage => databasePassage;

    /// <summary>The edges in authored order: one for each choice that leads somewhere.</summary>
    public IReadOnlyList<ActionTextAndRuntimePassage> StoryChoices => storyChoices ??= MakeStoryChoices();

    private IReadOnlyList<ActionTextAndRuntimePassage> MakeStoryChoices()
    {
        if (graph is null)
        {
            return [];
        }

        var edges = new List<ActionTextAndRuntimePassage>(databasePassage.storyChoices.Count);
        foreach (var choice in databasePassage.storyChoices)
        {
            if (choice.storyChoice is { } target)
            {
                edges.Add(new ActionTextAndRuntimePassage(choice.name, graph[target.name], choice));
            }
        }

        return edges.AsReadOnly();
    }

    public override string ToString() => databasePassage.name;
}
