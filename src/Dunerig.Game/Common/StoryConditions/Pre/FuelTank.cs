using Dunerig.Engine.Services;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Common.StoryConditions.Pre;

/// <summary>Whether the tank covers a fuel change, for the rules that spend fuel.</summary>
internal static class FuelTank
{
    /// <summary>True when fuel plus the change stays at 0 or more; otherwise the rule's refusal is logged.</summary>
    public static bool Covers(int change, string rule)
    {
        var fuel = VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Fuel);
        if (fuel + change >= 0)
        {
            return true;
        }

        EngineLog.Write(rule, nameof(BasePreCondition.GetAvailabilityOnChoice), $"Player fuel [{fuel}] is not enough for [{change}] change");
        return false;
    }
}
