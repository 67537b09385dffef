/*
 * Plays single choices through the real story scene on a headless host and checks what they leave
 * in the player's stored state, on the screen and among the scene requests. A test builds a small
 * graph with Story.Passage, opens it in a StorySceneFixture and usually shows the first passage.
 * It then either calls TakeChoice, which runs the seven frames of a full change, or taps and steps
 * by hand where the frame of an effect matters. Player state is set after the fixture is built and
 * before the frame that has to read it.
 */
using Dunerig.Engine.Scenes;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.StoryConditions.Pre;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.SceneContent;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Ashwend.GameManager;

public sealed class StoryChoiceTests
{
    [Fact]
    public void AChoiceBackToItsOwnPassageRunsItsPostConditionsAndShowsNothingAnew()
    {
        var camp = Story.Passage("Camp").SetsOnArrival(FlagKeys.SavedJin);
        camp.Choice(camp, "Rest");
        camp.Choice(Story.Passage("Road"));
        using var scene = new StorySceneFixture(camp);
        scene.ShowFirstPassage();
        // Copied to an array because the comparison below is with the list as it was before the
        // tap; the entries themselves are compared, not their names.
        var entries = scene.ChoicesHolder.Children.ToArray();

        scene.TakeChoice("Choice_Camp");

        Assert.True(VeltanePlayerPreferences.GetFlag(FlagKeys.SavedJin));
        // The one line comes from showing Camp at the start. A second one would mean that the
        // passage handler had run again for a passage that was already active.
        Assert.Single(scene.ActivePassageLines);
        Assert.Equal(entries, scene.ChoicesHolder.Children);
        Assert.True(scene.StackOn);

        // Tapping another entry shows that the choice back to Camp left the scene able to move on.
        scene.TakeChoice("Choice_Road");
        Assert.Equal("The text of Road", scene.PassageText);
    }

    [Fact]
    public void AFailedCheckGoesToItsFailurePassageWhileTheAuthoredTargetsPostConditionsRun()
    {
        var cliff = Story.Passage("Cliff");
        var top = Story.Passage("Top").SetsOnArrival(FlagKeys.SavedJin);
        var fall = Story.Passage("Fall").SetsOnArrival(FlagKeys.GotIVYParts);
        cliff.Choice(top, "Climb").skillChecksForStoryChoice.Add(new PreConditionCheck
        {
            attributeCheck = PlayerAttributeKeys.Physical,
            lostCheckStoryPassage = fall,
        });
        // The scripted roll of 100 makes the check fail, so the choice goes to
        // lostCheckStoryPassage instead of Top.
        using var scene = new StorySceneFixture(cliff, random: new ScriptedRandomSource(100));
        scene.ShowFirstPassage();

        scene.TakeChoice("Choice_Top");

        Assert.Equal("Fall", VeltanePlayerPreferences.GetCurrentPassage());
        // The two flags tell the passages apart: Top's post-condition ran although the story went
        // to Fall, and Fall's own did not run.
        Assert.True(VeltanePlayerPreferences.GetFlag(FlagKeys.SavedJin));
        Assert.False(VeltanePlayerPreferences.GetFlag(FlagKeys.GotIVYParts));
        Assert.Equal("The text of Fall", scene.PassageText);
    }

    [Fact]
    public void ABattlePassageAsksForTheBattleSceneInTheBackgroundAndShowsNothingOfItself()
    {
        var gate = Story.Passage("Gate");
        var raiders = new BattlePassageScriptable { name = "Raiders", winCombatStoryPassage = Story.Passage("Won") }
            .SetsOnArrival(FlagKeys.KilledTheKing);
        // The battle passage gets a choice of its own so that the test can see it is not listed:
        // the entries must still be Gate's.
        raiders.Choice(gate, "Flee");
        gate.Choice(raiders, "Fight");
        using var scene = new StorySceneFixture(gate);
        scene.ShowFirstPassage();
        // Kept from before the change, because Host.Scene refers to the battle scene once that has
        // taken over.
        var storyRoot = scene.Host.Scene.Root;

        scene.Host.Tap("Choice_Raiders");
        scene.Host.Step();
        Assert.Equal("Raiders", VeltanePlayerPreferences.GetCurrentPassage());
        Assert.True(VeltanePlayerPreferences.GetFlag(FlagKeys.KilledTheKing));
        // The frame of the tap only stores the passage and its flag; the scene is asked for by the
        // handler one frame later.
        Assert.Empty(scene.Host.Context.Scenes.Requests);

        scene.Host.Step();
        var request = Assert.Single(scene.Host.Context.Scenes.Requests);
        // The request carries the frame it was made in. The host's count has moved on by the time
        // Step returns, hence the minus one.
        Assert.Equal(new SceneLoadRequest(SceneNames.BattleSceneName, GameScenes.BattleSceneBuildIndex, true, scene.Host.FrameCount - 1), request);
        Assert.Equal("The text of Gate", scene.PassageText);
        Assert.Equal(["Choice_Raiders"], scene.Choices);
        Assert.True(scene.StackOn);

        scene.Host.Step();
        Assert.Equal(SceneNames.BattleSceneName, scene.Host.Scene.Name);
        Assert.True(storyRoot.IsDestroyed);
    }

    [Fact]
    public void AStoredBattlePassageHandsOverToTheBattleSceneAfterTheStart()
    {
        var gate = Story.Passage("Gate");
        gate.Choice(new BattlePassageScriptable { name = "Raiders" });
        using var scene = new StorySceneFixture(gate);
        // Building the fixture runs no frame, so the name can still be stored before the
        // controller starts and looks for a passage to continue with.
        scene.Host.Store.SetString("CurrentPassage", "Raiders");

        // One frame for the start and one for the handler, which asks for the battle scene and
        // leaves the passage text empty.
        scene.Host.Step(2);

        Assert.Equal(SceneNames.BattleSceneName, Assert.Single(scene.Host.Context.Scenes.Requests).Name);
        Assert.Equal(string.Empty, scene.PassageText);
    }

    [Fact]
    public void TheStartOverChoiceWipesTheStoreThenKeepsTheTargetsPostConditionsAndPassage()
    {
        var end = Story.Passage("End");
        var beginning = Story.Passage("Beginning").SetsOnArrival(FlagKeys.GoingToTownBelow);
        end.Choice(beginning, "Start over").postConditionsSpecial.Add(new PostConditionSpecial { offerToStartOver = true });
        using var scene = new StorySceneFixture(end);
        // Gives the wipe something to remove: 40 Yan must read as 0 afterwards and the flag as
        // unset.
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Yan, 40);
        VeltanePlayerPreferences.SetFlag(FlagKeys.UserHasStartedAGame, true);
        scene.ShowFirstPassage();

        scene.Host.Tap("Choice_Beginning");
        // Here the request is already made in the frame of the tap, unlike the one for a battle
        // passage.
        scene.Host.Step();

        var request = Assert.Single(scene.Host.Context.Scenes.Requests);
        Assert.Equal((GameScenes.LaunchSceneBuildIndex, true), (request.BuildIndex, request.InBackground));
        Assert.Equal(0, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Yan));
        Assert.False(VeltanePlayerPreferences.GetFlag(FlagKeys.UserHasStartedAGame));
        // This flag and the stored passage survive only because the wipe comes first. Wiping after
        // the post-conditions would lose both.
        Assert.True(VeltanePlayerPreferences.GetFlag(FlagKeys.GoingToTownBelow));
        Assert.Equal("Beginning", VeltanePlayerPreferences.GetCurrentPassage());

        scene.Host.Step();
        Assert.Equal(SceneNames.LaunchSceneName, scene.Host.Scene.Name);
    }
}
