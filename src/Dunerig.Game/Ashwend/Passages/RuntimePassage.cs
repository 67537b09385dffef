using Dunerig.Game.Common.Passages;

namespace Dunerig.Game.Ashwend.Passages;

/// <summary>A node of the passage graph: an authored passage and its choices linked to other nodes.</summary>
public sealed class RuntimePassage
{
    private readonly PassageScriptable databasePassage;
    private readonly List<ActionTextAndRuntimePassage> storyChoicesFromDatabase;

    public RuntimePassage(PassageScriptable databasePassage)
    {
        this.databasePassage = databasePassage;
        storyChoicesFromDatabase = new(databasePassage.storyChoices.Count);
    }

    public PassageScriptable Passage => databasePassage;

    /// <summary>The edges in authored order.</summary>
    public IReadOnlyList<ActionTextAndRuntimePassage> StoryChoices => storyChoicesFromDatabase.AsReadOnly();

    internal ActionTextAndRuntimePassage AddRuntimePassageChoice(string runtimePassageParentStoryActionText, RuntimePassage passageLoaded, ActionTextAndPassage wholeTextAndPassage)
    {
        var edge = new ActionTextAndRuntimePassage(runtimePassageParentStoryActionText, passageLoaded, wholeTextAndPassage);
        storyChoicesFromDatabase.Add(edge);
        return edge;
    }

    public override string ToString() => databasePassage.name;
}
