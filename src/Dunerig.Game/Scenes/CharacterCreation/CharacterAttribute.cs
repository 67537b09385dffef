using System.Globalization;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Common.VariablesSystem;
using R3;

namespace Dunerig.Game.Scenes.CharacterCreation;

/// <summary>
/// One attribute row of character creation. It knows nothing of the pool: before adding a point
/// it asks <see cref="AreTherePointsRemaining"/>, and it tells whoever listens what was touched.
/// </summary>
public sealed class CharacterAttribute(PlayerAttributeKeys playerAttribute, Button plusButton, Button minusButton, TextLabel attributePointsText) : Component
{
    public int attributePoints = VeltanePlayerPreferences.MinAttributePoints;

    // Each event starts with a handler that does nothing (or says yes), so a row works alone.
    public event Action<PlayerAttributeKeys>? OnAttributeWasSelectedByUser = _ => { };

    public event Action<PlayerAttributeKeys>? OnAttributeWasChangedByUser = _ => { };

    /// <summary>Asked before a point is added; the last handler's answer counts.</summary>
    public event Func<bool>? AreTherePointsRemaining = () => true;

    /// <summary>Bound by the scene to a tap anywhere on the row.</summary>
    public void UserClickedAnywhereOnTheAttribute() => OnAttributeWasSelectedByUser?.Invoke(playerAttribute);

    protected override void Start()
    {
        LoadUpAttributeValue();
        HookUpButtonActionsAndDisplayPoints();
    }

    private void LoadUpAttributeValue() => attributePoints = VeltanePlayerPreferences.GetPlayerAttribute(playerAttribute);

    private void HookUpButtonActionsAndDisplayPoints()
    {
        plusButton.OnClickAsObservable().Subscribe(_ => ChangeAttributePoints(+1)).AddTo(this);
        minusButton.OnClickAsObservable().Subscribe(_ => ChangeAttributePoints(-1)).AddTo(this);
        DisplayAttributePoints();
    }

    private void ChangeAttributePoints(int change)
    {
        if (change >= 0 && !(AreTherePointsRemaining?.Invoke() ?? true))
        {
            return;
        }

        // The store is written and the listeners told even when the clamp keeps the value, as at 99 or 1.
        attributePoints = Math.Clamp(
            attributePoints + change,
            VeltanePlayerPreferences.MinAttributePoints,
            VeltanePlayerPreferences.MaxAttributePoints);
        VeltanePlayerPreferences.SetPlayerAttribute(playerAttribute, attributePoints);
        DisplayAttributePoints();
        OnAttributeWasChangedByUser?.Invoke(playerAttribute);
        OnAttributeWasSelectedByUser?.Invoke(playerAttribute);
    }

    private void DisplayAttributePoints() =>
        attributePointsText.Text = attributePoints.ToString(CultureInfo.InvariantCulture);
}
