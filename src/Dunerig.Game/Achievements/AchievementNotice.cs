using Dunerig.Engine.Scenes;
using Dunerig.Engine.Tweening;
using Dunerig.Engine.UI;
using R3;

namespace Dunerig.Game.Achievements;

/// <summary>
/// A short notice over the scene when an achievement is earned, for a few seconds of the frames'
/// time; one earned as the last scene was left is announced when this one starts. It takes no
/// taps, so nothing under it waits for it.
/// </summary>
public sealed class AchievementNotice(SceneObject card, TextLabel text, AchievementsCatalogue catalogue, AchievementWatcher watcher) : Component
{
    public const float ShownSeconds = 3.5f;

    private Tween? showing;

    protected override void Awake()
    {
        card.SetActive(false);
        watcher.OnEarnedAsObservable().Subscribe(_ => ShowUnannounced()).AddTo(this);
    }

    protected override void Start() => ShowUnannounced();

    private void ShowUnannounced()
    {
        var ids = AchievementRecord.Unannounced();
        var titles = ids
            .Select(id => catalogue.achievements.FirstOrDefault(achievement => achievement.id == id)?.title)
            .OfType<string>()
            .ToList();
        if (titles.Count == 0)
        {
            // Ids the story no longer has are never shown; they need no notice.
            AchievementRecord.Announced(ids.ToList());
            return;
        }

        text.Text = (titles.Count == 1 ? "Achievement reached: " : "Achievements reached: ") + string.Join(", ", titles);
        card.SetActive(true);

        // Shown anew from its start with every new achievement; only a notice shown to its end counts as told.
        showing?.Kill();
        var time = 0f;
        showing = Tweens.To(() => time, value => time = value, ShownSeconds, ShownSeconds);
        showing.OnComplete = () =>
        {
            card.SetActive(false);
            AchievementRecord.Announced(ids.ToList());
        };
        showing.Link(card);
        showing.Play();
    }
}
