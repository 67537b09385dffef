using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Authoring.Exploration;

/// <summary>A flag or a slot item that some choice tests; the search notes whether any state ever holds it.</summary>
internal sealed record WatchedKey(string Kind, string Name, Func<bool> IsHeld)
{
    public static WatchedKey Flag(FlagKeys key) => new("flag", key.ToString(), () => VeltanePlayerPreferences.GetFlag(key));

    public static WatchedKey Item(InventorySlotsItemKeys key) =>
        new("item", key.ToString(), () => VeltanePlayerPreferences.GetInventoryCountOfSlotItem(key).count > 0);
}
