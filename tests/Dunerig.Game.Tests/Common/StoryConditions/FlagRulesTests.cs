/*
 * Checks the rule that gates a choice on a flag and the rule that sets one. A flag is stored as a
 * number under its name with the prefix Flag_, and only 1 counts as set. Setting most flags
 * changes just that entry, but some also heal the player's conditions or move weapons into and out
 * of a group's keeping. The tests read the store directly or compare snapshots taken before and
 * after, so that an unexpected write shows up.
 */
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Tests.Common.StoryConditions;

public sealed class FlagRulesTests : IDisposable
{
    /// <summary>
    /// Healing and the withdraw and return pairs of three groups change more than their own entry.
    /// A key given such an extra effect belongs in this list, otherwise
    /// OtherFlagsOnlyStoreThemselves runs it and fails on the additional writes.
    /// </summary>
    private static readonly FlagKeys[] FlagsWithSpecialActions =
    [
        FlagKeys.MandyCastleWithdrawAllWeapons,
        FlagKeys.MandyCastleReturnAllWeapons,
        FlagKeys.AllConditionsHealed,
        FlagKeys.GasparaWithdrawAllWeapons,
        FlagKeys.GasparaReturnAllWeapons,
        FlagKeys.CthoniansWithdrawAllWeapons,
        FlagKeys.CthoniansReturnAllWeapons,
    ];

    private readonly RuleHost rules = new();

    public void Dispose() => rules.Dispose();

    /// <summary>
    /// Built from the enum itself, so a newly added key is tested as a plain flag without any
    /// change here.
    /// </summary>
    public static TheoryData<FlagKeys> FlagsWithoutSpecialActions() => [.. Enum.GetValues<FlagKeys>().Except(FlagsWithSpecialActions)];

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void AGateIsOpenOnlyWhileItsFlagIsStoredAsOne(int? stored, bool open)
    {
        // Null leaves the key unwritten, which has to read as not set.
        if (stored is { } value)
        {
            // Written to the store directly because SetFlag takes a bool and could not produce a
            // value such as 2.
            rules.Store.SetInt("Flag_SavedJin", value);
        }

        var gate = new PreConditionFlag { key = FlagKeys.SavedJin };

        Assert.Equal("SavedJin Check", gate.GenerateTextOnChoice());
        Assert.Equal(open, gate.GetAvailabilityOnChoice());
        // Asking a second time must give the same answer. A refusal logs each time it is asked,
        // hence the two lines expected below.
        Assert.Equal(open, gate.GetAvailabilityOnChoice());
        Assert.Equal(
            open ? [] : Enumerable.Repeat("PreConditionFlag.GetAvailabilityOnChoice Player flag [SavedJin] is not set", 2),
            rules.Log);
    }

    [Fact]
    public void TakingAGatedChoiceKeepsItsFlagSet()
    {
        rules.Store.SetInt("Flag_GotIVYParts", 1);

        var result = new PreConditionFlag { key = FlagKeys.GotIVYParts }.ExecuteAction(rules.Target);

        Assert.Same(rules.Target, result);
        // The gate passes the target through and leaves the 1 in place, so taking the choice does
        // not use the flag up.
        Assert.Equal(1, rules.Store.GetInt("Flag_GotIVYParts"));
        Assert.Equal(["PreConditionFlag.ExecuteAction Player flag [GotIVYParts] was set"], rules.Log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASetterStoresItsFlagAsSetWhateverItsFlagValue(bool flagValue)
    {
        var setter = new PostConditionFlag { key = FlagKeys.KilledTheKing, flagValue = flagValue };

        Assert.Equal(string.Empty, setter.GenerateTextOnChoice());
        Assert.True(setter.GetAvailabilityOnChoice());
        Assert.Same(rules.Target, setter.ExecuteAction(rules.Target));

        // flagValue has no influence on what is stored: the row with false also expects 1.
        Assert.Equal(1, rules.Store.GetInt("Flag_KilledTheKing"));
        Assert.Equal(["PostConditionFlag.ExecuteAction Player flag [KilledTheKing] was set"], rules.Log);
    }

    [Theory]
    [MemberData(nameof(FlagsWithoutSpecialActions))]
    public void OtherFlagsOnlyStoreThemselves(FlagKeys flag)
    {
        // Weapons and a condition are put in place first, so that a stray withdrawal or healing
        // would change the snapshot.
        HoldWeapons();
        VeltanePlayerPreferences.SetFlag(FlagKeys.UserConditionPoisoned, true);
        var before = rules.Snapshot();

        new PostConditionFlag { key = flag }.ExecuteAction();

        // The flag's own entry is the one difference allowed. For UserConditionPoisoned it already
        // holds 1 and stays as it is.
        before[$"Flag_{flag}"] = Engine.Storage.StoredValue.Of(1);
        Assert.Equal(before, rules.Snapshot());
    }

    [Fact]
    public void HealingClearsEveryConditionAlsoThoseNeverSetAndStaysSet()
    {
        VeltanePlayerPreferences.SetFlag(FlagKeys.UserConditionPoisoned, true);
        VeltanePlayerPreferences.SetFlag(FlagKeys.UserConditionInjured, true);

        new PostConditionFlag { key = FlagKeys.AllConditionsHealed }.ExecuteAction();

        foreach (var condition in new[] { "Poisoned", "Weakened", "Malnourished", "Injured", "Radiated" })
        {
            // The fallback of -1 tells a written 0 from a missing key. Weakened, Malnourished and
            // Radiated were never set, yet healing must write 0 for them too.
            Assert.Equal(0, rules.Store.GetInt($"Flag_UserCondition{condition}", -1));
        }

        Assert.Equal(1, rules.Store.GetInt("Flag_AllConditionsHealed"));
        // Clearing the five conditions adds no log lines; just the flag itself is reported.
        Assert.Equal(["PostConditionFlag.ExecuteAction Player flag [AllConditionsHealed] was set"], rules.Log);
    }

    [Theory]
    [InlineData(FlagKeys.MandyCastleWithdrawAllWeapons, FlagKeys.MandyCastleReturnAllWeapons, "MandyCastle", FlagKeys.GasparaReturnAllWeapons)]
    [InlineData(FlagKeys.GasparaWithdrawAllWeapons, FlagKeys.GasparaReturnAllWeapons, "Gaspara", FlagKeys.CthoniansReturnAllWeapons)]
    [InlineData(FlagKeys.CthoniansWithdrawAllWeapons, FlagKeys.CthoniansReturnAllWeapons, "Cthonians", FlagKeys.MandyCastleReturnAllWeapons)]
    public void AGroupTakesTheWeaponsAndOnlyItGivesThemBack(FlagKeys withdraw, FlagKeys giveBack, string group, FlagKeys otherGroupGivesBack)
    {
        HoldWeapons();

        new PostConditionFlag { key = withdraw }.ExecuteAction();

        // Fist and NoRangedWeapon are the values that stand for holding no weapon, so withdrawing
        // writes these in place of the held ones.
        Assert.Equal(MeleeWeaponKeys.Fist, VeltanePlayerPreferences.GetInventoryItemAsEnum<MeleeWeaponKeys>(InventoryItemKeys.MeleeWeapon));
        Assert.Equal(RangedWeaponKeys.NoRangedWeapon, VeltanePlayerPreferences.GetInventoryItemAsEnum<RangedWeaponKeys>(InventoryItemKeys.RangedWeapon));
        // The held weapon is kept by name under a key that contains the group, so what one group
        // keeps is not overwritten by another.
        Assert.Equal("Machete", rules.Store.GetString($"LostWeapon_{group}_MeleeWeaponKeys"));
        Assert.Equal("DoubleBarrelShotgun", rules.Store.GetString($"LostWeapon_{group}_RangedWeaponKeys"));

        // The other group has nothing in its keeping, so its return flag must leave the player
        // unarmed.
        new PostConditionFlag { key = otherGroupGivesBack }.ExecuteAction();
        Assert.Equal(MeleeWeaponKeys.Fist, VeltanePlayerPreferences.GetInventoryItemAsEnum<MeleeWeaponKeys>(InventoryItemKeys.MeleeWeapon));

        new PostConditionFlag { key = giveBack }.ExecuteAction();

        Assert.Equal(MeleeWeaponKeys.Machete, VeltanePlayerPreferences.GetInventoryItemAsEnum<MeleeWeaponKeys>(InventoryItemKeys.MeleeWeapon));
        Assert.Equal(RangedWeaponKeys.DoubleBarrelShotgun, VeltanePlayerPreferences.GetInventoryItemAsEnum<RangedWeaponKeys>(InventoryItemKeys.RangedWeapon));
        // Giving back restores the weapons but does not clear the withdraw flag; both flags remain
        // set.
        Assert.True(VeltanePlayerPreferences.GetFlag(withdraw));
        Assert.True(VeltanePlayerPreferences.GetFlag(giveBack));
    }

    [Fact]
    public void GivingBackWithoutAnEarlierWithdrawChangesNoWeapon()
    {
        HoldWeapons();
        var before = rules.Snapshot();

        new PostConditionFlag { key = FlagKeys.GasparaReturnAllWeapons }.ExecuteAction();

        // Nothing is kept for Gaspara, so the held weapons must not be replaced by empty values.
        // Only the flag's entry changes.
        before["Flag_GasparaReturnAllWeapons"] = Engine.Storage.StoredValue.Of(1);
        Assert.Equal(before, rules.Snapshot());
    }

    /// <summary>
    /// Both weapons differ from Fist and NoRangedWeapon, so that taking them away is visible.
    /// </summary>
    private static void HoldWeapons()
    {
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.MeleeWeapon, MeleeWeaponKeys.Machete);
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.RangedWeapon, RangedWeaponKeys.DoubleBarrelShotgun);
    }
}
