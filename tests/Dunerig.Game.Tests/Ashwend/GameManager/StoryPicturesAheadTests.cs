using Dunerig.Engine.UI;

namespace Dunerig.Game.Tests.Ashwend.GameManager;

public sealed class StoryPicturesAheadTests
{
    private static readonly Picture Dunes = new("images/dunes.png", 300, 200);
    private static readonly Picture Market = new("images/market.png", 300, 200);

    [Fact]
    public void EachPassagesPictureIsNamedWhenItBecomesActiveFramesBeforeItIsShown()
    {
        var start = Story.Passage("Start", Dunes);
        var market = Story.Passage("Market", Market);
        var bare = Story.Passage("Bare");
        start.Choice(market);
        market.Choice(bare);
        using var scene = new StorySceneFixture(start);
        var named = new List<(Picture Picture, Picture? Shown)>();
        scene.Host.Context.PicturesAhead.Listener = picture => named.Add((picture, scene.Picture));

        scene.Host.Step(); // the controller starts and continues at the first passage
        Assert.Equal([(Dunes, (Picture?)null)], named);

        scene.ShowFirstPassage();
        scene.Host.Tap("Choice_Market");
        scene.Host.Step(); // the frame of the tap makes the next passage active
        Assert.Equal((Market, Dunes), named[^1]);

        scene.Host.Step(6);
        Assert.Same(Market, scene.Picture);

        // A passage without a picture names none.
        scene.TakeChoice("Choice_Bare");
        Assert.Equal(2, named.Count);
    }
}
