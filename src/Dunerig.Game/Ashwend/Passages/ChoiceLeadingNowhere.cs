using Dunerig.Game.Common.Passages;

namespace Dunerig.Game.Ashwend.Passages;

/// <summary>A choice of a registered passage that has no target, which the graph leaves out.</summary>
internal readonly record struct ChoiceLeadingNowhere(PassageScriptable From, ActionTextAndPassage Choice);
