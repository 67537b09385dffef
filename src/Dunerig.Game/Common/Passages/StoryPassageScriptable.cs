/*
 * Adds prose and an optional picture to a passage, which leads on through its inherited choices.
 */
using Dunerig.Engine.UI;
using Dunerig.Game.Common.Authoring;

namespace Dunerig.Game.Common.Passages;

[CreateAssetMenu("Dunerig/Passages/Story")]
public sealed class StoryPassageScriptable : PassageScriptable
{
    [TextArea(3, 25)]
    public string text = string.Empty;
    public Picture? passageImage;
}
