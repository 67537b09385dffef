using Dunerig.Authoring.Map;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Content;
using Dunerig.Testing;

namespace Dunerig.Authoring.Tests.Story;

public sealed class StoryMapTests
{
    private static readonly LoadedStory Roadside = LoadedStory.Load(Path.Combine(AppContext.BaseDirectory, "Story", "Fixtures", "Roadside"));

    [Fact]
    public void EveryPassageIsABoxOfItsKindAndEveryChoiceFailureAndVictoryAnArrow()
    {
        var map = StoryMap.Build(Roadside, from: null, depth: 0, flagged: new HashSet<string> { "orphan" });

        var kinds = map.Nodes.ToDictionary(node => node.Name, node => node.Kind);
        Assert.Equal(PassageKind.Special, kinds["crossing"]);
        Assert.Equal(PassageKind.Battle, kinds["raid"]);
        Assert.Equal(PassageKind.Story, kinds["orphan"]);
        Assert.True(map.Nodes.Single(node => node.Name == "orphan").Flagged);
        var fromCrossing = map.Edges.Where(edge => edge.Source.Name == "crossing").ToList();
        Assert.Contains(fromCrossing, edge => edge is { Label: "Open the shrine", Lockable: true, Kind: MapEdgeKind.Choice });
        Assert.Contains(fromCrossing, edge => edge is { Label: "Climb the ridge", Lockable: false } && edge.Target.Name == "ridge");
        Assert.Contains(fromCrossing, edge => edge is { Label: "Physical check failed", Kind: MapEdgeKind.Failure } && edge.Target.Name == "fell");
        Assert.Contains(fromCrossing, edge => edge is { Label: "won", Kind: MapEdgeKind.Won } && edge.Target.Name == "loot");
        Assert.Equal("passages/crossing.yaml", map.Nodes.Single(node => node.Name == "crossing").File);
    }

    [Fact]
    public void APartOfTheMapHoldsThePassagesWithinItsDepthAndAnUnknownStartIsRefused()
    {
        var part = StoryMap.Build(Roadside, "ridge", 1, new HashSet<string>());

        Assert.Equal(["crossing", "lookout", "ridge"], part.Nodes.Select(node => node.Name).Order());
        Assert.Throws<ArgumentException>(() => StoryMap.Build(Roadside, "atlantis", 1, new HashSet<string>()));
    }

    [Fact]
    public void NoTwoBoxesOfTheShippedStoryOverlap()
    {
        var story = LoadedStory.Load(ShippedContent.Directory);
        var map = StoryMap.Build(story, null, 0, new HashSet<string>());

        var boxes = MapLayout.Compute(map).Boxes.Values.ToList();

        Assert.Equal(story.Content.Assets.Values.Count(asset => asset is PassageScriptable), boxes.Count);
        for (var a = 0; a < boxes.Count; a++)
        {
            for (var b = a + 1; b < boxes.Count; b++)
            {
                Assert.False(boxes[a].IntersectsWith(boxes[b]), $"{boxes[a]} and {boxes[b]} overlap");
            }
        }
    }
}
