namespace Dunerig.Game.Common.Passages;

/// <summary>
/// A passage one of a loaded passage's choices leads to, with the target's load number, so that the
/// graph build can tell a passage it met before without reading it. <see cref="ChoiceToBattle"/> is set
/// when the choice itself leads to a battle, whose win passage then follows it.
/// </summary>
internal readonly record struct ChoiceTarget(PassageScriptable Passage, int Number, bool ChoiceToBattle);
