using Dunerig.Engine.Services;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.VariablesSystem;
using static System.FormattableString;

namespace Dunerig.Game.Common.StoryConditions.Pre;

/// <summary>
/// Offers its choice only while the tank holds at most so much fuel: the way on for a player who has
/// run dry, which a player who can still drive is not offered.
/// </summary>
public sealed class FuelAtMost : BasePreCondition
{
    public int maximumFuel;

    public override string GenerateTextOnChoice() => Invariant($"{maximumFuel} Fuel or less");

    public override bool GetAvailabilityOnChoice()
    {
        var fuel = VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Fuel);
        if (fuel <= maximumFuel)
        {
            return true;
        }

        EngineLog.Write(nameof(FuelAtMost), nameof(GetAvailabilityOnChoice), $"Player fuel [{fuel}] is more than [{maximumFuel}]");
        return false;
    }
}
