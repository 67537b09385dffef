/*
 * Adds a text label to the graph and active passage kept by DunerigPassagesDatabase;
 * AshwendManager calls DisplayPassage as the first of its staged display steps.
 */
using Dunerig.Engine.UI;
using Dunerig.Game.Common.Passages;

namespace Dunerig.Game.Ashwend.Passages;

/// <summary>The story scene's passage graph, which also shows the active passage's text.</summary>
public sealed class DunerigPassages(
    TextLabel passageText,
    PassageScriptable? first,
    PassageScriptable? combatLost,
    PassageScriptable? malnourishment,
    PassageScriptable? noFuel)
    : DunerigPassagesDatabase(first, combatLost, malnourishment, noFuel)
{
    /// <summary>
    /// Changes only the label: activePassage, and with it the stored passage, stays as it is.
    /// </summary>
    public void DisplayPassage(StoryPassageScriptable runtimePassage)
    {
        ArgumentNullException.ThrowIfNull(runtimePassage);
        passageText.Text = runtimePassage.text;
    }
}
