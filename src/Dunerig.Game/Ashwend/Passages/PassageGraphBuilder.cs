using Dunerig.Game.Common.Passages;

namespace Dunerig.Game.Ashwend.Passages;

/// <summary>
/// Registers every passage reachable from the special passages, each before anything it leads to: depth
/// first, a choice's target before the fail passages of its outruns and then the lost passages of its
/// checks, and a battle's win passage, only when a choice leads to the battle, after all the battle
/// leads to. An explicit stack stands in for the recursion so that long stories cannot overflow the call
/// stack. Passages of the load the first special passage came from are walked in their load's index,
/// without fetching a passage; a passage made in code, or of another load, has its choices read.
/// </summary>
internal sealed class PassageGraphBuilder
{
    private readonly PassageGraph graph;
    private readonly PassageLoadIndex? home;

    // The home load's passages met so far, by load number: met again, a passage is passed by at once,
    // whether it was registered or found its name taken.
    private readonly ulong[] met;
    private readonly ChunkedStack<Pending> pending = new();
    private readonly List<Pending> targets = [];
    private readonly List<ChoiceLeadingNowhere> nowhere = [];

    private PassageGraphBuilder(PassageLoadIndex? home)
    {
        this.home = home;
        graph = new PassageGraph(home);
        met = home is null ? [] : new ulong[(home.Size + 63) >> 6];
    }

    /// <summary>The graph, and the choices it leaves out in the order their passages were registered.</summary>
    public static (PassageGraph Graph, IReadOnlyList<ChoiceLeadingNowhere> Nowhere) Build(params ReadOnlySpan<PassageScriptable?> roots)
    {
        PassageLoadIndex? home = null;
        foreach (var root in roots)
        {
            if (root?.LoadIndex is { } index && index.NumberOf(root) >= 0)
            {
                home = index;
                break;
            }
        }

        var builder = new PassageGraphBuilder(home);
        foreach (var root in roots)
        {
            if (root is not null)
            {
                builder.pending.Push(Pending.Visit(root, byChoice: false));
                builder.Run();
            }
        }

        return (builder.graph, builder.nowhere);
    }

    private void Run()
    {
        while (pending.TryPop(out var item))
        {
            if (item.Passage is { } passage)
            {
                VisitPassage(passage, item.ByChoice);
            }
            else if (item.Next < 0)
            {
                VisitHome(item.Number, win: -1);
            }
            else
            {
                FollowTargets(item.Number, item.Next);
            }
        }
    }

    /// <summary>Goes on with the targets of a home passage from the one at <paramref name="slot"/>, until one of them is to be walked.</summary>
    private void FollowTargets(int number, int slot)
    {
        var index = home!;
        var end = index.FirstTarget(number + 1);
        for (; slot < end; slot++)
        {
            var target = index.Target(slot);
            var targetNumber = target & ~PassageLoadIndex.ChoiceToBattle;
            var win = target < 0 ? index.Win(targetNumber) : -1;
            var registered = Meet(targetNumber) && graph.TryRegisterHome(targetNumber);
            if (!registered && win < 0)
            {
                continue;
            }

            if (slot + 1 < end)
            {
                pending.Push(Pending.TargetsOf(number, slot + 1));
            }

            Walk(targetNumber, registered, win);
            return;
        }
    }

    private void VisitHome(int number, int win) => Walk(number, Meet(number) && graph.TryRegisterHome(number), win);

    /// <summary>Queues the win passage to follow a battle, then, above it, what a passage just registered leads to.</summary>
    private void Walk(int number, bool registered, int win)
    {
        if (win >= 0)
        {
            pending.Push(Pending.Win(win));
        }

        if (!registered)
        {
            return;
        }

        var index = home!;
        if (index.AnyChoiceLeadsNowhere(number))
        {
            AddChoicesLeadingNowhere(index.Passage(number));
        }

        if (index.FirstTarget(number) < index.FirstTarget(number + 1))
        {
            pending.Push(Pending.TargetsOf(number, index.FirstTarget(number)));
        }
    }

    private void VisitPassage(PassageScriptable passage, bool byChoice)
    {
        var number = home?.NumberOf(passage) ?? -1;
        if (number >= 0)
        {
            VisitHome(number, byChoice ? home!.Win(number) : -1);
            return;
        }

        var registered = graph.TryRegisterOther(passage);
        if (byChoice && passage is BattlePassageScriptable { winCombatStoryPassage: { } win })
        {
            pending.Push(Pending.Visit(win, byChoice: false));
        }

        if (!registered)
        {
            return;
        }

        targets.Clear();
        foreach (var choice in passage.storyChoices)
        {
            if (choice.storyChoice is { } target)
            {
                targets.Add(Pending.Visit(target, byChoice: true));
            }
            else
            {
                nowhere.Add(new ChoiceLeadingNowhere(passage, choice));
            }

            foreach (var outrun in choice.outrunOptionForStoryChoice)
            {
                if (outrun.outrunFailStoryPassage is { } fail)
                {
                    targets.Add(Pending.Visit(fail, byChoice: false));
                }
            }

            foreach (var check in choice.skillChecksForStoryChoice)
            {
                if (check.lostCheckStoryPassage is { } lost)
                {
                    targets.Add(Pending.Visit(lost, byChoice: false));
                }
            }
        }

        for (var i = targets.Count - 1; i >= 0; i--)
        {
            pending.Push(targets[i]);
        }
    }

    /// <summary>Whether the walk meets the home passage for the first time.</summary>
    private bool Meet(int number)
    {
        ref var word = ref met[number >> 6];
        var bit = 1UL << number;
        if ((word & bit) != 0)
        {
            return false;
        }

        word |= bit;
        return true;
    }

    private void AddChoicesLeadingNowhere(PassageScriptable passage)
    {
        foreach (var choice in passage.storyChoices)
        {
            if (choice.storyChoice is null)
            {
                nowhere.Add(new ChoiceLeadingNowhere(passage, choice));
            }
        }
    }

    /// <summary>
    /// What is left to walk: a passage to visit, by reference (<see cref="Passage"/>) or, for a win passage
    /// of the home load, by number (<see cref="Next"/> below 0); or the targets of a home passage from
    /// the one at <see cref="Next"/>.
    /// </summary>
    private readonly record struct Pending(PassageScriptable? Passage, int Number, int Next)
    {
        public bool ByChoice => Number != 0;

        public static Pending Visit(PassageScriptable passage, bool byChoice) => new(passage, byChoice ? 1 : 0, 0);

        public static Pending Win(int number) => new(null, number, -1);

        public static Pending TargetsOf(int number, int slot) => new(null, number, slot);
    }
}
