using System.Globalization;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Authoring.Exploration;

/// <summary>
/// The parts of the store whose every reader the explorer knows: flags, inventory values, lost
/// weapons, the count of each slot item and the slots as a whole. Each is numbered; a store key
/// outside them (an attribute, the current passage, anything new) is always kept as it is.
/// </summary>
internal sealed class StoreVariables
{
    public const string FlagPrefix = "Flag_";
    public const string InventoryPrefix = "Inventory_";
    public const string SlotPrefix = "InventorySlot_";
    public const string LostWeaponPrefix = "LostWeapon_";

    private static readonly string[] SlotKeys = [.. Enumerable.Range(0, VeltanePlayerPreferences.MaxInventoryIndex + 1)
        .Select(slot => SlotPrefix + slot.ToString(CultureInfo.InvariantCulture))];

    private readonly Dictionary<string, int> byKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> byItem = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> byTouch = new(StringComparer.Ordinal);

    public StoreVariables()
    {
        Slots = Count++;
    }

    public int Count { get; private set; }

    /// <summary>The pseudo-variable read by every rule that looks at the slots: which slot is free, where an item goes.</summary>
    public int Slots { get; }

    public static string FlagKey(string flag) => FlagPrefix + flag;

    public static string InventoryKey(InventoryItemKeys key) => InventoryPrefix + key;

    public static string LostWeaponKey(string group, string weaponType) => $"{LostWeaponPrefix}{group}_{weaponType}";

    /// <summary>The store key of a slot; those of the slots the rules use are made once, as every state packed names them.</summary>
    public static string SlotKey(int slot) =>
        slot >= 0 && slot < SlotKeys.Length ? SlotKeys[slot] : SlotPrefix + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>The variable stored under a key, numbering it when first named.</summary>
    public int OfKey(string key) => Number(byKey, key);

    /// <summary>The count of one slot item, as rules that use it up read it.</summary>
    public int OfItem(string item) => Number(byItem, item);

    /// <summary>Whether a stack of the item is held, as rules that add it read it: they open a slot only when there is none.</summary>
    public int OfTouch(string item) => Number(byTouch, item);

    /// <summary>Every slot item some rule adds, with its variable.</summary>
    public IEnumerable<KeyValuePair<string, int>> Touched => byTouch;

    public bool TryKey(string key, out int variable) => byKey.TryGetValue(key, out variable);

    public bool TryItem(string item, out int variable) => byItem.TryGetValue(item, out variable);

    public bool TryTouch(string item, out int variable) => byTouch.TryGetValue(item, out variable);

    private int Number(Dictionary<string, int> table, string name)
    {
        if (!table.TryGetValue(name, out var variable))
        {
            variable = Count++;
            table.Add(name, variable);
        }

        return variable;
    }
}
