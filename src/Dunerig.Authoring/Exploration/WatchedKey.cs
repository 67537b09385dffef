using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Authoring.Exploration;

/// <summary>A flag or a slot item that some choice tests; the search notes whether any state ever holds it.</summary>
internal sealed record WatchedKey(string Kind, string Name, Func<bool> IsHeld)
{
    public static WatchedKey Flag(StoryKey<FlagKeys> key) => new("flag", key.Name, () => VeltanePlayerPreferences.GetFlag(key));

    public static WatchedKey Item(StoryKey<InventorySlotsItemKeys> key) =>
        new("item", key.Name, () => VeltanePlayerPreferences.GetInventoryCountOfSlotItem(key).count > 0);
}
