using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Choices;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Tests.Ashwend.GameManager;

/// <summary>
/// What a replaced story scene leaves behind. Each subscription the scene made is shown dead by
/// feeding its source: R3's ObservableTracker loses entries on removal in this version, so it cannot back these checks.
/// </summary>
public sealed class StorySceneLifetimeTests
{
    [Fact]
    public void AReplacedStorySceneReactsToNothingAndItsLateDisplayTimersDoNothing()
    {
        var start = Story.Passage("Start", new Picture("images/a.png", 4, 3));
        var market = Story.Passage("Market", new Picture("images/b.png", 3, 4));
        start.Choice(market);
        market.Choice(start);
        using var scene = new StorySceneFixture(start);
        scene.ShowFirstPassage();
        var text = scene.Host.Find("PassageText").GetComponent<TextLabel>()!;
        var passages = scene.Host.Find("PassageText").GetComponent<DunerigPassages>()!;
        var choices = scene.ChoicesHolder.GetComponent<DunerigChoices>()!;
        var picture = scene.Host.Find("PassageImage").GetComponent<Image>()!;
        var scroll = scene.Host.Find("Story").GetComponent<ScrollView>()!;
        var holder = scene.ChoicesHolder;
        var startNode = passages.activePassage.Value!;
        scene.Host.Tap("Choice_Market");
        scene.Host.Step(2); // the tap and the handler: the four display timers are running

        scene.Host.Context.Scenes.Replace(scene.Host.Catalog.Get(SceneNames.BattleSceneName));
        scene.Host.Step(6);

        // The display timers are the only work the scene leaves behind, and by now they have fired.
        Assert.Equal((0, 0), scene.Host.RegisteredFrameWork);

        Assert.Equal("The text of Start", text.Text);
        Assert.Equal("images/a.png", picture.Picture?.Path);
        Assert.Empty(holder.Children);
        Assert.DoesNotContain(scene.Host.Log.Lines, line => line.StartsWith("Unexpected error", StringComparison.Ordinal));

        var lines = scene.Host.Log.Lines.Count;
        scroll.VerticalNormalizedPosition = 0f;
        passages.activePassage.Value = startNode;
        scene.Host.Step(6);

        Assert.Equal("Market", VeltanePlayerPreferences.GetCurrentPassage());
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);
        Assert.Equal(lines, scene.Host.Log.Lines.Count);
        Assert.True(choices.userActiveChoice.IsDisposed);
    }
}
