/*
 * Builds small passage graphs in code and checks how the database walks, links and resumes them.
 * LoadPassageDatabase walks from the special passages and registers one node per name, whose
 * StoryChoices are the edges to other nodes. ContinueWithPassageOrStartWithFirst then makes the
 * stored passage active, or the first one, and once the component has started, changes of
 * activePassage are written to the store. Tests therefore choose the order of loading, starting
 * and continuing with care, and call Reopen before reading back what was stored.
 */
using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Common.Passages;
using static Dunerig.Game.Tests.Ashwend.Passages.Story;

namespace Dunerig.Game.Tests.Ashwend.Passages;

public sealed class DunerigPassagesDatabaseTests
{
    /// <summary>
    /// The key is spelled out here, so a change of the key in the game, which would lose the place
    /// kept in existing saves, fails these tests.
    /// </summary>
    private const string CurrentPassageKey = "CurrentPassage";

    [Fact]
    public void PassagesAreRegisteredDepthFirstBeforeAnythingTheyLeadTo()
    {
        var first = Passage("F");
        var lost = Passage("L");
        var afterFirst = Passage("A", To(first));
        var win = Passage("W");
        first.Lead(To(afterFirst).WithCheck(lost), To(Battle("B", win)));
        var combatLost = Passage("C", To(Passage("D")));
        var malnourished = Passage("M", To(first));
        using var scene = new PassageGraphScene(first, combatLost, malnourished, noFuel: null);
        scene.Database.LoadPassageDatabase();

        // F's first choice is followed to its end before the second: A, which only leads back to
        // F, then its check's L, then battle B and its win W. The other special passages come
        // after all of that, C with its D and then M.
        Assert.Equal(["F", "A", "L", "B", "W", "C", "D", "M"], scene.Database.RegisteredNames);
        Assert.Equal(["DunerigPassagesDatabase.LoadPassageDatabase Loaded a total of [8] passages"], scene.Host.Log.Lines);
    }

    [Fact]
    public void AChoiceTargetIsWalkedBeforeTheFailurePassagesOfItsRulesOutrunsBeforeChecks()
    {
        var first = Passage("F");
        first.Lead(To(Passage("T", To(Passage("T2")))).WithCheck(Passage("Check")).WithOutrun(Passage("Outrun")));
        using var scene = new PassageGraphScene(first);
        scene.Database.LoadPassageDatabase();

        // The check was added before the outrun, yet Outrun comes first, so the order is that of
        // the walk and not of the authoring. T2 shows that everything below the target precedes
        // both.
        Assert.Equal(["F", "T", "T2", "Outrun", "Check"], scene.Database.RegisteredNames);
    }

    [Fact]
    public void ThePassageReachedFirstOwnsASharedName()
    {
        var lost = Passage("L", To(Passage("OnlyFromTheLostOne")));
        var impostor = Passage("L", To(Passage("OnlyFromTheImpostor")));
        var first = Passage("F");
        var after = Passage("A", To(first), To(impostor));
        first.Lead(To(after).WithCheck(lost), To(lost));
        using var scene = new PassageGraphScene(first);
        scene.Database.LoadPassageDatabase();

        // Two passages are named L. The walk goes from F into A, whose second choice reaches the
        // impostor before F's check or second choice is looked at. The impostor takes the name,
        // and what only the other L leads to is not registered.
        Assert.Equal(["F", "A", "L", "OnlyFromTheImpostor"], scene.Database.RegisteredNames);
        var node = scene.Database.Node("L");
        Assert.Same(impostor, node.Passage);
        // F's second choice was authored to the other L, but edges are resolved by name, so it
        // ends at the same node as A's.
        Assert.Same(node, scene.Database.Node("F").StoryChoices[1].runtimeStoryChoice);
        Assert.Same(node, scene.Database.Node("A").StoryChoices[1].runtimeStoryChoice);
        // The lookup goes by name as well: the passage that lost the name still finds the owner's
        // node.
        Assert.Same(node, scene.Database.GetRuntimePassageFromDatabasePassage(lost));
    }

    // Special passages of two loads, or of a load and passages made in code: neither index holds them all,
    // and a name the walk from one special passage took stays with its owner when another leads to its namesake.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SpecialPassagesOfTwoLoadsAreWalkedAsOneStory(bool firstLoaded)
    {
        var road = Passage("Road");
        var first = Passage("F", To(road));
        var bridge = Passage("Bridge");
        var beyond = Passage("OnlyFromTheOtherRoad");
        var otherRoad = Passage("Road", To(beyond));
        var combatLost = Passage("C", To(bridge), To(otherRoad));
        // In the false case F and its Road are in no index, and the walk must still give the same
        // result.
        if (firstLoaded)
        {
            PassageWalk.IndexLoad([first, road]);
        }

        PassageWalk.IndexLoad([combatLost, bridge, otherRoad, beyond]);
        using var scene = new PassageGraphScene(first, combatLost);
        scene.Database.LoadPassageDatabase();

        // F's walk has already taken the name Road, so C's second choice adds nothing: neither the
        // other Road nor the passage beyond it is registered.
        Assert.Equal(["F", "Road", "C", "Bridge"], scene.Database.RegisteredNames);
        Assert.Same(road, scene.Database.Node("Road").Passage);
        Assert.Same(scene.Database.Node("Road"), scene.Database.GetRuntimePassageFromDatabasePassage(otherRoad));
        Assert.Same(scene.Database.Node("Bridge"), scene.Database.Node("C").StoryChoices[0].runtimeStoryChoice);
    }

    [Fact]
    public void ACycleRegistersEachPassageOnceWithEdgesBothWays()
    {
        var a = Passage("A");
        var b = Passage("B", To(a));
        // A gets its choice afterwards, because B needs A to exist when it is made.
        a.Lead(To(b));

        using var scene = new PassageGraphScene(a);
        scene.Database.LoadPassageDatabase();

        var nodeA = scene.Database.Node("A");
        var nodeB = scene.Database.Node("B");
        // Reaching a registered name again adds nothing, which is what ends the walk of a cycle.
        Assert.Equal(["A", "B"], scene.Database.RegisteredNames);
        Assert.Same(nodeB, Assert.Single(nodeA.StoryChoices).runtimeStoryChoice);
        Assert.Same(nodeA, Assert.Single(nodeB.StoryChoices).runtimeStoryChoice);
    }

    // A node makes its edges when first asked; one of a graph built before the story was edited must
    // still lead into its own graph, not into the one built from the edited story.
    [Fact]
    public void ANodeOfTheGraphBeforeAnEditKeepsItsOwnEdges()
    {
        var road = Passage("Road");
        var first = Passage("F", To(road));

        using var scene = new PassageGraphScene(first);
        scene.Database.LoadPassageDatabase();
        // Only the node is fetched here. Reading its StoryChoices before the second load would
        // make the edges early, and the test would no longer show anything.
        var before = scene.Database.Node("F");
        scene.Database.ReplaceSpecialPassages(Passage("F", To(Passage("Bridge"))), combatLost: null, malnourishment: null, noFuel: null);
        scene.Database.LoadPassageDatabase();

        Assert.Equal(["F", "Bridge"], scene.Database.RegisteredNames);
        // The edge is first asked for after the reload, when the database itself holds Bridge and
        // no Road.
        Assert.Same(road, Assert.Single(before.StoryChoices).runtimeStoryChoice.Passage);
    }

    [Fact]
    public void TwoChoicesToOnePassageGiveTwoEdgesInAuthoredOrder()
    {
        var market = Passage("Market");
        var walk = To(market, "Walk");
        var drive = To(market, "Drive");
        var first = Passage("F", walk, drive);

        using var scene = new PassageGraphScene(first);
        scene.Database.LoadPassageDatabase();

        var edges = scene.Database.Node("F").StoryChoices;
        Assert.Equal(["Walk", "Drive"], edges.Select(edge => edge.actionText));
        Assert.All(edges, edge => Assert.Same(scene.Database.Node("Market"), edge.runtimeStoryChoice));
        // The authored choice is kept on its edge as checks, which tells apart two edges that
        // share one node.
        Assert.Equal([walk, drive], edges.Select(edge => edge.checks));
    }

    [Theory]
    [InlineData(true, new[] { "F", "B", "W" })]
    [InlineData(false, new[] { "F", "Next", "B" })]
    public void AWinPassageIsFollowedOnlyFromAChoiceLeadingToItsBattle(bool battleIsATarget, string[] expected)
    {
        var battle = Battle("B", Passage("W"));
        // In the false case the battle is only the failure passage of a check. It is registered
        // after Next, but its win passage W is not followed.
        var first = Passage("F", battleIsATarget ? To(battle) : To(Passage("Next")).WithCheck(battle));
        using var scene = new PassageGraphScene(first);
        scene.Database.LoadPassageDatabase();

        Assert.Equal(expected, scene.Database.RegisteredNames);
    }

    [Fact]
    public void AbsentReferencesAreSkippedAndAChoiceWithoutTargetIsLeftOutWithALogLine()
    {
        // The first choice lacks a target and both rule passages, the second leads to a battle
        // without a win passage; none of these gaps may stop the load.
        var first = Passage("F", To(null, "Nowhere").WithCheck(null).WithOutrun(null), To(Battle("B", win: null)));
        using var scene = new PassageGraphScene(first);
        scene.Database.LoadPassageDatabase();

        Assert.Equal(["F", "B"], scene.Database.RegisteredNames);
        // The choice without a target leaves no gap: the battle, authored second, is the only
        // edge, so edge positions need not match those of the authored choices.
        Assert.Equal("B", Assert.Single(scene.Database.Node("F").StoryChoices).runtimeStoryChoice.Passage.name);
        Assert.Equal(
            [
                "DunerigPassagesDatabase.LinkUpRuntimePassageChoices Choice [Nowhere] of passage [F] leads nowhere and is left out",
                "DunerigPassagesDatabase.LoadPassageDatabase Loaded a total of [2] passages",
            ],
            scene.Host.Log.Lines);
    }

    [Fact]
    public void AVeryLongStoryLoadsWithoutExhaustingTheCallStack()
    {
        // A single chain of this length would overflow the stack of a walk that called itself once
        // for each passage.
        const int length = 100_000;
        var last = Passage("P" + length);
        var first = last;
        // Built from the end backwards, since each passage is given its successor when it is made;
        // P1 comes out last and becomes the first passage.
        for (var i = length - 1; i >= 1; i--)
        {
            first = Passage("P" + i, To(first));
        }

        using var scene = new PassageGraphScene(first);
        scene.Database.LoadPassageDatabase();

        Assert.Equal(length, scene.Database.RegisteredNames.Count);
        Assert.Same(scene.Database.Node("P" + length), scene.Database.Node("P" + (length - 1)).StoryChoices[0].runtimeStoryChoice);
    }

    [Theory]
    [InlineData(StoreKind.Memory, "", "F")]
    [InlineData(StoreKind.Memory, "B", "B")]
    [InlineData(StoreKind.Sqlite, "", "F")]
    [InlineData(StoreKind.Sqlite, "B", "B")]
    public void TheStoryContinuesAtTheStoredPassageOrBeginsAtTheFirst(StoreKind kind, string stored, string expected)
    {
        using var store = new StoreUnderTest(kind);
        using var scene = LoadedTwoPassageStory(store);
        scene.Host.Store.SetString(CurrentPassageKey, stored);
        scene.Reopen();
        // Storing begins with the start, so it must come before the story continues for the chosen
        // passage to be found in the store below.
        scene.Start();

        scene.Database.ContinueWithPassageOrStartWithFirst();
        scene.Reopen();

        Assert.Equal(expected, scene.Database.activePassage.Value?.Passage.name);
        Assert.Equal(expected, scene.Host.Store.GetString(CurrentPassageKey));
    }

    [Theory]
    [InlineData(StoreKind.Memory)]
    [InlineData(StoreKind.Sqlite)]
    public void AStoredPassageTheStoryNoLongerHasGoesOnAtTheFirstKeepingTheRestOfTheState(StoreKind kind)
    {
        using var store = new StoreUnderTest(kind);
        using var scene = LoadedTwoPassageStory(store);
        scene.Host.Store.SetString(CurrentPassageKey, "Renamed");
        // Some other state of the player, which must come through the fallback to the first
        // passage unchanged.
        scene.Host.Store.SetInt("Inventory_Yan", 70);
        scene.Reopen();
        scene.Start();
        // Drops the line written by loading, so that the log holds only what continuing the story
        // writes.
        scene.Host.Log.Clear();

        scene.Database.ContinueWithPassageOrStartWithFirst();
        scene.Reopen();

        Assert.Equal("F", scene.Database.activePassage.Value?.Passage.name);
        Assert.Equal("F", scene.Host.Store.GetString(CurrentPassageKey));
        Assert.Equal(70, scene.Host.Store.GetInt("Inventory_Yan"));
        Assert.Equal(
            ["DunerigPassagesDatabase.ContinueWithPassageOrStartWithFirst Stored passage [Renamed] is not in the story, going on at the first passage"],
            scene.Host.Log.Lines);
    }

    [Theory]
    [InlineData(StoreKind.Memory)]
    [InlineData(StoreKind.Sqlite)]
    public void AnActivePassageIsStoredAtOnceAndOnlyWhenItChanges(StoreKind kind)
    {
        using var store = new StoreUnderTest(kind);
        using var scene = LoadedTwoPassageStory(store);
        scene.Start();
        scene.Database.ContinueWithPassageOrStartWithFirst();
        var nodeB = scene.Database.Node("B");

        scene.Database.activePassage.Value = nodeB;
        scene.Reopen();
        Assert.Equal("B", scene.Host.Store.GetString(CurrentPassageKey));

        // A marker that no passage bears. Setting the node that is already active must not write,
        // so the marker has to survive.
        scene.Host.Store.SetString(CurrentPassageKey, "untouched");
        scene.Database.activePassage.Value = nodeB;
        scene.Reopen();
        Assert.Equal("untouched", scene.Host.Store.GetString(CurrentPassageKey));

        // F differs from the active B, so this is a change and replaces the marker.
        scene.Database.activePassage.Value = scene.Database.Node("F");
        scene.Reopen();
        Assert.Equal("F", scene.Host.Store.GetString(CurrentPassageKey));
    }

    [Theory]
    [InlineData(StoreKind.Memory)]
    [InlineData(StoreKind.Sqlite)]
    public void APassageMadeActiveBeforeTheComponentStartsIsStoredWhenItStarts(StoreKind kind)
    {
        using var store = new StoreUnderTest(kind);
        using var scene = LoadedTwoPassageStory(store);
        scene.Host.Store.SetString(CurrentPassageKey, "B");
        scene.Database.ContinueWithPassageOrStartWithFirst();
        // Overwrites the store once B is active, so the B found at the end can only have been
        // written by the start and not left over from before.
        scene.Host.Store.SetString(CurrentPassageKey, "not yet stored");

        scene.Start();
        scene.Reopen();

        Assert.Equal("B", scene.Host.Store.GetString(CurrentPassageKey));
    }

    [Theory]
    [InlineData(StoreKind.Memory)]
    [InlineData(StoreKind.Sqlite)]
    public void ANewSceneContinuesWhereTheLastOneLeftTheStory(StoreKind kind)
    {
        using var store = new StoreUnderTest(kind);
        // The first scene is disposed before the second is built over the same store, so the
        // stored name is the only link between them.
        using (var before = LoadedTwoPassageStory(store))
        {
            before.Start();
            before.Database.ContinueWithPassageOrStartWithFirst();
            before.Database.activePassage.Value = before.Database.Node("B");
            before.Reopen();
        }

        using var after = LoadedTwoPassageStory(store);
        after.Start();
        after.Database.ContinueWithPassageOrStartWithFirst();

        // The node must be the new graph's own B; the earlier scene had a node of the same name in
        // another graph.
        Assert.Same(after.Database.Node("B"), after.Database.activePassage.Value);
    }

    [Fact]
    public void APassageTheGraphCannotFindGoesOnAtTheFirst()
    {
        using var scene = LoadedTwoPassageStory();
        scene.Host.Log.Clear();

        var node = scene.Database.GetRuntimePassageFromDatabasePassage(Passage("Elsewhere"));

        // An unknown passage gives the first node and a log line, so the caller gets a node to go
        // on with.
        Assert.Same(scene.Database.Node("F"), node);
        Assert.Equal(
            ["DunerigPassagesDatabase.GetRuntimePassageFromDatabasePassage Passage [Elsewhere] is not in the story, going on at the first passage"],
            scene.Host.Log.Lines);
    }

    [Fact]
    public void TheCombatLostPassageIsFoundByName()
    {
        var first = Passage("F");
        // F does not lead to Lost; it is registered because the walk also starts from the
        // combat-lost passage.
        using var scene = new PassageGraphScene(first, combatLost: Passage("Lost"));
        scene.Database.LoadPassageDatabase();

        Assert.Same(scene.Database.Node("Lost"), scene.Database.GetCombatLostPassage());
    }

    [Fact]
    public void StoringEndsWithTheComponent()
    {
        using var scene = LoadedTwoPassageStory();
        scene.Start();
        scene.Database.ContinueWithPassageOrStartWithFirst();

        scene.Database.SceneObject.Destroy();
        // A frame is run so that the destruction has taken effect before the active passage
        // changes.
        scene.Host.Step();
        scene.Database.activePassage.Value = scene.Database.Node("B");

        // The F stored while the component lived stays, although activePassage was set to B
        // afterwards.
        Assert.Equal("F", scene.Host.Store.GetString(CurrentPassageKey));
    }

    /// <summary>
    /// Makes F leading to B and loads it, but does not start the component, because when storing
    /// begins is for each test to choose. The caller disposes the scene, and also the store if it
    /// passed one in.
    /// </summary>
    private static PassageGraphScene LoadedTwoPassageStory(StoreUnderTest? store = null)
    {
        var first = Passage("F", To(Passage("B")));
        var scene = new PassageGraphScene(first, store: store);
        scene.Database.LoadPassageDatabase();
        return scene;
    }
}
