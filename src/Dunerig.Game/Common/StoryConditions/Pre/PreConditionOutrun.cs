using Dunerig.Engine.Services;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;
using static System.FormattableString;

namespace Dunerig.Game.Common.StoryConditions.Pre;

/// <summary>Spends fuel to outrun at a fixed chance; a failure sends the story to the outrun-fail passage.</summary>
public sealed class PreConditionOutrun : BasePreCondition, IChanceCondition
{
    private const int DefaultOutrunCheck = 50;

    public int outrunDifficulty;
    public int gasChange;
    public PassageScriptable? outrunFailStoryPassage;

    public override string GenerateTextOnChoice() => Invariant($"{gasChange} Fuel, {GetCheckChance()}% Chance");

    public override bool GetAvailabilityOnChoice() => FuelTank.Covers(gasChange, nameof(PreConditionOutrun));

    public override PassageScriptable ExecuteAction(PassageScriptable passageToGoTo) => ExecuteAction(passageToGoTo, []);

    public PassageScriptable ExecuteAction(PassageScriptable passageToGoTo, ICollection<ChanceOutcome> rolls)
    {
        // The fuel is gone whether the attempt works or not.
        var fuel = VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Fuel) + gasChange;
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Fuel, fuel);

        var draw = ChanceRoll.Draw();
        var chance = GetCheckChance();
        rolls.Add(new ChanceOutcome("Outrun", chance, draw, ChanceRoll.Succeeds(draw, chance)));
        return ChanceRoll.Resolve(
            nameof(PreConditionOutrun),
            $"Player fuel [{fuel}] had [{gasChange}] change. Outrun number [{draw}] to succeed against [{chance}]",
            draw,
            chance,
            passageToGoTo,
            outrunFailStoryPassage,
            $"Outrun names no {nameof(outrunFailStoryPassage)}");
    }

    // Internal so the story explorer can weigh the roll's two outcomes by the same chance.
    internal int GetCheckChance() => DefaultOutrunCheck - outrunDifficulty;
}
