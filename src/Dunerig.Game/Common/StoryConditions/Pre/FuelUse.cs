/*
 * Offers a choice only while the tank covers its fuel change, then applies that change and lets
 * the story go on unaltered.
 */
using Dunerig.Engine.Services;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;
using static System.FormattableString;

namespace Dunerig.Game.Common.StoryConditions.Pre;

/// <summary>Spends or adds fuel when the choice is taken; offered only while the tank covers a spend.</summary>
public sealed class FuelUse : BasePreCondition
{
    /// <summary>
    /// Signed: a negative number spends fuel, a positive one adds it. With 5 fuel, -5 is offered
    /// and leaves 0, while -6 is refused.
    /// </summary>
    public int fuelChanged;

    public override string GenerateTextOnChoice() => Invariant($"{fuelChanged} Fuel");

    public override bool GetAvailabilityOnChoice() => FuelTank.Covers(fuelChanged, nameof(FuelUse));

    public override PassageScriptable ExecuteAction(PassageScriptable passageToGoTo)
    {
        var fuel = VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Fuel);
        EngineLog.Write(nameof(FuelUse), nameof(ExecuteAction), $"Player fuel [{fuel}] had [{fuelChanged}] change");
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Fuel, fuel + fuelChanged);
        return passageToGoTo;
    }
}
