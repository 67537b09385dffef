using System.Runtime.InteropServices;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Game.Common.Authoring;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;
using R3;

namespace Dunerig.Game.Ashwend.Passages;

/// <summary>
/// Builds the passage graph of a scene from the authored passages and holds the passage the
/// player is at; every new active passage is stored at once, so the story continues from there.
/// </summary>
public class DunerigPassagesDatabase : Component
{
    // The story may leave any of them out; the scene then goes on without it. They change only
    // when the author edits the story while it runs.
    [Header("Special database passages")]
    protected PassageScriptable? firstDatabasePassage;
    protected PassageScriptable? combatLostPassage;
    protected PassageScriptable? deathByMalnourishment;
    protected PassageScriptable? outOfFuel;

    public readonly ReactiveProperty<RuntimePassage?> activePassage = new(null);

    // A graph's nodes find their edges in the table they were registered in, so a new graph gets a new table.
    protected Dictionary<string, RuntimePassage> allLoadedRuntimePassages = new(StringComparer.Ordinal);

    public DunerigPassagesDatabase(PassageScriptable? first, PassageScriptable? combatLost, PassageScriptable? malnourishment, PassageScriptable? noFuel)
    {
        firstDatabasePassage = first;
        combatLostPassage = combatLost;
        deathByMalnourishment = malnourishment;
        outOfFuel = noFuel;
    }

    /// <summary>
    /// Takes the special passages of a story edited while the scene runs and empties the graph, for
    /// <see cref="LoadPassageDatabase"/> to build anew; the active passage stays until the story is continued.
    /// </summary>
    public void ReplaceSpecialPassages(PassageScriptable? first, PassageScriptable? combatLost, PassageScriptable? malnourishment, PassageScriptable? noFuel)
    {
        firstDatabasePassage = first;
        combatLostPassage = combatLost;
        deathByMalnourishment = malnourishment;
        outOfFuel = noFuel;
        allLoadedRuntimePassages = new(StringComparer.Ordinal);
    }

    public void LoadPassageDatabase()
    {
        // A loaded story's size bounds how many passages the graph gets: the tables are made at that size
        // once, instead of growing, and copying themselves, as the walk fills them.
        var size = Math.Max(
            Math.Max(firstDatabasePassage?.LoadSize ?? 0, combatLostPassage?.LoadSize ?? 0),
            Math.Max(deathByMalnourishment?.LoadSize ?? 0, outOfFuel?.LoadSize ?? 0));
        allLoadedRuntimePassages.EnsureCapacity(size);
        var nowhere = new List<FoundEdge>();
        var known = new KnownPassages(size);
        LoadPassagesRecursive(firstDatabasePassage, nowhere, known);
        LoadPassagesRecursive(combatLostPassage, nowhere, known);
        LoadPassagesRecursive(deathByMalnourishment, nowhere, known);
        LoadPassagesRecursive(outOfFuel, nowhere, known);
        LinkUpRuntimePassageChoices(nowhere);
        EngineLog.Write(nameof(DunerigPassagesDatabase), nameof(LoadPassageDatabase), $"Loaded a total of [{allLoadedRuntimePassages.Count}] passages");
    }

    /// <summary>Makes the stored passage active, or the first one when none is stored or the story no longer has it.</summary>
    public void ContinueWithPassageOrStartWithFirst()
    {
        var currentPassage = VeltanePlayerPreferences.GetCurrentPassage();
        if (string.IsNullOrEmpty(currentPassage))
        {
            activePassage.Value = FirstRuntimePassage(nameof(ContinueWithPassageOrStartWithFirst));
            return;
        }

        if (allLoadedRuntimePassages.TryGetValue(currentPassage, out var stored))
        {
            activePassage.Value = stored;
            return;
        }

        EngineLog.Write(
            nameof(DunerigPassagesDatabase),
            nameof(ContinueWithPassageOrStartWithFirst),
            $"Stored passage [{currentPassage}] is not in the story, going on at the first passage");
        activePassage.Value = FirstRuntimePassage(nameof(ContinueWithPassageOrStartWithFirst));
    }

    /// <summary>The node registered under the passage's name; the first passage, with a log line, when the graph has none.</summary>
    public RuntimePassage GetRuntimePassageFromDatabasePassage(PassageScriptable? databaseScriptableToGoTo)
    {
        if (databaseScriptableToGoTo is not null
            && allLoadedRuntimePassages.TryGetValue(databaseScriptableToGoTo.name, out var runtimePassage))
        {
            return runtimePassage;
        }

        EngineLog.Write(
            nameof(DunerigPassagesDatabase),
            nameof(GetRuntimePassageFromDatabasePassage),
            $"Passage [{databaseScriptableToGoTo?.name ?? "none"}] is not in the story, going on at the first passage");
        return FirstRuntimePassage(nameof(GetRuntimePassageFromDatabasePassage));
    }

    public RuntimePassage GetCombatLostPassage() => GetRuntimePassageFromDatabasePassage(combatLostPassage);

    protected override void Start() =>
        activePassage
            .Where(passage => passage is not null)
            .Select(passage => passage!.Passage.name)
            .DistinctUntilChanged()
            .Subscribe(VeltanePlayerPreferences.SetCurrentPassage)
            .AddTo(this);

    private RuntimePassage FirstRuntimePassage(string caller) =>
        firstDatabasePassage is not null && allLoadedRuntimePassages.TryGetValue(firstDatabasePassage.name, out var first)
            ? first
            : throw new InvalidOperationException($"{nameof(DunerigPassagesDatabase)}.{caller} The story has no first passage to go on at; name one among the special passages.");

    /// <summary>
    /// Registers every passage reachable from <paramref name="databasePassage"/>, each before anything it leads to.
    /// An explicit stack stands in for the recursion so that long stories cannot overflow the call stack;
    /// targets are pushed in reverse and checked when popped, which keeps the depth-first registration order.
    /// A large story's passages lie all over memory, so each passage and choice is read while it is at hand
    /// and never fetched again; the nodes find their edges in the name table once it is complete.
    /// </summary>
    private void LoadPassagesRecursive(PassageScriptable? databasePassage, List<FoundEdge> nowhere, KnownPassages known)
    {
        var pending = new ChunkedStack<Visit>();
        pending.Push(new Visit(databasePassage, ByChoice: false));
        var targets = new List<Visit>();
        while (pending.TryPop(out var visit))
        {
            if (visit.Passage is not { } passage)
            {
                continue;
            }

            var registered = known.Met(passage);
            if (!registered)
            {
                Register(passage, out registered);
                known.Remember(passage);
            }

            // A win passage is followed only from a choice that leads to its battle, after all that the
            // battle leads to: it goes below the battle's own targets.
            if (visit.ByChoice && passage is BattlePassageScriptable battle)
            {
                pending.Push(new Visit(battle.winCombatStoryPassage, ByChoice: false));
            }

            if (registered)
            {
                continue;
            }

            targets.Clear();
            foreach (var choice in passage.storyChoices)
            {
                if (choice.storyChoice is null)
                {
                    nowhere.Add(new FoundEdge(passage, choice));
                }
                else
                {
                    targets.Add(new Visit(choice.storyChoice, ByChoice: true));
                }

                foreach (var outrun in choice.outrunOptionForStoryChoice)
                {
                    targets.Add(new Visit(outrun.outrunFailStoryPassage, ByChoice: false));
                }

                foreach (var check in choice.skillChecksForStoryChoice)
                {
                    targets.Add(new Visit(check.lostCheckStoryPassage, ByChoice: false));
                }
            }

            for (var i = targets.Count - 1; i >= 0; i--)
            {
                pending.Push(targets[i]);
            }
        }
    }

    /// <summary>Makes and registers a node for the passage, unless its name has one already.</summary>
    private void Register(PassageScriptable passage, out bool registered)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(allLoadedRuntimePassages, passage.name, out registered);
        slot ??= new RuntimePassage(passage, allLoadedRuntimePassages);
    }

    /// <summary>
    /// Reports the choices left out because they lead nowhere, in the order their passages were registered;
    /// every other choice becomes an edge to the node its target has in the name table.
    /// </summary>
    private static void LinkUpRuntimePassageChoices(List<FoundEdge> nowhere)
    {
        foreach (var (from, choice) in nowhere)
        {
            EngineLog.Write(
                nameof(DunerigPassagesDatabase),
                nameof(LinkUpRuntimePassageChoices),
                $"Choice [{choice.name}] of passage [{from.name}] leads nowhere and is left out");
        }
    }

    /// <summary>A passage to check, and whether a choice leads to it.</summary>
    private readonly record struct Visit(PassageScriptable? Passage, bool ByChoice);

    /// <summary>A choice of a registered passage that leads nowhere.</summary>
    private readonly record struct FoundEdge(PassageScriptable From, ActionTextAndPassage Choice);
}
