using Dunerig.Engine.Scenes;
using Dunerig.Game.Achievements;
using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Content;

namespace Dunerig.Game.SceneContent;

/// <summary>Adds the watcher that earns the story's achievements to a scene's passage graph.</summary>
public static class AchievementWatcherContent
{
    public static void Add(SceneObject passagesObject, GameDefinition game, DunerigPassagesDatabase passages)
    {
        var catalogue = game.achievements ?? new AchievementsCatalogue();
        // Walking the whole story is only worth it when an achievement asks for every passage.
        IReadOnlyList<string> storyPassages = catalogue.achievements.Any(achievement => achievement.seeEveryPassage)
            ? PassageWalk.RegistrationOrder(game).Select(passage => passage.name).ToList()
            : [];
        passagesObject.AddComponent(new AchievementWatcher(catalogue, passages, storyPassages));
    }
}
