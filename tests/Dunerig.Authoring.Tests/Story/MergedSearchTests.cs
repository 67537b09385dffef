/*
 * Explores each story twice, once merging states and once telling every store apart, and requires
 * the same findings from both. The full search acts as the reference, so it must be able to finish
 * on every story listed here. Stories names the cases, Fixture writes the story for each or
 * returns null for the roadside one, and the single test loads, explores and compares.
 */
using Dunerig.Authoring.Exploration;
using Dunerig.Game.Content;

namespace Dunerig.Authoring.Tests.Story;

/// <summary>
/// States that differ only in what no rule ahead can tell apart are counted as one; on stories small
/// enough for the search that tells every store apart, both searches must find the same.
/// </summary>
public sealed class MergedSearchTests
{
    /// <summary>
    /// The four-space indent makes this part of the choice written just before it, so it has to be
    /// appended directly after that choice.
    /// </summary>
    private const string StartOver = "    postConditionsSpecial:\n      - offerToStartOver: true\n";

    /// <summary>
    /// Each name needs its own arm in Fixture, which throws for one it does not know.
    /// </summary>
    public static TheoryData<string> Stories => ["roadside", "market", "armoury"];

    [Theory]
    [MemberData(nameof(Stories))]
    public void MergingChangesNoFindingAndNoChanceButPlaysFewerStates(string name)
    {
        // The roadside story has no fixture to dispose; using accepts null, and the load below
        // then falls back to the folder beside the tests.
        using var fixture = Fixture(name);
        var story = LoadedStory.Load(fixture?.Directory ?? Path.Combine(AppContext.BaseDirectory, "Story", "Fixtures", "Roadside"));
        Assert.Empty(story.Errors);

        var merged = StoryExplorer.Explore(story, ExploreOptions.Default);
        // Only MergeStates differs between the two runs, so any difference in the results comes
        // from merging.
        var full = StoryExplorer.Explore(story, ExploreOptions.Default with { MergeStates = false });

        // A search that was cut has seen only part of the story, and comparing its findings would
        // prove nothing.
        Assert.False(merged.WasCut || full.WasCut);
        // Strictly fewer, because with equal counts nothing was merged and the comparisons below
        // would pass without testing it. In the market, buying bread then a compass or the compass
        // then bread gives two stores to the full search, though the same goods are held.
        Assert.True(merged.StatesSeen < full.StatesSeen, $"{merged.StatesSeen} merged states, {full.StatesSeen} in the full search");
        Assert.Equal(full.Unreached, merged.Unreached);
        // Paths are compared by length, not step by step: when several routes are equally short,
        // each search may report another one. The order of the soft locks still has to match.
        Assert.Equal(full.SoftLocks.Select(found => (found.Passage, found.Path.Count)), merged.SoftLocks.Select(found => (found.Passage, found.Path.Count)));
        // Passages are flattened and sorted, so neither the grouping into traps nor their order
        // matters, only which passages are trapped and how often each is listed.
        Assert.Equal(full.Traps.SelectMany(trap => trap.Passages).Order(), merged.Traps.SelectMany(trap => trap.Passages).Order());
        Assert.Equal(full.NeverEnabled, merged.NeverEnabled);
        Assert.Equal(full.TestedNeverGiven, merged.TestedNeverGiven);
        // Together with the loop below this covers both directions: the sorted lists rule out an
        // ending found by one search alone, and the loop then compares the details of each.
        Assert.Equal(full.Endings.Select(ending => ending.Passage).Order(), merged.Endings.Select(ending => ending.Passage).Order());
        foreach (var ending in full.Endings)
        {
            // Single also demands that a passage appears as an ending no more than once in the
            // merged result.
            var same = merged.Endings.Single(other => other.Passage == ending.Passage);
            // The two searches add up their chances over different sets of states, so rounding may
            // differ slightly; the same margin holds for the shares below.
            Assert.Equal(ending.Chance, same.Chance, 1e-9);
            // An ending without a path gives null here, which equals only null, so both searches
            // must agree on whether a path exists as well as on its length.
            Assert.Equal(ending.Path?.Count, same.Path?.Count);
        }

        Assert.Equal(full.SoftLockShare, merged.SoftLockShare, 1e-9);
        Assert.Equal(full.TrapShare, merged.TrapShare, 1e-9);
        // The chances and shares compared above count only if both searches also report their odds
        // as settled.
        Assert.True(merged.OddsSettled && full.OddsSettled);
    }

    /// <summary>The story written for the test; none for the roadside fixture, which lies beside the tests.</summary>
    private static FixtureStory? Fixture(string name) => name switch
    {
        "roadside" => null,
        // Goods bought in any order fill the slots in any order; the tank is filled for Yan and
        // emptied on the road, and a player who runs dry is offered a way on that one with fuel is not.
        "market" => new FixtureStory(
            ("start", "storyChoices:\n"
                + "  - name: Buy bread\n    storyChoice: passages/receipt\n    itemBuyForStoryChoice:\n      - priceYan: 10\n        count: 1\n        itemToBuy: Provisions\n"
                + "  - name: Buy a bandage\n    storyChoice: passages/receipt\n    itemBuyForStoryChoice:\n      - priceYan: 5\n        count: 1\n        itemToBuy: Bandages\n"
                + "  - name: Buy a compass\n    storyChoice: passages/receipt\n    itemBuyForStoryChoice:\n      - priceYan: 15\n        count: 1\n        itemToBuy: Compass\n"
                + "  - name: Fill up\n    storyChoice: passages/receipt\n    inventoryItemBuyForStoryChoice:\n      - priceYan: 10\n        count: 3\n        itemToBuy: Fuel\n"
                + "  - name: Drive on\n    storyChoice: passages/road\n    fuelUseForStoryChoice:\n      - fuelChanged: -2\n"
                + "  - name: Push on with an empty tank\n    storyChoice: passages/stranded\n    fuelAtMostForStoryChoice:\n      - maximumFuel: 1\n"),
            ("receipt", "storyChoices:\n  - name: Back to the counter\n    storyChoice: passages/start\n"),
            ("road", "storyChoices:\n"
                + "  - name: Eat and drive\n    storyChoice: passages/coast\n    fuelUseForStoryChoice:\n      - fuelChanged: -1\n    itemUseForStoryChoice:\n      - changeCountOfItem: -1\n        itemToBuy: Provisions\n"
                + "  - name: Bind the blister\n    storyChoice: passages/coast\n    itemUseForStoryChoice:\n      - consumeItemCompletely: true\n        itemToBuy: Bandages\n"
                + "  - name: Turn back\n    storyChoice: passages/start\n    fuelUseForStoryChoice:\n      - fuelChanged: -1\n"),
            ("coast", "storyChoices:\n  - name: Again\n    storyChoice: passages/start\n" + StartOver),
            ("stranded", "storyChoices:\n  - name: Hitch a ride back\n    storyChoice: passages/hitch\n  - name: Give up\n    storyChoice: passages/start\n" + StartOver),
            ("hitch", "postConditionsGetInventoryItem:\n  - itemToGet: Fuel\n    countOfItems: 2\nstoryChoices:\n  - name: Thank the driver\n    storyChoice: passages/start\n")),
        // Weapons handed over and given back, a flag set that a later choice tests and one that none does.
        "armoury" => new FixtureStory(
            ("start", "storyChoices:\n"
                + "  - name: Hand over your weapons\n    storyChoice: passages/hall\n    postConditionsFlagsForStoryChoice:\n      - key: GasparaWithdrawAllWeapons\n"
                + "  - name: Buy a pipe\n    storyChoice: passages/yard\n    armamentsItemBuyForStoryChoice:\n      - priceYan: 10\n        meleeWeaponToBuy: Pipe\n"
                + "  - name: Light the beacon\n    storyChoice: passages/yard\n    postConditionsFlagsForStoryChoice:\n      - key: SavedJin\n      - key: KilledTheKing\n"
                + "  - name: Cross the bridge\n    storyChoice: passages/far-side\n    preConditionsFlagsForStoryChoice:\n      - key: SavedJin\n"),
            ("yard", "storyChoices:\n  - name: Back\n    storyChoice: passages/start\n  - name: Leave\n    storyChoice: passages/far-side\n    fuelUseForStoryChoice:\n      - fuelChanged: -1\n"),
            ("hall", "storyChoices:\n  - name: Take them back\n    storyChoice: passages/start\n    postConditionsFlagsForStoryChoice:\n      - key: GasparaReturnAllWeapons\n"
                + "  - name: Buy a pipe here too\n    storyChoice: passages/hall-receipt\n    armamentsItemBuyForStoryChoice:\n      - priceYan: 10\n        meleeWeaponToBuy: Pipe\n"),
            ("hall-receipt", "storyChoices:\n  - name: Back to the hall\n    storyChoice: passages/hall\n"),
            ("far-side", "storyChoices:\n  - name: Again\n    storyChoice: passages/start\n" + StartOver)),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };
}
