/*
 * Turns a player attribute into a percentage chance, draws one number against it and lets
 * ChanceRoll.Resolve settle which passage follows. The choice's text and the roll both take the
 * chance from GetCheckChance, which reads the attribute from the store at each call, so a change
 * to the attribute in between changes the odds.
 */
using Dunerig.Engine.Services;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;
using static System.FormattableString;

namespace Dunerig.Game.Common.StoryConditions.Pre;

/// <summary>Rolls against one of the player's attributes; a failure sends the story to the lost-check passage.</summary>
public sealed class PreConditionCheck : BasePreCondition, IChanceCondition
{
    /// <summary>
    /// The chance when attribute and difficulty are equal; attribute 60 against difficulty 45 gives
    /// 60 - 45 + 50 = 65.
    /// </summary>
    private const int DefaultCheck = 50;

    public PlayerAttributeKeys attributeCheck;
    public int checkDifficulty;
    public int playerLifeChangeOnFail;
    public StoryKey<FlagKeys> conditionToGainOnSuccess;
    public StoryKey<FlagKeys> conditionToGainOnFail;
    public PassageScriptable? lostCheckStoryPassage;

    public override string GenerateTextOnChoice() => Invariant($"{attributeCheck} Check, {GetCheckChance()}% Chance");

    public override PassageScriptable ExecuteAction(PassageScriptable passageToGoTo) => ExecuteAction(passageToGoTo, []);

    public PassageScriptable ExecuteAction(PassageScriptable passageToGoTo, ICollection<ChanceOutcome> rolls)
    {
        var draw = ChanceRoll.Draw();
        var chance = GetCheckChance();
        // Record and resolution must share one draw and one chance; drawing again could report an
        // outcome other than the one played.
        rolls.Add(new ChanceOutcome(Invariant($"{attributeCheck} check"), chance, draw, ChanceRoll.Succeeds(draw, chance)));
        return ChanceRoll.Resolve(
            nameof(PreConditionCheck),
            $"Player check [{attributeCheck}]. Check number [{draw}] to succeed against [{chance}]",
            draw,
            chance,
            passageToGoTo,
            lostCheckStoryPassage,
            $"Check [{attributeCheck}] names no {nameof(lostCheckStoryPassage)}");
    }

    // Internal so the story explorer can weigh the roll's two outcomes by the same chance.
    internal int GetCheckChance() => VeltanePlayerPreferences.GetPlayerAttribute(attributeCheck) - checkDifficulty + DefaultCheck;
}
