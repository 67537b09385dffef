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

    // A graph's nodes find their edges in the graph they were registered in, so an edited story gets a new graph.
    protected PassageGraph allLoadedRuntimePassages = new PassageGraph(PassageWalk.None);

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
        allLoadedRuntimePassages = new PassageGraph(PassageWalk.None);
    }

    public void LoadPassageDatabase()
    {
        var walk = PassageWalk.Of(firstDatabasePassage, combatLostPassage, deathByMalnourishment, outOfFuel);
        allLoadedRuntimePassages = new PassageGraph(walk);
        LinkUpRuntimePassageChoices(walk.ChoicesLeadingNowhere);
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

        if (allLoadedRuntimePassages.TryGetNode(currentPassage, out var stored))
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
            && allLoadedRuntimePassages.TryGetNode(databaseScriptableToGoTo.name, out var runtimePassage))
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
        firstDatabasePassage is not null && allLoadedRuntimePassages.TryGetNode(firstDatabasePassage.name, out var first)
            ? first
            : throw new InvalidOperationException($"{nameof(DunerigPassagesDatabase)}.{caller} The story has no first passage to go on at; name one among the special passages.");

    /// <summary>
    /// Reports the choices left out because they lead nowhere, in the order their passages were registered;
    /// every other choice becomes an edge to the node its target has in the graph.
    /// </summary>
    private static void LinkUpRuntimePassageChoices(IReadOnlyList<ChoiceLeadingNowhere> nowhere)
    {
        foreach (var (from, choice) in nowhere)
        {
            EngineLog.Write(
                nameof(DunerigPassagesDatabase),
                nameof(LinkUpRuntimePassageChoices),
                $"Choice [{choice.name}] of passage [{from.name}] leads nowhere and is left out");
        }
    }
}
