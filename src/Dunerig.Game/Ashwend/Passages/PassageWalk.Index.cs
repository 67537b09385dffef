using Dunerig.Game.Common.Passages;

namespace Dunerig.Game.Ashwend.Passages;

// Making the index a walk reads: what each passage leads to, as numbers, in the order the walk follows.
public sealed partial class PassageWalk
{
    /// <summary>Indexes the passages of one load for every walk of them to come.</summary>
    internal static void IndexLoad(IReadOnlyList<PassageScriptable> passages)
    {
        var index = MakeIndex(passages);
        foreach (var passage in passages)
        {
            passage.Index = index;
        }
    }

    // What a passage leads to, in the order the walk follows: per choice its target, then its outruns' fail
    // passages, then its checks' lost passages. A battle's win passage is kept apart: it follows the battle
    // only where a choice's own target is the battle.
    private static void AddTargets(PassageScriptable passage, List<(PassageScriptable Target, bool ByChoice)> targets)
    {
        foreach (var choice in passage.storyChoices)
        {
            if (choice.storyChoice is { } target)
            {
                targets.Add((target, true));
            }

            foreach (var outrun in choice.outrunOptionForStoryChoice)
            {
                if (outrun.outrunFailStoryPassage is { } fail)
                {
                    targets.Add((fail, false));
                }
            }

            foreach (var check in choice.skillChecksForStoryChoice)
            {
                if (check.lostCheckStoryPassage is { } lost)
                {
                    targets.Add((lost, false));
                }
            }
        }
    }

    /// <summary>The index every root is in (an empty one when there is no root), or null when one is in none or two are in different ones.</summary>
    private static PassageIndex? SharedIndex(PassageScriptable?[] roots)
    {
        PassageIndex? shared = null;
        foreach (var root in roots)
        {
            if (root is null)
            {
                continue;
            }

            if (root.Index is not { } index || (shared is not null && shared != index))
            {
                return null;
            }

            shared = index;
        }

        return shared ?? MakeIndex([]);
    }

    /// <summary>Every passage the roots lead to, by way of any choice, rule or battle.</summary>
    private static List<PassageScriptable> Reached(PassageScriptable?[] roots)
    {
        var reached = new List<PassageScriptable>();
        var seen = new HashSet<PassageScriptable>(ReferenceEqualityComparer.Instance);
        var open = new Stack<PassageScriptable>(roots.OfType<PassageScriptable>());
        var targets = new List<(PassageScriptable Target, bool ByChoice)>();
        while (open.TryPop(out var passage))
        {
            if (!seen.Add(passage))
            {
                continue;
            }

            reached.Add(passage);
            if (passage is BattlePassageScriptable { winCombatStoryPassage: { } win })
            {
                open.Push(win);
            }

            targets.Clear();
            AddTargets(passage, targets);
            targets.ForEach(target => open.Push(target.Target));
        }

        return reached;
    }

    private static PassageIndex MakeIndex(IReadOnlyList<PassageScriptable> passages)
    {
        var size = passages.Count;
        var numbers = new Dictionary<PassageScriptable, int>(size, ReferenceEqualityComparer.Instance);
        var nameNumbers = new Dictionary<string, int>(size, StringComparer.Ordinal);
        var passageNameNumbers = new int[size];
        for (var number = 0; number < size; number++)
        {
            numbers.Add(passages[number], number);
            passageNameNumbers[number] = NameNumberFor(passages[number].name, nameNumbers);
        }

        var firstTargets = new int[size + 1];
        var wins = new int[size];
        var leadsNowhere = new ulong[(size + 63) >> 6];
        var targets = new List<int>(size * 3);
        var passageTargets = new List<(PassageScriptable Target, bool ByChoice)>();
        for (var number = 0; number < size; number++)
        {
            var passage = passages[number];
            firstTargets[number] = targets.Count;
            wins[number] = passage is BattlePassageScriptable { winCombatStoryPassage: { } win } ? NumberOf(win, passage, numbers) : -1;
            passageTargets.Clear();
            AddTargets(passage, passageTargets);
            foreach (var (target, byChoice) in passageTargets)
            {
                targets.Add(NumberOf(target, passage, numbers) | (byChoice && target is BattlePassageScriptable ? PassageIndex.ChoiceToBattle : 0));
            }

            if (passage.storyChoices.Any(choice => choice.storyChoice is null))
            {
                leadsNowhere[number >> 6] |= 1UL << number;
            }
        }

        firstTargets[size] = targets.Count;
        return new PassageIndex
        {
            Passages = [.. passages],
            Numbers = numbers,
            NameNumbers = nameNumbers,
            FirstTargets = firstTargets,
            Targets = [.. targets],
            PassageNameNumbers = passageNameNumbers,
            Wins = wins,
            LeadsNowhere = leadsNowhere,
        };
    }

    private static int NameNumberFor(string name, Dictionary<string, int> nameNumbers)
    {
        if (!nameNumbers.TryGetValue(name, out var number))
        {
            number = nameNumbers.Count;
            nameNumbers.Add(name, number);
        }

        return number;
    }

    private static int NumberOf(PassageScriptable target, PassageScriptable from, Dictionary<PassageScriptable, int> numbers) =>
        numbers.TryGetValue(target, out var number)
            ? number
            : throw new ArgumentException($"Passage [{from.name}] leads to passage [{target.name}], which is not among the indexed passages.", nameof(target));
}
