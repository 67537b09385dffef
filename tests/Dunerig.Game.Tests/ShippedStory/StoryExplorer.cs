using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Content;
using Dunerig.Game.Tests.Ashwend.Passages;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.ShippedStory;

/// <summary>
/// Plays the story with the real rules: every available choice is taken, each check and outrun once
/// with a roll of 1 and once with 100, and every battle is both won and lost. States that differ
/// only in amounts are explored once, and arrivals at rarely reached passages go first, so a
/// bounded search still spreads over the whole story.
/// </summary>
internal sealed class StoryExplorer(GameDefinition game, IReadOnlyCollection<PassageScriptable> passages)
{
    private readonly FlagKeys[] gatedFlags = [.. passages.SelectMany(p => p.storyChoices).SelectMany(c => c.preConditionsFlagsForStoryChoice).Select(gate => gate.key).Distinct()];
    private readonly InventorySlotsItemKeys[] usedItems = [.. passages.SelectMany(p => p.storyChoices).SelectMany(c => c.itemUseForStoryChoice).Select(use => use.itemToBuy).Distinct()];

    private const int MaxStates = 40_000;
    private static readonly int[] Success = [1, 1, 1, 1, 1, 1];
    private static readonly int[] Failure = [100, 100, 100, 100, 100, 100];

    public HashSet<string> Reached { get; } = new(StringComparer.Ordinal);

    public HashSet<string> StartedOver { get; } = new(StringComparer.Ordinal);

    public void Explore()
    {
        using var scene = new PassageGraphScene(game.firstDatabasePassage, game.combatLostPassage, game.deathByMalnourishment, game.outOfFuel);
        var database = scene.Database;
        database.LoadPassageDatabase();
        var context = scene.Host.Context;
        var start = new SnapshotSettingsStore();
        context.Settings = start;
        NewCharacter.Write(game.playerStartingPoints!, game.armamentsDatabase!);

        var seen = new HashSet<string>(StringComparer.Ordinal);
        var arrivals = new Dictionary<string, int>(StringComparer.Ordinal);
        var queue = new PriorityQueue<(RuntimePassage Node, SnapshotSettingsStore Store), (int Arrivals, int Order)>();
        Enqueue(database.GetRuntimePassageFromDatabasePassage(game.firstDatabasePassage), start);
        while (queue.Count > 0 && seen.Count < MaxStates)
        {
            var (node, store) = queue.Dequeue();
            foreach (var choice in node.StoryChoices)
            {
                var rolls = choice.checks.skillChecksForStoryChoice.Count + choice.checks.outrunOptionForStoryChoice.Count > 0 ? new[] { Success, Failure } : [Success];
                foreach (var roll in rolls)
                {
                    var branch = store.Copy();
                    context.Settings = branch;
                    context.Random = new ScriptedRandomSource(roll);
                    if (!ChoicePresenter.ValidateChecks(choice))
                    {
                        continue;
                    }

                    if (choice.checks.postConditionsSpecial.Any(rule => rule.offerToStartOver))
                    {
                        StartedOver.Add(node.Passage.name);
                        Reached.Add(choice.runtimeStoryChoice.Passage.name);
                        continue;
                    }

                    var next = ChoiceExecutor.ExecuteChoice(choice);
                    ChoiceExecutor.ExecutePassagePostConditions(choice.runtimeStoryChoice.Passage);
                    Enqueue(database.GetRuntimePassageFromDatabasePassage(next), branch);
                }
            }
        }

        void Enqueue(RuntimePassage node, SnapshotSettingsStore store)
        {
            Reached.Add(node.Passage.name);
            if (node.Passage is BattlePassageScriptable battle)
            {
                Enqueue(database.GetRuntimePassageFromDatabasePassage(battle.winCombatStoryPassage), store.Copy());
                var lost = store.Copy();
                context.Settings = lost;
                VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.PlayerHealth, 0);
                Enqueue(database.GetCombatLostPassage(), lost);
                return;
            }

            context.Settings = store;
            if (seen.Add(node.Passage.name + "|" + StateKey()))
            {
                var count = arrivals.GetValueOrDefault(node.Passage.name);
                arrivals[node.Passage.name] = count + 1;
                queue.Enqueue((node, store), (count, seen.Count));
            }
        }
    }

    // The flags the gates read and the items the item uses read; Yan and fuel are left out so the
    // search stays bounded, at the price of keeping only the first arrival's amounts.
    private string StateKey()
    {
        var flags = gatedFlags.Where(VeltanePlayerPreferences.GetFlag).Select(flag => (int)flag);
        var slots = usedItems.Where(item => VeltanePlayerPreferences.GetInventoryCountOfSlotItem(item).count > 0).Select(item => (int)item);
        return string.Join(",", flags) + "|" + string.Join(",", slots);
    }
}
