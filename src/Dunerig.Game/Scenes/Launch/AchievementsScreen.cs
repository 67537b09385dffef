using System.Globalization;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Engine.UI;
using Dunerig.Game.Achievements;
using R3;

namespace Dunerig.Game.Scenes.Launch;

/// <summary>
/// The achievements screen over the title: every achievement of the story, reached or not, read
/// from the record each time the screen opens.
/// </summary>
/// <param name="storyPassages">The names of every passage of the story, for the progress of seeing them all.</param>
public sealed class AchievementsScreen(
    SceneObject screen,
    TextLabel summary,
    Button back,
    SceneObject list,
    Prefab<AchievementEntry> entryTemplate,
    AchievementsCatalogue catalogue,
    IReadOnlyList<string> storyPassages) : Component
{
    public void Open()
    {
        // Hidden at once: destruction waits for the end of the frame, and the new entries are drawn in this one.
        foreach (var child in list.Children)
        {
            child.SetActive(false);
            child.Destroy();
        }

        var culture = EngineContext.Current.Culture;
        var reached = 0;
        foreach (var achievement in catalogue.achievements)
        {
            var reachedOn = AchievementRecord.EarnedOn(achievement.id);
            reached += reachedOn is null ? 0 : 1;
            entryTemplate.Instantiate(list).Show(achievement, reachedOn, Progress(achievement), culture);
        }

        summary.Text = catalogue.achievements.Count == 0
            ? "This story has no achievements."
            : $"{reached.ToString(culture)} of {catalogue.achievements.Count.ToString(culture)} reached";
        screen.SetActive(true);
    }

    protected override void Awake()
    {
        screen.SetActive(false);
        back.OnClickAsObservable().Subscribe(_ => screen.SetActive(false)).AddTo(this);
    }

    private string? Progress(AchievementDefinition achievement) =>
        achievement.seeEveryPassage
            ? $"{storyPassages.Count(AchievementRecord.HasSeen).ToString(EngineContext.Current.Culture)} of {storyPassages.Count.ToString(EngineContext.Current.Culture)} passages seen"
            : null;
}
