/*
 * Opens the achievements screen from the title and compares its heading and its entries with a
 * small catalogue. The catalogue has one achievement of each kind: reach a passage, set a flag,
 * see every passage. Progress is recorded before the title is loaded, so the list is built from a
 * record that already holds one reached achievement and one seen passage.
 */
using Dunerig.Engine.UI;
using Dunerig.Game.Achievements;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Tests.Scenes.Launch;

public sealed class AchievementsScreenTests
{
    [Fact]
    public void TheScreenListsEveryAchievementTheReachedOnesFirstWithTheirDayAndTheOthersWithHowFarThePlayerIs()
    {
        using var scenes = new FrontScenes();
        var gate = new StoryPassageScriptable { name = "Gate" };
        scenes.Game.firstDatabasePassage = gate;
        // The choice links Gate to Road, giving the story the two passages behind "1 of 2 passages
        // seen".
        gate.storyChoices.Add(new ActionTextAndPassage { storyChoice = new StoryPassageScriptable { name = "Road" } });
        scenes.Game.achievements = new AchievementsCatalogue
        {
            achievements =
            [
                new AchievementDefinition { id = "gate", title = "At the Gate", description = "Reach the gate.", reachPassage = gate },
                new AchievementDefinition { id = "jin", title = "A Friend", description = "Save Jin.", flagSet = FlagKeys.SavedJin },
                new AchievementDefinition { id = "all", title = "Every Road", description = "See it all.", seeEveryPassage = true },
            ],
        };
        // Seeing Gate counts towards the passages seen but does not by itself earn the "gate"
        // achievement, which stays "Not reached yet".
        AchievementRecord.See("Gate");
        // Index 1 is "jin", second in the catalogue; it must move to the top of the list, with the
        // others keeping their order.
        AchievementRecord.Earn(scenes.Game.achievements.achievements[1]);
        scenes.Open(SceneNames.LaunchSceneName);

        scenes.Tap("AchievementsButton");

        Assert.Equal("1 of 3 reached", scenes.Host.Find("AchievementsScreen").Find("Subtitle")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal(
            [
                ("A Friend", "Save Jin.", "Reached on 5 April 2031"),
                ("At the Gate", "Reach the gate.", "Not reached yet"),
                ("Every Road", "See it all.", "Not reached yet: 1 of 2 passages seen"),
            ],
            scenes.Host.Find("AchievementList").Find("Content")!.Children.Select(entry => (Text(entry, "Title"), Text(entry, "Description"), Text(entry, "Status"))));

        static string Text(Engine.Scenes.SceneObject entry, string name) => entry.Find(name)!.GetComponent<TextLabel>()!.Text;
    }
}
