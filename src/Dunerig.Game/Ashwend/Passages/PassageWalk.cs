using System.Diagnostics.CodeAnalysis;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Content;

namespace Dunerig.Game.Ashwend.Passages;

/// <summary>
/// The order in which the passage graph registers passages, and so which passage owns a name that
/// several share: depth first from the first passage, then the combat-lost, malnourishment and
/// out-of-fuel passages, each passage before anything it leads to. Of each choice come its target and
/// all the target leads to, then, when the target is a battle, the battle's win passage, then the fail
/// passages of its outruns, then the lost passages of its checks. The graph, the authoring checks and
/// the tools all walk the story this one way.
/// The walk reads a <see cref="PassageIndex"/>: the content loader makes one for each story it loads,
/// and passages made otherwise get one made from what their roots reach.
/// </summary>
public sealed partial class PassageWalk
{
    /// <summary>A walk of no passages, for a graph not built yet.</summary>
    public static readonly PassageWalk None = Of(first: null, combatLost: null, malnourishment: null, noFuel: null);

    private readonly PassageIndex index;

    // By name number: the owner's number plus one; 0 while the name has no owner.
    private readonly int[] owners;
    private readonly ulong[] met;
    private readonly List<int> order = [];
    private readonly List<ChoiceLeadingNowhere> nowhere = [];
    private readonly Stack<Pending> pending = new();
    private PassageScriptable[]? orderedPassages;

    private PassageWalk(PassageIndex index)
    {
        this.index = index;
        owners = new int[index.NameCount];
        met = new ulong[(index.Size + 63) >> 6];
    }

    /// <summary>How many passages were registered.</summary>
    public int Count => order.Count;

    /// <summary>The passage that owns each name, in the order they were registered.</summary>
    public IReadOnlyList<PassageScriptable> Order => orderedPassages ??= [.. order.Select(number => index.Passages[number])];

    /// <summary>The choices of registered passages that have no target, in the order their passages were registered.</summary>
    internal IReadOnlyList<ChoiceLeadingNowhere> ChoicesLeadingNowhere => nowhere;

    public static PassageWalk Of(GameDefinition game) =>
        Of(game.firstDatabasePassage, game.combatLostPassage, game.deathByMalnourishment, game.outOfFuel);

    public static PassageWalk Of(PassageScriptable? first, PassageScriptable? combatLost, PassageScriptable? malnourishment, PassageScriptable? noFuel)
    {
        PassageScriptable?[] roots = [first, combatLost, malnourishment, noFuel];
        var walk = new PassageWalk(SharedIndex(roots) ?? MakeIndex(Reached(roots)));
        foreach (var root in roots)
        {
            if (root is not null)
            {
                walk.pending.Push(Pending.Visit(walk.index.NumberOf(root)));
                walk.Run();
            }
        }

        // A graph keeps its walk for the lookups of a whole scene; the room the stack grew to is not needed past here.
        walk.pending.TrimExcess();
        return walk;
    }

    /// <summary>The passage registered under a name.</summary>
    public bool TryGetOwner(string name, [NotNullWhen(true)] out PassageScriptable? owner)
    {
        owner = index.NameNumbers.TryGetValue(name, out var nameNumber) && owners[nameNumber] > 0 ? index.Passages[owners[nameNumber] - 1] : null;
        return owner is not null;
    }

    private void Run()
    {
        while (pending.TryPop(out var item))
        {
            if (item.Slot < 0)
            {
                Walk(item.Number, Meet(item.Number) && Register(item.Number), win: -1);
            }
            else
            {
                FollowTargets(item.Number, item.Slot);
            }
        }
    }

    /// <summary>Goes on with the targets of a passage from the one at <paramref name="slot"/>, until one of them is to be walked.</summary>
    private void FollowTargets(int number, int slot)
    {
        var end = index.FirstTargets[number + 1];
        for (; slot < end; slot++)
        {
            var target = index.Targets[slot];
            var targetNumber = target & ~PassageIndex.ChoiceToBattle;
            var win = target < 0 ? index.Wins[targetNumber] : -1;
            var registered = Meet(targetNumber) && Register(targetNumber);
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

    /// <summary>Queues the win passage to follow a battle, then, above it, what a passage just registered leads to.</summary>
    private void Walk(int number, bool registered, int win)
    {
        if (win >= 0)
        {
            pending.Push(Pending.Visit(win));
        }

        if (!registered)
        {
            return;
        }

        if (index.AnyChoiceLeadsNowhere(number))
        {
            var passage = index.Passages[number];
            foreach (var choice in passage.storyChoices.Where(choice => choice.storyChoice is null))
            {
                nowhere.Add(new ChoiceLeadingNowhere(passage, choice));
            }
        }

        if (index.FirstTargets[number] < index.FirstTargets[number + 1])
        {
            pending.Push(Pending.TargetsOf(number, index.FirstTargets[number]));
        }
    }

    /// <summary>Whether the walk meets the passage for the first time: met again, it is passed by, whether it was registered or found its name taken.</summary>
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

    /// <summary>Registers a passage unless its name has an owner already.</summary>
    private bool Register(int number)
    {
        ref var owner = ref owners[index.PassageNameNumbers[number]];
        if (owner != 0)
        {
            return false;
        }

        owner = number + 1;
        order.Add(number);
        return true;
    }

    /// <summary>What is left to walk: a passage to visit (<see cref="Slot"/> below 0), or a passage's targets from the one at <see cref="Slot"/>.</summary>
    private readonly record struct Pending(int Number, int Slot)
    {
        public static Pending Visit(int number) => new(number, -1);

        public static Pending TargetsOf(int number, int slot) => new(number, slot);
    }
}
