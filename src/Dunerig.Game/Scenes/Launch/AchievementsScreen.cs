using System.Globalization;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Engine.UI;
using Dunerig.Game.Achievements;
using R3;

namespace Dunerig.Game.Scenes.Launch;

/// <summary>
/// The achievements screen over the title: every achievement of the story, the reached ones first,
/// read from the record each time the screen opens.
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
        // In the catalogue's order within each group: what the player has, then what is still to reach.
        var entries = catalogue.achievements
            .Select(achievement => (Achievement: achievement, ReachedOn: AchievementRecord.EarnedOn(achievement.id)))
            .OrderBy(entry => entry.ReachedOn is null)
            .ToList();
        var reached = entries.Count(entry => entry.ReachedOn is not null);
        foreach (var (achievement, reachedOn) in entries)
        {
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
