/*
 * Checks that log lines read the same whatever culture the thread has. Lines plays story rules, a
 * story scene and a battle and gathers what they log, and Under runs it once with the invariant
 * culture and once with one that has its own minus and decimal sign. The two lists must match line
 * for line, so each run has to play out identically both times. The runs are set up to log
 * negative numbers, since those are where the cultures differ.
 */
using System.Globalization;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.StoryConditions.Post;
using Dunerig.Game.Common.StoryConditions.Pre;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Tests.Ashwend.GameManager;
using Dunerig.Game.Tests.Common.StoryConditions;
using Dunerig.Game.Tests.Scenes.Battle;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Common;

public sealed class LogLineCultureTests
{
    [Fact]
    public void RuleStoryAndBattleLinesReadTheSameUnderACultureWithItsOwnMinusAndDecimalComma()
    {
        // The invariant culture is read-only, and its clone can be changed.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NegativeSign = "\u2212";
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.PercentDecimalSeparator = ",";
        // Guards the test itself: if -1 were still written with the ordinary hyphen, the
        // comparison below would prove nothing about the sign.
        Assert.NotEqual("-1", (-1).ToString(culture));

        var invariant = Under(CultureInfo.InvariantCulture, Lines);
        var local = Under(culture, Lines);

        Assert.Equal(invariant, local);
        // Two equal lists could also both lack the lines that matter, so these checks ask for a
        // negative number and for lines from both managers.
        Assert.Contains(invariant, line => line.Contains("[-", StringComparison.Ordinal));
        Assert.Contains(invariant, line => line.StartsWith("BattleManager.", StringComparison.Ordinal));
        Assert.Contains(invariant, line => line.StartsWith("AshwendManager.", StringComparison.Ordinal));
    }

    /// <summary>
    /// Sets both cultures for the length of the run and restores them even when it throws, so later
    /// tests on the thread are not affected. The run must finish its formatting before it returns,
    /// because a list read lazily would be formatted under the restored culture.
    /// </summary>
    private static IReadOnlyList<string> Under(CultureInfo culture, Func<IReadOnlyList<string>> run)
    {
        var (previous, previousUi) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
        try
        {
            return run();
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
            CultureInfo.CurrentUICulture = previousUi;
        }
    }

    /// <summary>
    /// The three run one after another, each disposing its host or scene before the next begins.
    /// That order matters because the first two write to the static VeltanePlayerPreferences.
    /// </summary>
    private static IReadOnlyList<string> Lines() => [.. RuleLines(), .. StoryLines(), .. BattleLines()];

    /// <summary>Refusals and actions with negative changes and a negative chance, failing without their failure passages.</summary>
    private static IReadOnlyList<string> RuleLines()
    {
        using var rules = new RuleHost();
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Fuel, 1);
        VeltanePlayerPreferences.SetPlayerAttribute(PlayerAttributeKeys.Physical, 1);
        rules.Slots(InventorySlotsItemKeys.Bandages);
        // The rolls are fixed so that the skill check and the outrun below end the same way under
        // both cultures.
        rules.Random.Enqueue(99, 99);

        new PreConditionOutrun { gasChange = -3 }.GetAvailabilityOnChoice();
        new FuelUse { fuelChanged = -1 }.ExecuteAction(rules.Target);
        new PreConditionCheck { attributeCheck = PlayerAttributeKeys.Physical, checkDifficulty = 71 }.ExecuteAction(rules.Target);
        new PreConditionOutrun { gasChange = -1, outrunDifficulty = 80 }.ExecuteAction(rules.Target);
        new PreConditionConsumeItem { itemToBuy = InventorySlotsItemKeys.Bandages, changeCountOfItem = -5 }.GetAvailabilityOnChoice();
        new PreConditionBuyItem { priceYan = 10, count = 2, itemToBuy = InventorySlotsItemKeys.Bandages }.GetAvailabilityOnChoice();
        new PostConditionGetInventoryItem { itemToGet = InventoryItemKeys.Yan, countOfItems = -2 }.ExecuteAction();
        // The log is copied into a new list before the host is disposed.
        return [.. rules.Log];
    }

    /// <summary>The story scene shows a passage and takes a choice that burns fuel.</summary>
    private static IReadOnlyList<string> StoryLines()
    {
        var road = Story.Passage("Road");
        road.Choice(Story.Passage("Camp")).fuelUseForStoryChoice.Add(new FuelUse { fuelChanged = -2 });
        using var scene = new StorySceneFixture(road);
        // The fuel is set before the passage is shown, so the 2 units the choice burns can be paid
        // out of 5.
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Fuel, 5);
        scene.ShowFirstPassage();
        scene.TakeChoice("Choice_Camp");
        return [.. scene.Host.Log.Lines];
    }

    /// <summary>A battle against an enemy far stronger than the player, so the chance the log shows is below zero.</summary>
    private static IReadOnlyList<string> BattleLines()
    {
        var story = new BattleStory();
        story.Enemy.fightingOrDrivingStat = 99;
        // The scene takes a culture as an argument, so the one set by Under is passed on to keep
        // the battle under the culture being tested.
        using var battle = new BattleScene(story, culture: CultureInfo.CurrentCulture);
        battle.Start();
        battle.Host.Step(BattleScene.AnimationFrames);
        battle.FightRound(50, 3);
        battle.Shoot(5);
        return [.. battle.Host.Log.Lines];
    }
}
