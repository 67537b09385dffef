using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.VariablesSystem;
using R3;

namespace Dunerig.Game.Ashwend.Player;

/// <summary>
/// The backpack opened over the scene: the eight slots read afresh from the store each time it
/// opens. Its opener opens and closes it, a tap outside the card closes it; opened to pick, it
/// hands out the slot of the item tapped, which only items with a battle use allow.
/// </summary>
public sealed class BackpackOverlay(
    Button opener,
    SceneObject sheet,
    Button outside,
    TextLabel title,
    IReadOnlyList<BackpackEntry> entries,
    InventorySlotsItemsDatabase items) : Component
{
    public const string LookTitle = "Backpack";
    public const string PickTitle = "Use which item?";

    private readonly Subject<int> picks = new();
    private bool picking;

    /// <summary>The slot number of each item picked, after the backpack has closed.</summary>
    public Observable<int> OnPickAsObservable() => picks;

    public void OpenToPick() => Show(picking: true);

    /// <summary>Opens the backpack to look into, or closes it when it is open.</summary>
    public void Toggle()
    {
        if (sheet.ActiveSelf)
        {
            Close();
        }
        else
        {
            Show(picking: false);
        }
    }

    public void Close() => sheet.SetActive(false);

    protected override void Start()
    {
        opener.OnClickAsObservable().Subscribe(_ => Toggle()).AddTo(this);
        outside.OnClickAsObservable().Subscribe(_ => Close()).AddTo(this);
        for (var i = 0; i < entries.Count; i++)
        {
            var slot = VeltanePlayerPreferences.MinInventoryIndex + i;
            entries[i].Button.OnClickAsObservable().Where(_ => picking).Subscribe(_ =>
            {
                Close();
                picks.OnNext(slot);
            }).AddTo(this);
        }
    }

    protected override void OnDestroy() => picks.Dispose();

    private void Show(bool picking)
    {
        this.picking = picking;
        title.Text = picking ? PickTitle : LookTitle;
        for (var i = 0; i < entries.Count; i++)
        {
            entries[i].Show(items, VeltanePlayerPreferences.GetInventorySlot(VeltanePlayerPreferences.MinInventoryIndex + i), picking);
        }

        sheet.SetActive(true);
    }
}
