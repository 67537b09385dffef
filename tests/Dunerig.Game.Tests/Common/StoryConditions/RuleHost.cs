using Dunerig.Engine.Storage;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Common.StoryConditions;

/// <summary>A headless host with a scripted random source and the passages a rule can send the story to.</summary>
public sealed class RuleHost : IDisposable
{
    private readonly HeadlessHost host;

    public RuleHost()
    {
        host = new HeadlessHost(Store, Random);
    }

    public MemorySettingsStore Store { get; } = new();

    public ScriptedRandomSource Random { get; } = new();

    public HeadlessHost Host => host;

    public IReadOnlyList<string> Log => host.Log.Lines;

    public StoryPassageScriptable Target { get; } = new() { name = "Target" };

    /// <summary>Puts <paramref name="filler"/> into every slot not given, so only the given slots can be free.</summary>
    public void Slots(InventorySlotsItemKeys filler, params (int Slot, InventorySlotsItemKeys Item, int Count)[] slots)
    {
        for (var slot = 1; slot <= 8; slot++)
        {
            VeltanePlayerPreferences.SetInventorySlotItem(slot, filler, 1);
        }

        foreach (var (slot, item, count) in slots)
        {
            VeltanePlayerPreferences.SetInventorySlotItem(slot, item, count);
        }
    }

    public string Slot(int slot) => Store.GetString($"InventorySlot_{slot}");

    public Dictionary<string, StoredValue> Snapshot() => new(Store.Values);

    public void Dispose() => host.Dispose();
}
