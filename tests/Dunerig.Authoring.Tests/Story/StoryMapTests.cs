/*
 * Checks the story map in two stages: StoryMap.Build turns a loaded story into boxes and arrows,
 * and MapLayout.Compute gives the boxes, the labels and the key their places. The tests cover the
 * whole map, a part around one passage, the drawing by folder for a story with too many passages,
 * and a layout without overlaps. They look at the map's data and rectangles, and no picture is
 * drawn.
 */
using Dunerig.Authoring.Map;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Content;
using Dunerig.Testing;
using SkiaSharp;

namespace Dunerig.Authoring.Tests.Story;

public sealed class StoryMapTests
{
    /// <summary>
    /// Loaded once and shared by the tests of this class, which only read it. A test that changed
    /// it could disturb the others.
    /// </summary>
    private static readonly LoadedStory Roadside = LoadedStory.Load(Path.Combine(AppContext.BaseDirectory, "Story", "Fixtures", "Roadside"));

    [Fact]
    public void EveryPassageIsABoxOfItsKindAndEveryChoiceFailureAndVictoryAnArrow()
    {
        // No start and a depth of 0 ask for the whole story. The flagged set marks boxes by
        // passage name, as the check of orphan below shows.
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
        // Depth 1 keeps the ridge itself and the passages one arrow away. The names are sorted
        // before comparing, so the order of the nodes does not matter.
        var part = StoryMap.Build(Roadside, "ridge", 1, new HashSet<string>());

        Assert.Equal(["crossing", "lookout", "ridge"], part.Nodes.Select(node => node.Name).Order());
        Assert.Throws<ArgumentException>(() => StoryMap.Build(Roadside, "atlantis", 1, new HashSet<string>()));
    }

    [Fact]
    public void TheShippedStorysMapStartsOnTopEndsAtTheBottomAndNoLabelOverlapsABoxALabelOrTheKey()
    {
        var story = LoadedStory.Load(ShippedContent.Directory);
        var map = StoryMap.Build(story, null, 0, new HashSet<string>());

        var layout = MapLayout.Compute(map);

        var boxes = layout.Boxes.Values.ToList();
        // One box per passage also shows that the shipped story is still small enough to be drawn
        // whole and not by folder.
        Assert.Equal(story.Content.Assets.Values.Count(asset => asset is PassageScriptable), boxes.Count);
        // Boxes, key and labels go into one list with a name each, so a single loop can compare
        // them all and a failure tells which two overlap.
        var taken = new List<(string What, SKRect Area)>([.. layout.Boxes.Select(box => ($"box {box.Key.Name}", box.Value)), ("the key", layout.Legend)]);
        taken.AddRange(layout.Labels.Select(label => ($"label {label.Key.Label}", label.Value)));
        for (var a = 0; a < taken.Count; a++)
        {
            // Starting at a + 1 compares each pair once and no area with itself: four areas give
            // six comparisons.
            for (var b = a + 1; b < taken.Count; b++)
            {
                Assert.False(taken[a].Area.IntersectsWith(taken[b].Area), $"{taken[a].What} and {taken[b].What} overlap");
            }
        }

        // An arrow without text gets no label, so only arrows with text are counted.
        Assert.Equal(map.Edges.Count(edge => edge.Label.Length > 0), layout.Labels.Count);
        Assert.Equal("motel", map.First?.Name);
        // Top grows downwards, so the smallest value is the highest box. The endings below must
        // all share the largest one.
        Assert.Equal(boxes.Min(box => box.Top), layout.Boxes[map.First!].Top);
        var endings = layout.Boxes.Where(box => box.Key.Kind == PassageKind.Ending).Select(box => box.Value.Top).ToList();
        Assert.All(endings, top => Assert.Equal(boxes.Max(box => box.Top), top));
    }

    [Fact]
    public void AStoryTooLargeToDrawWholeIsDrawnByFolderAndFromOpensOneFolder()
    {
        // Ten passages in one folder, the rest in another too large for one box, each leading to the next.
        const int Count = StoryMap.MostBoxes + 20;
        // Passages 0 to 9 go to town and the rest to road, which leaves road with MostBoxes + 10
        // passages.
        static string File(int passage) => $"passages/{(passage < 10 ? "town" : "road")}/p{passage}";
        using var content = new TempContent().Write("game.yaml", "type: GameDefinition\nfirstDatabasePassage: passages/town/p0\n");
        for (var passage = 0; passage < Count; passage++)
        {
            // The remainder makes the last passage lead back to p0, so the story is a ring and
            // every passage can be reached.
            content.Write(File(passage) + ".yaml", $"type: StoryPassageScriptable\nname: p{passage}\ntext: On.\nstoryChoices:\n  - name: On\n    storyChoice: {File((passage + 1) % Count)}\n");
        }

        var story = LoadedStory.Load(content.Root);
        var whole = StoryMap.Build(story, null, 0, new HashSet<string>());
        var town = StoryMap.Build(story, "passages/town", 0, new HashSet<string>());

        Assert.True(whole.IsByFolder);
        Assert.Equal(Count, whole.Passages);
        Assert.Contains(whole.Nodes, node => node is { Name: "passages/town", Excerpt: "10 passages, from p0 to p9" });
        // Inside town the passages lead to each other, and only p9 leads out, to p10 in road. The
        // arrow between the folders therefore stands for one link.
        Assert.Contains(whole.Edges, edge => edge is { Label: "1 link" } && edge.Source.Name == "passages/town");
        Assert.Equal([.. Enumerable.Range(0, 10).Select(passage => $"p{passage}")], town.Nodes.Select(node => node.Name).Order(StringComparer.Ordinal));
        Assert.False(town.IsByFolder);
    }
}
