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

    protected readonly Dictionary<string, RuntimePassage> allLoadedRuntimePassages = new(StringComparer.Ordinal);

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
        allLoadedRuntimePassages.Clear();
    }

    public void LoadPassageDatabase()
    {
        LoadPassagesRecursive(firstDatabasePassage);
        LoadPassagesRecursive(combatLostPassage);
        LoadPassagesRecursive(deathByMalnourishment);
        LoadPassagesRecursive(outOfFuel);
        LinkUpRuntimePassageChoices();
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
    /// </summary>
    private void LoadPassagesRecursive(PassageScriptable? databasePassage)
    {
        var pending = new Stack<PassageScriptable?>();
        pending.Push(databasePassage);
        var targets = new List<PassageScriptable?>();
        while (pending.Count > 0)
        {
            var passage = pending.Pop();
            if (passage is null || allLoadedRuntimePassages.ContainsKey(passage.name))
            {
                continue;
            }

            allLoadedRuntimePassages.Add(passage.name, new RuntimePassage(passage));
            targets.Clear();
            foreach (var choice in passage.storyChoices)
            {
                targets.Add(choice.storyChoice);

                // A win passage is followed only from a choice that leads to its battle.
                if (choice.storyChoice is BattlePassageScriptable battle)
                {
                    targets.Add(battle.winCombatStoryPassage);
                }

                foreach (var outrun in choice.outrunOptionForStoryChoice)
                {
                    targets.Add(outrun.outrunFailStoryPassage);
                }

                foreach (var check in choice.skillChecksForStoryChoice)
                {
                    targets.Add(check.lostCheckStoryPassage);
                }
            }

            for (var i = targets.Count - 1; i >= 0; i--)
            {
                pending.Push(targets[i]);
            }
        }
    }

    private void LinkUpRuntimePassageChoices()
    {
        foreach (var runtimePassage in allLoadedRuntimePassages.Values)
        {
            foreach (var choice in runtimePassage.Passage.storyChoices)
            {
                if (choice.storyChoice is null)
                {
                    EngineLog.Write(
                        nameof(DunerigPassagesDatabase),
                        nameof(LinkUpRuntimePassageChoices),
                        $"Choice [{choice.name}] of passage [{runtimePassage.Passage.name}] leads nowhere and is left out");
                    continue;
                }

                runtimePassage.AddRuntimePassageChoice(choice.name, allLoadedRuntimePassages[choice.storyChoice.name], choice);
            }
        }
    }
}
