using System.Runtime.CompilerServices;
using Dunerig.Engine.Scenes;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.StoryConditions.Pre;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.SceneContent;
using Dunerig.Game.Scenes.Battle;

namespace Dunerig.Authoring.Exploration;

/// <summary>
/// One worker of a search: its own store and passage graph, on which it plays every way on from a
/// state with the real rules, as the story scene carries a tap out.
/// </summary>
internal sealed class StoryPlayer
{
    private const int MaxRollsPerChoice = 16;

    private readonly StoryIndex index;
    private readonly StateCodec codec;
    private readonly CanonicalStore? canonical;
    private readonly ToolHost host;
    private readonly ExplorationPassages graph;
    private readonly ArmamentsDatabase armaments;
    private readonly OutcomeRandomSource rolls = new();
    private readonly ChoiceTally tally;
    private readonly Expansion expansion = new();
    private readonly double[] chances = new double[MaxRollsPerChoice];
    private readonly List<KeyValuePair<string, Engine.Storage.StoredValue>> everything = new(64);

    /// <summary>A player on a passage graph of its own, or on one that another player built whole.</summary>
    public StoryPlayer(StoryIndex index, StateCodec codec, StoreRelevance? relevance, ChoiceTally choices, PassageGraph? shared = null)
    {
        this.index = index;
        this.codec = codec;
        canonical = relevance is null ? null : new CanonicalStore(relevance);
        Held = new bool[index.Watched.Count];
        tally = choices;
        var game = index.Game;
        armaments = game.armamentsDatabase ?? new ArmamentsDatabase();
        ExplorationPassages? database = null;
        var catalog = new SceneCatalog();
        // Start-over asks for the entry scene; it is never loaded here, the request alone ends the branch.
        catalog.Register(SceneNames.LaunchSceneName, GameScenes.LaunchSceneBuildIndex, _ => { });
        catalog.Register(SceneNames.StorySceneName, GameScenes.StorySceneBuildIndex, root =>
        {
            database = root.CreateChild("Passages").AddComponent(
                new ExplorationPassages(game.firstDatabasePassage, game.combatLostPassage, game.deathByMalnourishment, game.outOfFuel));
        });
        host = new ToolHost(catalog, rolls);
        using (host.Context.Use())
        {
            host.Context.Scenes.Replace(catalog.Get(SceneNames.StorySceneName));
            graph = database ?? throw new InvalidOperationException("The story scene was not built.");
            host.Step();
            if (shared is null)
            {
                Passages = graph.BuildWhole();
            }
            else
            {
                graph.Share(shared);
                Passages = shared;
            }
        }
    }

    /// <summary>The passage graph this player plays on, built whole.</summary>
    public PassageGraph Passages { get; }

    /// <summary>Which watched flags and items any state this worker captured held, read before anything was dropped from it.</summary>
    public bool[] Held { get; }

    /// <summary>Makes this worker's host current on the calling thread until disposed.</summary>
    public IDisposable Use() => host.Context.Use();

    /// <summary>The state of a store just filled by the character screen, at the passage the story starts with.</summary>
    public StoryState Start(Engine.Storage.MemorySettingsStore newCharacter)
    {
        host.Store.DeleteAll();
        newCharacter.CopyTo(host.Store);

        graph.ContinueWithPassageOrStartWithFirst();
        expansion.Restart(isBattle: false);
        return expansion.StateOf(Capture());
    }

    /// <summary>Every way on from the state, in an expansion that the next call fills anew.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Expansion Expand(StoryState state)
    {
        Resume(state);
        var node = graph.activePassage.Value ?? throw new InvalidOperationException("No passage is active.");
        if (node.Passage is BattlePassageScriptable battle)
        {
            expansion.Restart(isBattle: true);
            var won = WinChance(battle);
            expansion.Steps.Add(new Step(Step.Won, 0, won, WinBattle(state, battle)));
            expansion.Steps.Add(new Step(Step.Lost, 0, 1 - won, LoseBattle(state)));
            return expansion;
        }

        expansion.Restart(isBattle: false);
        var steps = expansion.Steps;
        var choices = node.StoryChoices;
        for (var at = 0; at < choices.Count; at++)
        {
            var choice = choices[at];
            if (at > 0)
            {
                Resume(state);
            }

            var number = node.Passage.storyChoices.IndexOf(choice.checks);
            if (!ChoicePresenter.ValidateChecks(choice))
            {
                NoteRefusal(state.Passage, number, choice.checks);
                continue;
            }

            expansion.EnabledChoices.Add(number);
            tally.NoteEnabled(state.Passage, number);
            var rollCount = RollChances(choice.checks);
            for (var outcome = 0; outcome < 1 << rollCount; outcome++)
            {
                if (outcome > 0)
                {
                    Resume(state);
                }

                var chance = 1.0;
                for (var roll = 0; roll < rollCount; roll++)
                {
                    chance *= (outcome & (1 << roll)) == 0 ? chances[roll] : 1 - chances[roll];
                }

                steps.Add(new Step(number, outcome, chance, Take(choice, outcome, rollCount)));
            }
        }

        // A player picks each enabled choice alike.
        var enabled = expansion.EnabledChoices.Count;
        for (var i = 0; i < steps.Count; i++)
        {
            steps[i] = steps[i] with { Chance = steps[i].Chance / enabled };
        }

        return expansion;
    }

    /// <summary>Notes which of a refused choice's rules allowed it all the same, so a report can name the rules that never do.</summary>
    private void NoteRefusal(int passage, int number, ActionTextAndPassage choice)
    {
        var allowed = 0UL;
        var rule = 0;
        foreach (var condition in choice.Conditions)
        {
            if (rule < 64 && condition.GetAvailabilityOnChoice())
            {
                allowed |= 1UL << rule;
            }

            rule++;
        }

        tally.NoteRefused(passage, number, allowed);
    }

    /// <summary>The chance that each roll of the choice succeeds, in the order the rules roll them, into <see cref="chances"/>; the number of rolls.</summary>
    private int RollChances(ActionTextAndPassage choice)
    {
        var count = 0;
        foreach (var condition in choice.Conditions)
        {
            var chance = condition switch
            {
                PreConditionCheck check => check.GetCheckChance(),
                PreConditionOutrun outrun => outrun.GetCheckChance(),
                _ => (int?)null,
            };
            if (chance is not { } percent)
            {
                continue;
            }

            if (count < MaxRollsPerChoice)
            {
                var succeeding = 0;
                for (var draw = 1; draw <= 100; draw++)
                {
                    succeeding += ChanceRoll.Succeeds(draw, percent) ? 1 : 0;
                }

                chances[count] = succeeding / 100.0;
            }

            count++;
        }

        if (count > MaxRollsPerChoice)
        {
            throw new InvalidOperationException($"The choice \"{choice.name}\" rolls {count} times; the explorer plays at most {MaxRollsPerChoice}.");
        }

        return count;
    }

    private double WinChance(BattlePassageScriptable battle)
    {
        var enemy = battle.enemy;
        if (enemy is null)
        {
            return 0;
        }

        var weapon = BattleRules.WeaponAgainst(enemy, armaments);
        var ranged = BattleRules.RangedWeapon(armaments);
        return index.Battles.WinChance(
            VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.PlayerHealth),
            enemy.lifeTotal,
            BattleRules.BarValue(enemy),
            new DamageRange(weapon.MinDamage, weapon.MaxDamage),
            new DamageRange(enemy.weaponDamageMin, enemy.weaponDamageMax),
            ranged is null ? null : new DamageRange(ranged.minDamage, ranged.maxDamage),
            VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Shots));
    }

    /// <summary>One tap on a choice, as the story scene carries it out; null when the choice started the game over.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private CapturedState? Take(ActionTextAndRuntimePassage choice, int outcome, int rollCount)
    {
        rolls.Restart(outcome, rollCount);
        var loadsBefore = host.Context.Scenes.Requests.Count;
        var passageToGoTo = ChoiceExecutor.ExecuteChoice(choice);
        ChoiceExecutor.ExecutePassagePostConditions(choice.runtimeStoryChoice.Passage);
        graph.activePassage.Value = graph.GetRuntimePassageFromDatabasePassage(passageToGoTo);
        return host.Context.Scenes.Requests.Count > loadsBefore ? null : Capture();
    }

    /// <summary>A fight won keeps the store as it was but for the passage: the best the fight can end.</summary>
    private CapturedState WinBattle(StoryState state, BattlePassageScriptable battle)
    {
        Resume(state);
        graph.activePassage.Value = graph.GetRuntimePassageFromDatabasePassage(battle.winCombatStoryPassage);
        return Capture();
    }

    /// <summary>
    /// A fight lost ends with the health at 0, not below: otherwise every further lost fight would
    /// make a new state and the search would never end.
    /// </summary>
    private CapturedState LoseBattle(StoryState state)
    {
        Resume(state);
        var health = VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.PlayerHealth);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.PlayerHealth, Math.Min(health, 0));
        graph.activePassage.Value = graph.GetCombatLostPassage();
        return Capture();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Resume(StoryState state)
    {
        codec.Unpack(state.Packed, host.Store);
        graph.activePassage.Value = graph.Node(index.Passages[state.Passage].name);
    }

    /// <summary>The store as it stands, packed into the expansion.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private CapturedState Capture()
    {
        var passage = index.IndexOf(VeltanePlayerPreferences.GetCurrentPassage());
        // Read before anything is dropped: a key that no rule ahead reads can still be one that some rule tests.
        for (var key = 0; key < index.Watched.Count; key++)
        {
            Held[key] |= index.Watched[key].IsHeld();
        }

        return expansion.Keep(passage, codec.Pack(canonical?.Entries(host.Store, passage) ?? Everything()));
    }

    private List<KeyValuePair<string, Engine.Storage.StoredValue>> Everything()
    {
        everything.Clear();
        foreach (var entry in host.Store)
        {
            everything.Add(entry);
        }

        return everything;
    }
}
