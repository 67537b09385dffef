using Dunerig.Engine.Scenes;
using Dunerig.Game.Achievements;
using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Content;

namespace Dunerig.Game.SceneContent;

/// <summary>Adds the watcher that earns the story's achievements to a scene's passage graph.</summary>
public static class AchievementWatcherContent
{
    public static AchievementWatcher Add(SceneObject passagesObject, GameDefinition game, DunerigPassagesDatabase passages)
    {
        var catalogue = game.achievements ?? new AchievementsCatalogue();
        return passagesObject.AddComponent(new AchievementWatcher(catalogue, passages, StoryPassages(game, catalogue)));
    }

    /// <summary>The names of every passage of the story, when an achievement asks for all of them; walking a long story is not free.</summary>
    public static IReadOnlyList<string> StoryPassages(GameDefinition game, AchievementsCatalogue catalogue) =>
        catalogue.achievements.Any(achievement => achievement.seeEveryPassage)
            ? PassageWalk.Of(game).Order.Select(passage => passage.name).ToList()
            : [];
}
