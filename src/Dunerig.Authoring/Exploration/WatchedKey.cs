using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Authoring.Exploration;

/// <summary>A flag or a slot item that some choice tests; the search notes whether any state ever holds it.</summary>
internal sealed record WatchedKey(string Kind, string Name, string? DisplayName, Func<bool> IsHeld)
{
    public static WatchedKey Flag(StoryKey<FlagKeys> key) => new("flag", key.Name, Shown(key.Declaration), () => VeltanePlayerPreferences.GetFlag(key));

    public static WatchedKey Item(StoryKey<InventorySlotsItemKeys> key) =>
        new("item", key.Name, Shown(key.Declaration), () => VeltanePlayerPreferences.GetInventoryCountOfSlotItem(key).count > 0);

    private static string? Shown(KeyDeclaration? declaration) => declaration is { DisplayName.Length: > 0 } ? declaration.DisplayName : null;
}
