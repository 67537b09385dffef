using Dunerig.Game.Common.Authoring;

namespace Dunerig.Game.Common.Passages;

/// <summary>
/// The passages of one load by their load numbers: each one's name as a number shared by the passages of
/// that name, and the passages its choices lead to, as load numbers in the order the graph build follows
/// them (each choice's target, then its outruns' fail passages, then its checks' lost passages). Made by
/// the content loader once the references are resolved. A large story's passages, choices and rule lists
/// lie all over memory; the graph build walks these few dense arrays instead and fetches no passage.
/// </summary>
internal sealed class PassageLoadIndex
{
    /// <summary>Set on a target that is a choice's own target and a battle: its win passage follows it.</summary>
    public const int ChoiceToBattle = int.MinValue;

    private readonly PassageScriptable?[] passages;

    // By load number, one more than there are numbers: where each one's targets begin, and its name's number.
    private readonly Entry[] entries;
    private readonly int[] targets;
    private readonly int[] wins;
    private readonly ulong[] leadsNowhere;
    private readonly Dictionary<string, int> nameNumbers;

    private PassageLoadIndex(IReadOnlyList<AuthoredAsset?> assets)
    {
        var size = assets.Count;
        passages = new PassageScriptable?[size];
        entries = new Entry[size + 1];
        wins = new int[size];
        leadsNowhere = new ulong[(size + 63) >> 6];
        nameNumbers = new Dictionary<string, int>(size, StringComparer.Ordinal);
        var count = 0;
        for (var number = 0; number < size; number++)
        {
            if (assets[number] is PassageScriptable passage)
            {
                passages[number] = passage;
                count += CountTargets(passage);
            }
        }

        targets = new int[count];
        var next = 0;
        for (var number = 0; number < size; number++)
        {
            var passage = passages[number];
            entries[number] = new Entry(next, passage is null ? -1 : NameNumberFor(passage.name));
            wins[number] = -1;
            if (passage is null)
            {
                continue;
            }

            if (passage is BattlePassageScriptable { winCombatStoryPassage: { } win })
            {
                wins[number] = TargetNumber(win, passage);
            }

            foreach (var choice in passage.storyChoices)
            {
                if (choice.storyChoice is { } target)
                {
                    targets[next++] = TargetNumber(target, passage) | (target is BattlePassageScriptable ? ChoiceToBattle : 0);
                }
                else
                {
                    leadsNowhere[number >> 6] |= 1UL << number;
                }

                foreach (var outrun in choice.outrunOptionForStoryChoice)
                {
                    if (outrun.outrunFailStoryPassage is { } fail)
                    {
                        targets[next++] = TargetNumber(fail, passage);
                    }
                }

                foreach (var check in choice.skillChecksForStoryChoice)
                {
                    if (check.lostCheckStoryPassage is { } lost)
                    {
                        targets[next++] = TargetNumber(lost, passage);
                    }
                }
            }
        }

        entries[size] = new Entry(next, -1);
    }

    /// <summary>How many assets the load numbered; every load number is below it.</summary>
    public int Size => passages.Length;

    /// <summary>How many different names the load's passages have; name numbers are below it.</summary>
    public int NameCount => nameNumbers.Count;

    /// <summary>
    /// Indexes the assets of one load, each at its load number, and gives every passage among them the
    /// index. Every passage a choice, rule or battle of theirs leads to must be one of them.
    /// </summary>
    public static void Make(IReadOnlyList<AuthoredAsset?> assets)
    {
        var index = new PassageLoadIndex(assets);
        foreach (var passage in index.passages)
        {
            passage?.LoadIndex = index;
        }
    }

    /// <summary>The load number of a passage of this load, or -1.</summary>
    public int NumberOf(PassageScriptable passage) =>
        passage.LoadIndex == this && (uint)passage.LoadNumber < (uint)passages.Length && ReferenceEquals(passages[passage.LoadNumber], passage)
            ? passage.LoadNumber
            : -1;

    public PassageScriptable Passage(int number) => passages[number]!;

    public int NameNumber(int number) => entries[number].NameNumber;

    public bool TryGetNameNumber(string name, out int nameNumber) => nameNumbers.TryGetValue(name, out nameNumber);

    /// <summary>The targets of the passage at a number are at <see cref="Target"/> from here up to the next number's start.</summary>
    public int FirstTarget(int number) => entries[number].FirstTarget;

    /// <summary>A target's load number, with <see cref="ChoiceToBattle"/> set when that applies.</summary>
    public int Target(int slot) => targets[slot];

    /// <summary>The load number of a battle's win passage; -1 for none or for a passage that is no battle.</summary>
    public int Win(int number) => wins[number];

    public bool AnyChoiceLeadsNowhere(int number) => (leadsNowhere[number >> 6] & (1UL << number)) != 0;

    private static int CountTargets(PassageScriptable passage)
    {
        var count = 0;
        foreach (var choice in passage.storyChoices)
        {
            count += choice.storyChoice is null ? 0 : 1;
            foreach (var outrun in choice.outrunOptionForStoryChoice)
            {
                count += outrun.outrunFailStoryPassage is null ? 0 : 1;
            }

            foreach (var check in choice.skillChecksForStoryChoice)
            {
                count += check.lostCheckStoryPassage is null ? 0 : 1;
            }
        }

        return count;
    }

    private int NameNumberFor(string name)
    {
        if (!nameNumbers.TryGetValue(name, out var number))
        {
            number = nameNumbers.Count;
            nameNumbers.Add(name, number);
        }

        return number;
    }

    // While the index is being made its passages do not name it yet, so a target is found by place alone.
    private int TargetNumber(PassageScriptable target, PassageScriptable from) =>
        (uint)target.LoadNumber < (uint)passages.Length && ReferenceEquals(passages[target.LoadNumber], target)
            ? target.LoadNumber
            : throw new ArgumentException($"Passage [{from.name}] leads to passage [{target.name}], which is not at its load number among the indexed assets.", nameof(target));

    private readonly record struct Entry(int FirstTarget, int NameNumber);
}
