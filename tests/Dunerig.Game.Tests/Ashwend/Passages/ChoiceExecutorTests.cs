/*
 * Runs the post-conditions of one passage directly through ChoiceExecutor, without a story scene,
 * and checks both their results and the order in which they ran. The host is created first and
 * supplies the log from which the order is read.
 */
using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.StoryConditions.Post;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Testing;
using static Dunerig.Game.Tests.Ashwend.Passages.Story;

namespace Dunerig.Game.Tests.Ashwend.Passages;

public sealed class ChoiceExecutorTests
{
    [Fact]
    public void APassageSetsItsFlagsWithTheirActionsBeforeItHandsOutAnything()
    {
        using var host = new HeadlessHost();
        // Set beforehand so that the action behind AllConditionsHealed has a condition to clear.
        VeltanePlayerPreferences.SetFlag(FlagKeys.UserConditionPoisoned, true);
        var passage = Passage("Camp");
        // The rules are added in the reverse of the order expected below, so that order has to
        // come from the executor.
        passage.postConditionsGetInventoryItem.Add(new PostConditionGetInventoryItem { itemToGet = InventoryItemKeys.Yan, countOfItems = 20 });
        passage.postConditionsGetItem.Add(new PostConditionGetItem { itemToGet = InventorySlotsItemKeys.Bandages, countOfItems = 2 });
        passage.postConditionsFlags.Add(new PostConditionFlag { key = FlagKeys.AllConditionsHealed });

        ChoiceExecutor.ExecutePassagePostConditions(passage);

        Assert.False(VeltanePlayerPreferences.GetFlag(FlagKeys.UserConditionPoisoned));
        Assert.True(VeltanePlayerPreferences.GetFlag(FlagKeys.AllConditionsHealed));
        Assert.Equal((InventorySlotsItemKeys.Bandages, 2), VeltanePlayerPreferences.GetInventorySlotItem(1));
        Assert.Equal(20, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Yan));
        // The part of a log line before its first dot names the rule that wrote it, so the
        // prefixes give the running order. A line without a dot would make the slice throw.
        Assert.Equal(
            ["PostConditionFlag", "PostConditionGetItem", "PostConditionGetInventoryItem"],
            host.Log.Lines.Select(line => line[..line.IndexOf('.')]));
    }
}
