/*
 * Plays whole stories through the explorer and checks what the report says: which passages stay
 * unreached, where a player gets stuck, and how likely each ending is. A test either writes a few
 * small passages with FixtureStory or loads a story folder, then hands the folder to the Explore
 * helper, which loads it, searches it with the default options and prints the report to the test
 * output. The test of the state bound calls StoryExplorer itself because it needs other options.
 * The last test leaves stories aside and gives the linear solver a system without a solution.
 */
using Dunerig.Authoring.Exploration;
using Dunerig.Authoring;
using Dunerig.Game.Content;
using Dunerig.Testing;
using Xunit.Abstractions;

namespace Dunerig.Authoring.Tests.Story;

public sealed class StoryExplorerTests(ITestOutputHelper output)
{
    /// <summary>
    /// A piece of YAML to append straight after a passage's last choice: its four spaces of
    /// indentation make it part of that choice. The tests below find passages whose choice carries
    /// it among the report's endings.
    /// </summary>
    private const string StartOver = "    postConditionsSpecial:\n      - offerToStartOver: true\n";

    // The fixtures' pool of 60 gives Physical 10, so difficulty 30 is a 30% check.
    private const string ThirtyPercentCheck = "    skillChecksForStoryChoice:\n      - attributeCheck: Physical\n        checkDifficulty: 30\n        lostCheckStoryPassage: passages/{0}\n";

    [Fact]
    public void TheShippedStoryChecksClean()
    {
        var check = new StringWriter();

        var exitCode = ContentCommands.Check(ShippedContent.Directory, check);

        // The check's own output serves as the failure message, so a broken story shows its
        // problems here and not just a wrong exit code.
        Assert.True(exitCode == 0, check.ToString());
    }

    /// <summary>
    /// The empty lists mean something only for a complete search, so the test first makes sure that
    /// no bound cut it. A passage missing from a cut search might simply lie beyond the bound.
    /// </summary>
    [Fact]
    public void TheWholeShippedStoryIsPlayedWithoutAFindingAndEveryAuthoredEndingIsReachedByOneInAHundred()
    {
        var report = Explore(ShippedContent.Directory);

        Assert.False(report.WasCut);
        Assert.Empty(report.Unreached);
        Assert.Empty(report.SoftLocks);
        Assert.Empty(report.Traps);
        Assert.Empty(report.NeverEnabled);
        Assert.Empty(report.TestedNeverGiven);
        Assert.True(report.OddsSettled);
        // A play finishes in an ending, a soft lock or a trap, or is counted as cut off or
        // unsettled, so the shares must add up to 1. Comparing to six decimals leaves room for
        // rounding in the solver.
        Assert.Equal(1, report.Endings.Sum(ending => ending.Chance) + report.SoftLockShare + report.TrapShare + report.CutOffShare + report.UnsettledShare, 6);
        Assert.All(report.Endings, ending => Assert.NotNull(ending.Path));
        // Single throws when the ending is missing or listed twice, so this line also proves that
        // it is in the report exactly once.
        Assert.InRange(report.Endings.Single(ending => ending.Passage == "out-of-fuel").Chance, 0, 0.25);
        // The lower bound of 0.01 is the one in a hundred of the test's name.
        Assert.All(["coast-sunset", "coast-letter", "coast-legend"], ending => Assert.InRange(report.Endings.Single(found => found.Passage == ending).Chance, 0.01, 1));
    }

    [Fact]
    public void AFixtureStoryIsPlayedThroughShopsRollsAndBattlesAndItsUnreachablePassagesAreNamedWithTheirPlace()
    {
        var report = Explore(Path.Combine(AppContext.BaseDirectory, "Story", "Fixtures", "Roadside"));

        // The lookout needs the binoculars bought and a won climb, the shrine a won fight, the
        // beaten passage a lost one, the cornered and fell passages failed rolls.
        Assert.Equal(
            [new PassagePlace("orphan", "passages/orphan.yaml:1:1"), new PassagePlace("sealed-vault", "passages/sealed-vault.yaml:1:1")],
            report.Unreached);
        Assert.False(report.WasCut);
        // In a complete search, unreached passages count as problems. The cut search of the same
        // story further down has unreached passages too, yet reports no problem.
        Assert.True(report.HasProblems);
    }

    /// <summary>
    /// Resting leads back to start and changes nothing, so it only delays the climb. If the player
    /// rests with chance p, the summit's chance x satisfies x = p * x + (1 - p) * 0.3, which gives
    /// 0.3 for any p below 1. The solver has to find this through the loop, and 12 decimals show
    /// that it does not stop early.
    /// </summary>
    [Fact]
    public void AnEndingBehindAThirtyPercentCheckIsReachedWithChanceThreeTenthsHoweverLongThePlayerRestsFirst()
    {
        using var story = new FixtureStory(
            ("start", "storyChoices:\n  - name: Rest\n    storyChoice: passages/start\n  - name: Climb\n    storyChoice: passages/summit\n" + string.Format(ThirtyPercentCheck, "fall")),
            ("summit", "storyChoices:\n  - name: Again\n    storyChoice: passages/start\n" + StartOver),
            ("fall", "storyChoices:\n  - name: Again\n    storyChoice: passages/start\n" + StartOver));

        var report = Explore(story.Directory);

        Assert.Equal(0.3, report.Endings.Single(ending => ending.Passage == "summit").Chance, 12);
        Assert.Equal(0.7, report.Endings.Single(ending => ending.Passage == "fall").Chance, 12);
        // The path to the ending holds no "Rest" step, and it marks the climb as a failed roll
        // because the same choice also leads to the summit.
        Assert.Equal(["start: \"Climb\" (roll failed)"], report.Endings.Single(ending => ending.Passage == "fall").Path);
        Assert.False(report.HasProblems);
    }

    [Fact]
    public void ALedgeBehindAFailedCheckWhoseOnlyChoiceNeedsMoreFuelIsASoftLock()
    {
        // The check goes onto the only choice of start, so a failed roll is the one way to the
        // ledge. There the single choice costs 5 fuel, more than the player has on arrival, so
        // nothing can be taken.
        using var story = new FixtureStory(
            ("start", "storyChoices:\n  - name: Climb\n    storyChoice: passages/summit\n" + string.Format(ThirtyPercentCheck, "ledge")),
            ("summit", "storyChoices:\n  - name: Again\n    storyChoice: passages/start\n" + StartOver),
            ("ledge", "storyChoices:\n  - name: Drive off the ledge\n    storyChoice: passages/summit\n    fuelUseForStoryChoice:\n      - fuelChanged: -5\n"));

        var report = Explore(story.Directory);

        var softLock = Assert.Single(report.SoftLocks);
        Assert.Equal(("ledge", "passages/ledge.yaml:1:1", 1), (softLock.Passage, softLock.Place, softLock.States));
        Assert.Equal(["start: \"Climb\" (roll failed)"], softLock.Path);
        Assert.Empty(report.Traps);
        Assert.Equal(
            new ChoiceFinding("ledge", "Drive off the ledge", "passages/ledge.yaml:5:5", "needs 5 fuel: no state reaching ledge has that much"),
            Assert.Single(report.NeverEnabled));
        // The climb is the only choice and fails in 70% of the rolls, so 0.7 of all plays end on
        // the ledge and the other 0.3 reach the summit.
        Assert.Equal(0.7, report.SoftLockShare, 12);
        Assert.True(report.HasProblems);
    }

    [Fact]
    public void TwoPassagesThatOnlyLeadToEachOtherAreOneTrap()
    {
        using var story = new FixtureStory(
            ("start", "storyChoices:\n  - name: Go home\n    storyChoice: passages/home\n  - name: Enter the maze\n    storyChoice: passages/maze-a\n"),
            ("home", "storyChoices:\n  - name: Again\n    storyChoice: passages/start\n" + StartOver),
            ("maze-a", "storyChoices:\n  - name: On\n    storyChoice: passages/maze-b\n"),
            ("maze-b", "storyChoices:\n  - name: Back\n    storyChoice: passages/maze-a\n"));

        var report = Explore(story.Directory);

        // Each maze passage still offers a choice that can be taken, so neither is a soft lock.
        // Together they form one trap because no way leads out of the pair to an ending.
        var trap = Assert.Single(report.Traps);
        Assert.Equal(["maze-a", "maze-b"], trap.Passages);
        Assert.Equal(2, trap.States);
        Assert.Equal(["start: \"Enter the maze\""], trap.Path);
        Assert.Empty(report.SoftLocks);
        // The two choices of start are taken with equal chance, so half of the plays enter the
        // maze and stay there, and the other half get home.
        Assert.Equal(0.5, report.TrapShare, 12);
        Assert.Equal(0.5, report.Endings.Single(ending => ending.Passage == "home").Chance, 12);
    }

    [Fact]
    public void AFlagThatAChoiceTestsButNothingSetsIsNamedAtItsTest()
    {
        using var story = new FixtureStory(
            ("start", "storyChoices:\n  - name: Leave\n    storyChoice: passages/gone\n  - name: Open the shrine\n    storyChoice: passages/shrine\n    preConditionsFlagsForStoryChoice:\n      - key: SavedJin\n"),
            ("gone", "storyChoices:\n  - name: Again\n    storyChoice: passages/start\n" + StartOver),
            ("shrine", "storyChoices:\n  - name: Again\n    storyChoice: passages/start\n" + StartOver));

        var report = Explore(story.Directory);

        Assert.Equal(new KeyFinding("flag", "SavedJin", "passages/start.yaml:10:9", 1), Assert.Single(report.TestedNeverGiven));
        // The locked choice is the only way to the shrine, so a flag that is never set also leaves
        // that passage unreached.
        Assert.Equal("shrine", Assert.Single(report.Unreached).Passage);
    }

    [Fact]
    public void AFlagTheStoryDeclaresThatAChoiceTestsButNothingSetsIsNamedAtItsTestWithItsDisplayName()
    {
        using var story = new FixtureStory(
            ("start", "storyChoices:\n  - name: Leave\n    storyChoice: passages/gone\n  - name: Open the shrine\n    storyChoice: passages/shrine\n    preConditionsFlagsForStoryChoice:\n      - key: HeardTheBell\n"),
            ("gone", "storyChoices:\n  - name: Again\n    storyChoice: passages/start\n" + StartOver),
            ("shrine", "storyChoices:\n  - name: Again\n    storyChoice: passages/start\n" + StartOver));
        // This must be written before Explore loads the folder. Declaring the key gives it a
        // display name but does not set the flag, so the finding stays and only gains the name.
        File.WriteAllText(Path.Combine(story.Directory, "keys.yaml"), "type: StoryKeys\nflags:\n  - key: HeardTheBell\n    displayName: Heard the bell\n");

        var report = Explore(story.Directory);

        Assert.Equal(new KeyFinding("flag", "HeardTheBell", "passages/start.yaml:10:9", 1, "Heard the bell"), Assert.Single(report.TestedNeverGiven));
        var text = new StringWriter();
        ExplorationText.Write(report, text);
        Assert.Contains("passages/start.yaml:10:9: flag HeardTheBell (\"Heard the bell\"), tested by 1 choice(s)", text.ToString());
    }

    [Fact]
    public void ASearchCutByItsBoundSaysSoAndCountsWhatLiesBeyondAsCutOff()
    {
        // Three states are too few for the Roadside story, so the search stops at its bound with
        // passages still ahead of it.
        var report = StoryExplorer.Explore(
            LoadedStory.Load(Path.Combine(AppContext.BaseDirectory, "Story", "Fixtures", "Roadside")),
            ExploreOptions.Default with { MaxStates = 3 });

        Assert.Equal("max-states", report.CutBy);
        Assert.True(report.StatesSeen <= 3);
        Assert.Contains(report.Unreached, passage => passage.Passage == "shrine");
        // The shrine is unreached here only because the search stopped, so it must not count as a
        // problem.
        Assert.False(report.HasProblems);
        Assert.True(report.CutOffShare > 0);
        // What lies beyond the bound goes into CutOffShare, so the shares still add up to 1 in a
        // search that was cut.
        Assert.Equal(1, report.Endings.Sum(ending => ending.Chance) + report.SoftLockShare + report.TrapShare + report.CutOffShare + report.UnsettledShare, 9);
    }

    [Fact]
    public void OddsTheSolverDidNotSettleAreCalledEstimatesAndAChanceTooSmallToShowIsNotZero()
    {
        var report = Explore(Path.Combine(AppContext.BaseDirectory, "Story", "Fixtures", "Roadside"));
        // 0.00001 is 0.001 %, which would look like zero at two decimals. Changing a copy of a
        // real report leaves its other parts as the explorer made them.
        var rare = report.Endings[0] with { Chance = 0.00001 };
        var text = new StringWriter();

        ExplorationText.Write(report with { OddsSettled = false, Endings = [rare] }, text);

        Assert.Contains("The solver of the odds stopped before it settled: the chances above are estimates, not exact.", text.ToString());
        Assert.Contains($"< 0.01 %  {rare.Passage}", text.ToString());
    }

    [Fact]
    public void ASystemWithNoSolutionIsNotReportedAsSolved()
    {
        // The product callback clears its result, so it acts as a matrix of zeros. No vector can
        // then give the right side [1, 0], and the solver has to admit that it did not converge.
        var solution = LinearSolve.BiConjugateGradientStabilised(2, (_, product) => Array.Clear(product), [1.0, 0.0]);

        Assert.False(solution.Converged);
    }

    private ExplorationReport Explore(string contentDirectory)
    {
        var story = LoadedStory.Load(contentDirectory);
        // A fixture with a mistake in it fails here with its load errors, before a half-read story
        // could lead to findings that are hard to explain.
        Assert.Empty(story.Errors);
        var report = StoryExplorer.Explore(story, ExploreOptions.Default);
        var text = new StringWriter();
        ExplorationText.Write(report, text);
        output.WriteLine(text.ToString());
        return report;
    }
}
