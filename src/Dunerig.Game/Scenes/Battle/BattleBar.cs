using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Engine.Tweening;
using Dunerig.Engine.UI;
using Dunerig.Game.Common.Extensions;
using R3;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>
/// The player's chance of winning a round as a blue share of the bar against an orange one, and
/// the hit marker that moves to each round's roll. Both move in animations handed back as
/// streams that complete when the movement is over; the player's battle speed sets how long they take.
/// </summary>
public sealed class BattleBar(Image orangeSide, Image blueSide, Slider barSlider, Slider hitSlider, TextLabel percentageText) : Component
{
    private const float AnimationSeconds = 2.0f;

    /// <summary>How long a movement of the bar or the marker takes at the battle speed chosen now.</summary>
    private static float AnimationSecondsAt(BattleSpeed speed) => speed == BattleSpeed.Fast ? AnimationSeconds / 2 : AnimationSeconds;

    private float barPercentage = 0.5f;
    private float barHitPercentage = 0.5f;

    public Observable<Unit> SetBarHitWithAnimationAsObservable(float newPercentage)
    {
        var sequence = Tweens.Sequence();
        sequence.Append(Tweens.To(() => barHitPercentage, SetHitBarPercentage, newPercentage, AnimationSecondsAt(Display.Settings.BattleSpeed.Value)));
        sequence.OnStart = () => hitSlider.SceneObject.SetActive(true);
        return sequence.PlayAsObservableSafe(emitSequenceRightAway: false).AsUnitObservable();
    }

    public Observable<Unit> SetBarPercentageWithAnimationAsObservable(float newPercentage)
    {
        var sequence = Tweens.Sequence();
        sequence.Append(Tweens.To(() => barPercentage, SetBarPercentage, newPercentage, AnimationSecondsAt(Display.Settings.BattleSpeed.Value)));
        return sequence.PlayAsObservableSafe(emitSequenceRightAway: false).AsUnitObservable();
    }

    public void SetBarPercentage(float newPercentage)
    {
        barPercentage = Math.Clamp(newPercentage, 0f, 1f);
        orangeSide.FillAmount = 1f - barPercentage;
        blueSide.FillAmount = barPercentage;
        barSlider.Value = barPercentage;
        percentageText.Text = barPercentage.ToString("P0", EngineContext.Current.Culture);
    }

    private void SetHitBarPercentage(float newPercentage)
    {
        barHitPercentage = Math.Clamp(newPercentage, 0f, 1f);
        hitSlider.Value = barHitPercentage;
    }
}
