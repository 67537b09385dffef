/*
 * Checks the values that newly constructed assets hold before anything sets them, so a changed
 * default fails here.
 */
using Dunerig.Game.Ashwend.Armaments;
using Dunerig.Game.Common.StoryConditions.Pre;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Tests.Ashwend.Armaments;

public sealed class NewAssetValuesTests
{
    [Fact]
    public void ANewGameStartsWithTheAuthoringDefaults()
    {
        var points = new PlayerStartingPointsScriptable();

        // Tuples compare by position, so a new value must be added at the same place in both.
        Assert.Equal(
            (60, 3, 4, 10, 150, 5, MeleeWeaponKeys.TyreIron, RangedWeaponKeys.MakeShiftShotgun, VehicleKeys.V9Pathfinder),
            (points.StartingPointsToDistribute, points.provisions, points.shots, points.fuel, points.yan, points.edge,
                points.meleeWeaponToStart, points.rangedWeaponToStart, points.vehicleToStart));
    }

    /// <summary>
    /// A purchase rule that sets no count relies on this default.
    /// </summary>
    [Fact]
    public void NewPurchaseRulesBuyOne()
    {
        Assert.Equal(1, new PreConditionBuyItem().count);
        Assert.Equal(1, new PreConditionBuyInventoryItem().count);
    }
}
