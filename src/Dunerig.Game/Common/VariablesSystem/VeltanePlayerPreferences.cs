using System.Globalization;
using Dunerig.Engine.Services;

namespace Dunerig.Game.Common.VariablesSystem;

/// <summary>
/// The player's state under its fixed keys. Nothing is held in memory: every read goes to the
/// settings store and every write lands there at once, so the state survives scenes and restarts.
/// </summary>
public static class VeltanePlayerPreferences
{
    public const int MaxFuel = 10;
    public const int MinAttributePoints = 1;
    public const int MaxAttributePoints = 99;
    public const int MinInventoryIndex = 1;
    public const int MaxInventoryIndex = 8;

    private static readonly KeyNames<FlagKeys> FlagKeyNames = new("Flag_");
    private static readonly KeyNames<PlayerAttributeKeys> AttributeKeyNames = new("Attribute");
    private static readonly KeyNames<InventoryItemKeys> InventoryKeyNames = new("Inventory_");
    private static readonly string[] SlotKeyNames = [.. Enumerable.Range(MinInventoryIndex, MaxInventoryIndex - MinInventoryIndex + 1)
        .Select(slot => string.Format(CultureInfo.InvariantCulture, "InventorySlot_{0}", slot))];

    public static string GetCurrentPassage() => SettingsStore.GetString(CurrentPassageKey());

    public static void SetCurrentPassage(string currentPassage) => SettingsStore.SetString(CurrentPassageKey(), currentPassage);

    public static bool GetFlag(FlagKeys flagKey) => GetFlag(StoryKey<FlagKeys>.Of(flagKey));

    public static bool GetFlag(StoryKey<FlagKeys> flagKey) => GetBool(AsFlagKey(flagKey));

    public static void SetFlag(FlagKeys flagKey, bool newValue) => SetFlag(StoryKey<FlagKeys>.Of(flagKey), newValue);

    public static void SetFlag(StoryKey<FlagKeys> flagKey, bool newValue) => SetBool(AsFlagKey(flagKey), newValue);

    public static int GetPlayerAttribute(PlayerAttributeKeys playerAttributeKey) =>
        Math.Clamp(SettingsStore.GetInt(AsPlayerAttributeKey(playerAttributeKey)), MinAttributePoints, MaxAttributePoints);

    public static void SetPlayerAttribute(PlayerAttributeKeys playerAttributeKey, int newValue) =>
        SettingsStore.SetInt(AsPlayerAttributeKey(playerAttributeKey), Math.Clamp(newValue, MinAttributePoints, MaxAttributePoints));

    public static int GetInventoryItemAsInt(InventoryItemKeys inventoryItemKeys) => SettingsStore.GetInt(AsInventoryItemKey(inventoryItemKeys));

    public static void SetInventoryItemAsInt(InventoryItemKeys inventoryItemKeys, int newValue) =>
        SettingsStore.SetInt(AsInventoryItemKey(inventoryItemKeys), newValue);

    /// <summary>The stored member of <typeparamref name="T"/>; member 0 when the key is absent or its text names no member.</summary>
    public static T GetInventoryItemAsEnum<T>(InventoryItemKeys inventoryItemKeys)
        where T : struct, Enum =>
        ParseEnum<T>(SettingsStore.GetString(AsInventoryItemKey(inventoryItemKeys)));

    public static void SetInventoryItemAsEnum<T>(InventoryItemKeys inventoryItemKeys, T newValue)
        where T : struct, Enum =>
        SettingsStore.SetString(AsInventoryItemKey(inventoryItemKeys), newValue.ToString());

    /// <summary>The stored armament, a member or a name the story declares; member 0 when the key is absent or its text is no key.</summary>
    public static StoryKey<T> GetInventoryItemAsKey<T>(InventoryItemKeys inventoryItemKeys)
        where T : struct, Enum =>
        ParseKey<T>(SettingsStore.GetString(AsInventoryItemKey(inventoryItemKeys)));

    public static void SetInventoryItemAsKey<T>(InventoryItemKeys inventoryItemKeys, StoryKey<T> newValue)
        where T : struct, Enum =>
        SettingsStore.SetString(AsInventoryItemKey(inventoryItemKeys), newValue.Name);

    /// <summary>The item and count of one slot as members; a slot holding an item the story declares reads, like anything else that names no member, as (EmptySlot, 0).</summary>
    public static (InventorySlotsItemKeys item, int count) GetInventorySlotItem(int inventoryIndex)
    {
        var (item, count) = GetInventorySlot(inventoryIndex);
        return item.IsDeclared ? (InventorySlotsItemKeys.EmptySlot, 0) : (item.Member, count);
    }

    /// <summary>The item and count of one slot; anything unreadable is a free slot, (EmptySlot, 0).</summary>
    public static (StoryKey<InventorySlotsItemKeys> item, int count) GetInventorySlot(int inventoryIndex)
    {
        var text = SettingsStore.GetString(AsInventorySlotItemKey(inventoryIndex));
        if (string.IsNullOrWhiteSpace(text))
        {
            return (InventorySlotsItemKeys.EmptySlot, 0);
        }

        // The item stands before the first bar and the count up to the next, as a split at the bars reads them.
        var bar = text.IndexOf('|');
        if (bar < 0 || !TryParseKey<InventorySlotsItemKeys>(text.AsSpan(0, bar), out var item))
        {
            return (InventorySlotsItemKeys.EmptySlot, 0);
        }

        var rest = text.AsSpan(bar + 1);
        var nextBar = rest.IndexOf('|');
        if (!TryParseCount(nextBar < 0 ? rest : rest[..nextBar], out var count) || item.IsUndefined)
        {
            return (InventorySlotsItemKeys.EmptySlot, 0);
        }

        return (item, count);
    }

    public static void SetInventorySlotItem(int inventoryIndex, InventorySlotsItemKeys inventoryItemKey, int count) =>
        SetInventorySlotItem(inventoryIndex, StoryKey<InventorySlotsItemKeys>.Of(inventoryItemKey), count);

    public static void SetInventorySlotItem(int inventoryIndex, StoryKey<InventorySlotsItemKeys> inventoryItemKey, int count) =>
        SettingsStore.SetString(
            AsInventorySlotItemKey(inventoryIndex),
            string.Create(CultureInfo.InvariantCulture, $"{inventoryItemKey.Name}|{count}"));

    /// <summary>The number of the first free slot, 0 when all are taken. A free slot may still carry a count.</summary>
    public static int GetFirstFreeInventorySlotIndex()
    {
        for (var index = MinInventoryIndex; index <= MaxInventoryIndex; index++)
        {
            if (GetInventorySlot(index).item == InventorySlotsItemKeys.EmptySlot)
            {
                return index;
            }
        }

        return 0;
    }

    /// <summary>The lowest slot holding the item and that slot's count; (0, 0) when no slot holds it.</summary>
    public static (int slotNumber, int count) GetInventoryCountOfSlotItem(InventorySlotsItemKeys inventoryItemKeyToSearch) =>
        GetInventoryCountOfSlotItem(StoryKey<InventorySlotsItemKeys>.Of(inventoryItemKeyToSearch));

    /// <summary>The lowest slot holding the item and that slot's count; (0, 0) when no slot holds it.</summary>
    public static (int slotNumber, int count) GetInventoryCountOfSlotItem(StoryKey<InventorySlotsItemKeys> inventoryItemKeyToSearch)
    {
        for (var index = MinInventoryIndex; index <= MaxInventoryIndex; index++)
        {
            var (item, count) = GetInventorySlot(index);
            if (item == inventoryItemKeyToSearch)
            {
                return (index, count);
            }
        }

        return (0, 0);
    }

    public static void LoseWeaponsTo(StoryElementsToLoseWeaponsToKeys elementsToLoseWeaponsToKeys) =>
        LoseWeaponsTo(StoryKey<StoryElementsToLoseWeaponsToKeys>.Of(elementsToLoseWeaponsToKeys));

    /// <summary>Hands the melee and ranged weapon to a story group; a kind the player does not hold leaves the group's earlier record.</summary>
    public static void LoseWeaponsTo(StoryKey<StoryElementsToLoseWeaponsToKeys> elementsToLoseWeaponsToKeys)
    {
        var meleeWeapon = GetInventoryItemAsKey<MeleeWeaponKeys>(InventoryItemKeys.MeleeWeapon);
        if (meleeWeapon.IsDeclared || meleeWeapon.Member is not (MeleeWeaponKeys.UndefinedMeleeWeapon or MeleeWeaponKeys.Fist))
        {
            SettingsStore.SetString(AsLostWeapon(elementsToLoseWeaponsToKeys, nameof(MeleeWeaponKeys)), meleeWeapon.Name);
            SetInventoryItemAsEnum(InventoryItemKeys.MeleeWeapon, MeleeWeaponKeys.Fist);
        }

        var rangedWeapon = GetInventoryItemAsKey<RangedWeaponKeys>(InventoryItemKeys.RangedWeapon);
        if (rangedWeapon.IsDeclared || rangedWeapon.Member is not (RangedWeaponKeys.UndefinedRangedWeapon or RangedWeaponKeys.NoRangedWeapon))
        {
            SettingsStore.SetString(AsLostWeapon(elementsToLoseWeaponsToKeys, nameof(RangedWeaponKeys)), rangedWeapon.Name);
            SetInventoryItemAsEnum(InventoryItemKeys.RangedWeapon, RangedWeaponKeys.NoRangedWeapon);
        }
    }

    public static void RecoverWeaponsFrom(StoryElementsToLoseWeaponsToKeys elementsToRecoverWeaponsFrom) =>
        RecoverWeaponsFrom(StoryKey<StoryElementsToLoseWeaponsToKeys>.Of(elementsToRecoverWeaponsFrom));

    /// <summary>Gives back what a story group holds. The records stay, so giving back twice gives the same weapons twice.</summary>
    public static void RecoverWeaponsFrom(StoryKey<StoryElementsToLoseWeaponsToKeys> elementsToRecoverWeaponsFrom)
    {
        var meleeText = SettingsStore.GetString(AsLostWeapon(elementsToRecoverWeaponsFrom, nameof(MeleeWeaponKeys)));
        if (TryParseKey<MeleeWeaponKeys>(meleeText, out var meleeWeapon))
        {
            SetInventoryItemAsKey(InventoryItemKeys.MeleeWeapon, meleeWeapon);
        }

        var rangedText = SettingsStore.GetString(AsLostWeapon(elementsToRecoverWeaponsFrom, nameof(RangedWeaponKeys)));
        if (TryParseKey<RangedWeaponKeys>(rangedText, out var rangedWeapon))
        {
            SetInventoryItemAsKey(InventoryItemKeys.RangedWeapon, rangedWeapon);
        }
    }

    private static T ParseEnum<T>(string text)
        where T : struct, Enum =>
        TryParseMember<T>(text, out var value) ? value : default;

    // A member name exactly as written, or a plain run of decimal digits. Enum.TryParse would also take
    // blanks, signs and comma lists, and "Fist,TyreIron" would read as SteelWrench.
    private static bool TryParseMember<T>(ReadOnlySpan<char> text, out T value)
        where T : struct, Enum
    {
        if (MemberNames<T>.TryGet(text, out value))
        {
            return true;
        }

        if (text.Length > 0 && !text.ContainsAnyExceptInRange('0', '9') && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            value = (T)Enum.ToObject(typeof(T), number);
            return true;
        }

        value = default;
        return false;
    }

    private static StoryKey<T> ParseKey<T>(string text)
        where T : struct, Enum =>
        TryParseKey<T>(text, out var key) ? key : default;

    // A member as the Parts read it, else a plain word: the name of a key the story declares.
    private static bool TryParseKey<T>(ReadOnlySpan<char> text, out StoryKey<T> key)
        where T : struct, Enum
    {
        if (TryParseMember<T>(text, out var member))
        {
            key = member;
            return true;
        }

        if (PlainWord.Is(text))
        {
            key = StoryKey<T>.Declared(text.ToString());
            return true;
        }

        key = default;
        return false;
    }

    // int.TryParse also takes trailing NUL characters, which are no blanks.
    private static bool TryParseCount(ReadOnlySpan<char> text, out int count)
    {
        count = 0;
        return !text.Contains('\0') && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out count);
    }

    private static void SetBool(string key, bool value) => SettingsStore.SetInt(key, value ? 1 : 0);

    private static bool GetBool(string key) => SettingsStore.GetInt(key) == 1;

    private static string CurrentPassageKey() => "CurrentPassage";

    private static string AsFlagKey(StoryKey<FlagKeys> flagKey) => flagKey.IsDeclared ? $"Flag_{flagKey.Name}" : FlagKeyNames.Of(flagKey.Member);

    private static string AsPlayerAttributeKey(PlayerAttributeKeys playerAttributeKey) => AttributeKeyNames.Of(playerAttributeKey);

    private static string AsInventoryItemKey(InventoryItemKeys inventoryItemKeys) => InventoryKeyNames.Of(inventoryItemKeys);

    private static string AsInventorySlotItemKey(int inventoryIndex) =>
        inventoryIndex is >= MinInventoryIndex and <= MaxInventoryIndex
            ? SlotKeyNames[inventoryIndex - MinInventoryIndex]
            : string.Format(CultureInfo.InvariantCulture, "InventorySlot_{0}", inventoryIndex);

    private static string AsLostWeapon(StoryKey<StoryElementsToLoseWeaponsToKeys> elementsToLoseWeaponsToKeys, string weaponType) =>
        $"LostWeapon_{elementsToLoseWeaponsToKeys.Name}_{weaponType}";
}
