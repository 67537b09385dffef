namespace Dunerig.Game.Common.Passages;

/// <summary>
/// A set of passages by number, in a few dense arrays: each one's name as a number shared by the
/// passages of that name, and the passages it leads to as numbers, in the order the walk follows them.
/// A large story's passages, choices and rule lists lie all over memory; the walk at every scene start
/// reads these arrays instead and fetches no passage. Only <c>PassageWalk</c> fills one.
/// </summary>
internal sealed class PassageIndex
{
    /// <summary>Set on a target that is a choice's own target and a battle: its win passage follows it.</summary>
    public const int ChoiceToBattle = int.MinValue;

    public required PassageScriptable[] Passages { get; init; }

    /// <summary>By passage: its number.</summary>
    public required Dictionary<PassageScriptable, int> Numbers { get; init; }

    /// <summary>By name: its number.</summary>
    public required Dictionary<string, int> NameNumbers { get; init; }

    /// <summary>By number, one more than there are passages: where each one's targets begin in <see cref="Targets"/>.</summary>
    public required int[] FirstTargets { get; init; }

    /// <summary>Targets as numbers, with <see cref="ChoiceToBattle"/> set where that applies.</summary>
    public required int[] Targets { get; init; }

    /// <summary>By number: its name's number.</summary>
    public required int[] PassageNameNumbers { get; init; }

    /// <summary>By number: the number of a battle's win passage; -1 for none or for a passage that is no battle.</summary>
    public required int[] Wins { get; init; }

    /// <summary>By number, a bit each: whether any of its choices has no target.</summary>
    public required ulong[] LeadsNowhere { get; init; }

    /// <summary>How many passages it holds; every number is below it.</summary>
    public int Size => Passages.Length;

    /// <summary>How many different names its passages have; name numbers are below it.</summary>
    public int NameCount => NameNumbers.Count;

    /// <summary>The number of a passage it holds, or -1.</summary>
    public int NumberOf(PassageScriptable passage) => Numbers.GetValueOrDefault(passage, -1);

    public bool AnyChoiceLeadsNowhere(int number) => (LeadsNowhere[number >> 6] & (1UL << number)) != 0;
}
