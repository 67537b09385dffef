using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using R3;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>
/// The card that says what a tapped slot of the battle's grid holds and what it does in battle. A
/// tap on the card or on the same slot again closes it, and so does the next round.
/// </summary>
public sealed class SlotDescription(SceneObject card, TextLabel title, TextLabel use, Button closer) : Component
{
    private InventorySlot? shown;

    public bool IsOpen => card.ActiveSelf;

    /// <summary>Shows what the slot holds, or closes the card when it already shows that slot.</summary>
    public void Toggle(InventorySlot slot)
    {
        if (shown == slot && IsOpen)
        {
            Close();
            return;
        }

        shown = slot;
        title.Text = slot.Title;
        use.Text = slot.BattleUse;
        card.SetActive(true);
    }

    public void Close()
    {
        shown = null;
        card.SetActive(false);
    }

    protected override void Awake()
    {
        card.SetActive(false);
        closer.OnClickAsObservable().Subscribe(_ => Close()).AddTo(this);
    }
}
