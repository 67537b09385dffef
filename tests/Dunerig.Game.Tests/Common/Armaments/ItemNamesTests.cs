/*
 * Checks the item names a player reads. Words splits a key into words at its capitals, and Of
 * takes the display name from the catalogue or falls back to the split key.
 */
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Tests.Common.Armaments;

public sealed class ItemNamesTests
{
    /// <summary>
    /// A run of capitals stays together except for its last one when a small letter follows, so
    /// GotIVYParts becomes Got, IVY and Parts. A digit stays with the letter before it, and a
    /// capital after it begins a new word.
    /// </summary>
    [Theory]
    [InlineData("MendMeKit", "Mend Me Kit")]
    [InlineData("Bandages", "Bandages")]
    [InlineData("CardFromStitchedBackRoomsOfTheFunShack", "Card From Stitched Back Rooms Of The Fun Shack")]
    [InlineData("V9Pathfinder", "V9 Pathfinder")]
    [InlineData("GotIVYParts", "Got IVY Parts")]
    [InlineData("IVY", "IVY")]
    [InlineData("", "")]
    public void AKeyReadsAsItsWords(string key, string words) => Assert.Equal(words, ItemNames.Words(key));

    [Fact]
    public void TheCataloguesDisplayNameWinsOverTheKeyAndAnEmptyOneFallsBackToIt()
    {
        // Covers three cases: Granade has a display name that differs from its key, MendMeKit has
        // an entry without one, and WeirdRoot has no entry at all.
        var items = new InventorySlotsItemsDatabase
        {
            inventoryItems =
            [
                new InventoryItemsDefinition { inventorySlotsItemKey = InventorySlotsItemKeys.Granade, displayName = "Grenade" },
                new InventoryItemsDefinition { inventorySlotsItemKey = InventorySlotsItemKeys.MendMeKit },
            ],
        };

        Assert.Equal("Grenade", ItemNames.Of(items, InventorySlotsItemKeys.Granade));
        Assert.Equal("Mend Me Kit", ItemNames.Of(items, InventorySlotsItemKeys.MendMeKit));
        Assert.Equal("Weird Root", ItemNames.Of(items, InventorySlotsItemKeys.WeirdRoot));
    }
}
