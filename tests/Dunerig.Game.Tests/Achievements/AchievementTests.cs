/*
 * Plays the battle story through its real scenes and checks when achievements are earned, dated,
 * announced and kept. AchievementStory supplies the host, the story and a records store separate
 * from the player's store, so a test can wipe the game's state or reopen the records and see what
 * survives. Choices and battles run whole groups of frames, which the notice test has to count in
 * its timing.
 */
using Dunerig.Game.Achievements;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Tests.Ashwend.Passages;

namespace Dunerig.Game.Tests.Achievements;

public sealed class AchievementTests
{
    /// <summary>
    /// The date the host's clock starts on. No test sets it; later days are reached by adding to
    /// the clock.
    /// </summary>
    private static readonly DateOnly FirstDay = new(2031, 4, 5);
    private static readonly DateOnly SecondDay = new(2031, 4, 6);

    [Theory]
    [InlineData(StoreKind.Memory)]
    [InlineData(StoreKind.Sqlite)]
    public void APassageAFlagAndABattleEachEarnOnceWithTheirDayAndOutlastAStartOverAndARestart(StoreKind records)
    {
        using var story = new AchievementStory(records);
        story.OpenStory();
        story.TakeChoice("Camp");

        // One choice earns both: it reaches the camp passage, and its post-condition sets the flag
        // the second achievement waits for.
        Assert.Equal((FirstDay, FirstDay), (AchievementRecord.EarnedOn("camp"), AchievementRecord.EarnedOn("jin")));
        Assert.Null(AchievementRecord.EarnedOn("raider"));

        story.Host.Clock.Now = story.Host.Clock.Now.AddDays(1);
        story.TakeChoice("Ambush");
        story.WinTheBattle();

        Assert.Equal("Oasis", VeltanePlayerPreferences.GetCurrentPassage());
        Assert.Equal(SecondDay, AchievementRecord.EarnedOn("raider"));
        Assert.Null(AchievementRecord.EarnedOn("all"));

        // The start-over rule of the story wipes the player's store and goes back to the title; then the game is closed and opened again.
        new PostConditionSpecial { offerToStartOver = true }.ExecuteAction(story.Story.Road);
        story.Host.Step(2);
        story.Records.Reopen();
        // A third day, so that anything earned again by the second visit to camp would show up as
        // a changed date or an extra log line.
        story.Host.Clock.Now = story.Host.Clock.Now.AddDays(1);
        // The wipe took the player's attributes and equipment with it, so they are given again
        // before the story opens.
        story.GiveKit();
        story.OpenStory();
        story.TakeChoice("Camp");

        Assert.Equal((FirstDay, FirstDay, SecondDay), (AchievementRecord.EarnedOn("camp"), AchievementRecord.EarnedOn("jin"), AchievementRecord.EarnedOn("raider")));
        Assert.Equal(
            ["AchievementRecord.Earn Achievement [camp] earned on [2031-04-05]", "AchievementRecord.Earn Achievement [jin] earned on [2031-04-05]", "AchievementRecord.Earn Achievement [raider] earned on [2031-04-06]"],
            story.EarnedLines);
    }

    [Fact]
    public void AnEarnedAchievementIsNoticedOnScreenForAFewSecondsAndOneEarnedAsTheBattleEndsOnceTheStoryIsBack()
    {
        using var story = new AchievementStory(StoreKind.Memory);
        story.OpenStory();
        var notice = story.Host.Find("AchievementNotice");
        Assert.False(notice.ActiveSelf);

        story.TakeChoice("Camp");
        Assert.True(notice.ActiveSelf);
        Assert.Equal("Achievements reached: Under the Stars, A Friend", story.Host.Text("AchievementNoticeText"));
        // TakeChoice has already run seven frames, so this stops at NoticeFrames - 1 and the
        // single step after it reaches the end.
        story.Host.Step(NoticeFrames - 8);
        Assert.True(notice.ActiveSelf);
        story.Host.Step();
        Assert.False(notice.ActiveSelf);
        Assert.Empty(AchievementRecord.Unannounced());

        story.TakeChoice("Ambush");
        story.WinTheBattle();
        // The battle replaced the story scene, so the object found earlier belongs to the old one
        // and the notice must be looked up again.
        notice = story.Host.Find("AchievementNotice");
        Assert.True(notice.ActiveSelf);
        Assert.Equal("Achievement reached: Raider Beaten", story.Host.Text("AchievementNoticeText"));
        story.Host.Step(NoticeFrames);
        Assert.False(notice.ActiveSelf);
        Assert.Empty(AchievementRecord.Unannounced());
    }

    /// <summary>
    /// Rounded up, so that a display time ending partway through a frame counts that frame too.
    /// </summary>
    private static int NoticeFrames => (int)MathF.Ceiling(AchievementNotice.ShownSeconds / Testing.HeadlessHost.TimeStep);

    [Fact]
    public void SeeingEveryPassageCountsOverSeveralJourneys()
    {
        using var story = new AchievementStory(StoreKind.Memory);
        story.OpenStory();
        story.TakeChoice("Camp");
        story.TakeChoice("Ambush");
        story.WinTheBattle();
        Assert.Null(AchievementRecord.EarnedOn("all"));

        // Only the lost fight's passage is left, and a second journey goes there.
        story.Host.Store.DeleteAll();
        // The player's store is empty, but the passages seen are kept with the records, so the
        // first journey still counts. The kit is needed again to fight.
        story.GiveKit();
        story.OpenStory();
        story.TakeChoice("Ambush");
        story.LoseTheBattle();

        Assert.Equal("Wasteland", VeltanePlayerPreferences.GetCurrentPassage());
        Assert.Equal(FirstDay, AchievementRecord.EarnedOn("all"));
    }
}
