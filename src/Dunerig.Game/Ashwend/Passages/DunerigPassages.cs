using Dunerig.Engine.UI;
using Dunerig.Game.Common.Passages;

namespace Dunerig.Game.Ashwend.Passages;

/// <summary>The story scene's passage graph, which also shows the active passage's text.</summary>
public sealed class DunerigPassages : DunerigPassagesDatabase
{
    private TextLabel? passageText;

    /// <summary>Sets the label of the passage text; the scene builder calls it with the special passages' <c>Init</c>.</summary>
    public void Init(TextLabel passageText) => this.passageText = passageText;

    public void DisplayPassage(StoryPassageScriptable runtimePassage)
    {
        ArgumentNullException.ThrowIfNull(runtimePassage);
        Wired(passageText).Text = runtimePassage.text;
    }
}
