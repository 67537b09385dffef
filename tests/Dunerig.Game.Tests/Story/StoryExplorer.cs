using Dunerig.Game.SceneContent;
using System.Diagnostics;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Storage;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Content;
using Dunerig.Game.Tests.Ashwend.Passages;
using Dunerig.Testing;

// Not named after its folder: a namespace called Story would hide the test helper class of that name from the other test folders.
namespace Dunerig.Game.Tests.StoryExploration;

/// <summary>
/// Plays a story from a new character through every choice the rules allow, with each roll both
/// succeeding and failing and each battle both won and lost, over the distinct states of the store.
/// </summary>
internal sealed class StoryExplorer : IDisposable
{
    private const int SucceedingRoll = 1;
    private const int FailingRoll = 100;

    // More rolls than any one choice makes; the scripted source refuses to invent one past this.
    private const int MaxRollsPerChoice = 16;

    private readonly LoadedStory story;
    private readonly GameDefinition game;
    private readonly MemorySettingsStore store = new();
    private readonly ScriptedRandomSource rolls = new();
    private readonly HeadlessHost host;
    private readonly InspectablePassagesDatabase graph;
    private readonly HashSet<string> reached = new(StringComparer.Ordinal);

    public StoryExplorer(LoadedStory story)
    {
        this.story = story;
        var game = this.game = story.Game ?? throw new InvalidOperationException("The story has no game definition.");
        InspectablePassagesDatabase? database = null;
        var catalog = new SceneCatalog();
        // Start-over asks for the entry scene; it is never loaded here, the request alone ends the branch.
        catalog.Register(SceneNames.LaunchSceneName, GameScenes.LaunchSceneBuildIndex, _ => { });
        catalog.Register(SceneNames.StorySceneName, GameScenes.StorySceneBuildIndex, root =>
        {
            database = root.CreateChild("Passages").AddComponent(
                new InspectablePassagesDatabase(game.firstDatabasePassage, game.combatLostPassage, game.deathByMalnourishment, game.outOfFuel));
        });
        host = new HeadlessHost(store, rolls, catalog);
        host.Load(SceneNames.StorySceneName);
        graph = database ?? throw new InvalidOperationException("The story scene was not built.");
        host.Step();
        graph.LoadPassageDatabase();
    }

    /// <summary>Searches until every passage named in <paramref name="passagesToReach"/> is reached, no state is left, or a bound is hit.</summary>
    public ExplorationResult Explore(ExplorationBounds bounds, IReadOnlyCollection<string> passagesToReach)
    {
        var clock = Stopwatch.StartNew();
        var seen = new HashSet<PlayerState>();
        var statesAtPassage = new Dictionary<string, int>(StringComparer.Ordinal);
        // States at passages the search has seen least come first, so a shop that can be visited
        // in a thousand ways cannot starve the rest of the story.
        var frontier = new PriorityQueue<PlayerState, (int StatesAtPassage, long Order)>();
        long order = 0;
        void Offer(PlayerState state)
        {
            reached.Add(state.Passage);
            if (seen.Add(state))
            {
                var count = statesAtPassage.GetValueOrDefault(state.Passage);
                statesAtPassage[state.Passage] = count + 1;
                frontier.Enqueue(state, (count, order++));
            }
        }

        reached.Clear();
        store.DeleteAll();
        NewCharacter.Create(story, store);
        graph.ContinueWithPassageOrStartWithFirst();
        Offer(Capture());
        var expanded = 0;
        var stoppedByBound = false;
        while (!passagesToReach.All(reached.Contains) && frontier.TryDequeue(out var state, out _))
        {
            if (expanded >= bounds.MaxStates || clock.Elapsed >= bounds.MaxDuration)
            {
                stoppedByBound = true;
                break;
            }

            expanded++;
            foreach (var next in Successors(state))
            {
                Offer(next);
            }

            // The rules log every step; nobody reads these lines.
            host.Log.Clear();
        }

        return new ExplorationResult(new HashSet<string>(reached, StringComparer.Ordinal), seen.Count, expanded, clock.Elapsed, stoppedByBound);
    }

    public void Dispose() => host.Dispose();

    private List<PlayerState> Successors(PlayerState state)
    {
        var next = new List<PlayerState>();
        Resume(state);
        var node = graph.activePassage.Value ?? throw new InvalidOperationException("No passage is active.");
        if (node.Passage is BattlePassageScriptable battle)
        {
            next.Add(WinBattle(state, battle));
            next.Add(LoseBattle(state));
            return next;
        }

        foreach (var choice in node.StoryChoices)
        {
            Resume(state);
            if (!ChoicePresenter.ValidateChecks(choice))
            {
                continue;
            }

            AddUnlessStartedOver(next, Take(choice, [.. Enumerable.Repeat(SucceedingRoll, MaxRollsPerChoice)]));
            var rollsMade = rolls.Asked.Count;
            for (var outcome = 1; outcome < 1 << rollsMade; outcome++)
            {
                Resume(state);
                AddUnlessStartedOver(next, Take(choice, Rolls(outcome, rollsMade)));
            }
        }

        return next;
    }

    private static int[] Rolls(int outcome, int rolls) =>
        [.. Enumerable.Range(0, rolls).Select(roll => (outcome & (1 << roll)) == 0 ? SucceedingRoll : FailingRoll)];

    private static void AddUnlessStartedOver(List<PlayerState> next, PlayerState? state)
    {
        if (state is not null)
        {
            next.Add(state);
        }
    }

    /// <summary>One tap on a choice, as the story scene carries it out; null when the choice started the game over.</summary>
    private PlayerState? Take(ActionTextAndRuntimePassage choice, int[] script)
    {
        rolls.Restart(script);
        var loadsBefore = host.Context.Scenes.Requests.Count;
        var passageToGoTo = ChoiceExecutor.ExecuteChoice(choice);
        ChoiceExecutor.ExecutePassagePostConditions(choice.runtimeStoryChoice.Passage);
        graph.activePassage.Value = graph.GetRuntimePassageFromDatabasePassage(passageToGoTo);
        reached.Add(graph.activePassage.Value.Passage.name);
        return host.Context.Scenes.Requests.Count > loadsBefore ? null : Capture();
    }

    /// <summary>A fight won on rolls of 1: every round is the player's, so nothing of the store changes but the passage.</summary>
    private PlayerState WinBattle(PlayerState state, BattlePassageScriptable battle)
    {
        Resume(state);
        graph.activePassage.Value = graph.GetRuntimePassageFromDatabasePassage(battle.winCombatStoryPassage);
        return Capture();
    }

    /// <summary>
    /// A fight lost on rolls of 100: the enemy wins every round until the player's health is gone.
    /// It ends at 0, not below: otherwise every further lost fight would make a new state and the search would never end.
    /// </summary>
    private PlayerState LoseBattle(PlayerState state)
    {
        Resume(state);
        var health = VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.PlayerHealth);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.PlayerHealth, Math.Min(health, 0));
        graph.activePassage.Value = graph.GetCombatLostPassage();
        return Capture();
    }

    private void Resume(PlayerState state)
    {
        state.Restore(store);
        graph.activePassage.Value = graph.Node(state.Passage);
    }

    private PlayerState Capture() => PlayerState.Capture(store, VeltanePlayerPreferences.GetCurrentPassage());
}
