/*
 * Checks which passages a search from a new character reaches, in the shipped story and in the
 * Roadside fixture. The Explore helper loads a story, runs StoryExplorer within the given bounds
 * and wraps the result in a ReachReport, whose list and wording the tests compare.
 */
using Dunerig.Game.Content;
using Dunerig.Testing;
using Xunit.Abstractions;

namespace Dunerig.Game.Tests.StoryExploration;

public sealed class StoryReachTests(ITestOutputHelper output)
{
    private static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "Story", "Fixtures");

    [Fact]
    public void TheShippedStoryChecksClean()
    {
        var check = new StringWriter();

        var exitCode = ContentCommands.Check(Path.Combine(RepositoryRoot.Find(), "content"), check);

        Assert.True(exitCode == 0, check.ToString());
    }

    [Fact]
    public void EveryPassageOfTheShippedStoryIsReachedFromANewCharacter()
    {
        var (_, report) = Explore(Path.Combine(RepositoryRoot.Find(), "content"), ExplorationBounds.Default);

        output.WriteLine(report.Describe());
        Assert.True(report.Unreached.Count == 0, report.Describe());
    }

    /// <summary>
    /// Two passages can never be reached, so the search cannot stop early on having found them all
    /// and runs until no state is left.
    /// </summary>
    [Fact]
    public void AFixtureStoryIsPlayedThroughShopsRollsAndBattlesAndItsUnreachablePassagesAreNamed()
    {
        var (result, report) = Explore(Path.Combine(Fixtures, "Roadside"), ExplorationBounds.Default);

        // The lookout needs the binoculars bought and a won climb, the shrine a won fight, the
        // beaten passage a lost one, the cornered and fell passages failed rolls.
        Assert.Equal(["orphan (passages/orphan.yaml)", "sealed-vault (passages/sealed-vault.yaml)"], report.Unreached);
        Assert.False(result.StoppedByBound);
        Assert.Equal(
            "2 passage(s) never reached from a new character: orphan (passages/orphan.yaml), sealed-vault (passages/sealed-vault.yaml); "
                + $"the search played out all {result.StatesSeen} states in {result.Elapsed.TotalSeconds:F1} s.",
            report.Describe());
    }

    [Fact]
    public void ASearchCutShortByItsBoundSaysMoreMayBeReachable()
    {
        // With a limit of one state, the new character's first state is expanded and the next pass
        // of the loop stops. The minute only keeps time from being the cause.
        var (result, report) = Explore(Path.Combine(Fixtures, "Roadside"), new ExplorationBounds(1, TimeSpan.FromMinutes(1)));

        Assert.True(result.StoppedByBound);
        Assert.Equal(1, result.StatesExpanded);
        Assert.Contains("the search stopped at its bound after 1 of ", report.Describe());
        Assert.Contains("shrine (passages/shrine.yaml)", report.Unreached);
    }

    /// <summary>
    /// The passage names are the search's goal, so it ends as soon as all are reached. The result
    /// holds its own copy of the reached names and stays usable after the explorer is disposed.
    /// </summary>
    private static (ExplorationResult Result, ReachReport Report) Explore(string contentDirectory, ExplorationBounds bounds)
    {
        var story = LoadedStory.Load(contentDirectory);
        Assert.Empty(story.Errors);
        using var explorer = new StoryExplorer(story);
        var result = explorer.Explore(bounds, ReachReport.PassageNames(story));
        return (result, new ReachReport(story, result));
    }
}
