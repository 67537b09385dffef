using Dunerig.Engine.Storage;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Window;

/// <summary>The reading guard in the real window on a laptop's screen, played with a hand that keeps clicking at one point.</summary>
public sealed partial class BattleWindowTests
{
    private const string UserChoice = "AshwendManager.HookUpUserPassageChoice User choice [";

    // A player's quick, steady clicking, faster than anyone reads.
    private static readonly TimeSpan ClickEvery = TimeSpan.FromMilliseconds(300);
    private static readonly TimeSpan KeptUp = TimeSpan.FromSeconds(2);

    // Long enough for a round on a machine kept busy; clicks that fight rounds start one long before.
    private static readonly TimeSpan NoRoundFor = TimeSpan.FromSeconds(60);

    [WindowFact]
    public void ClicksKeptUpAtTheMainButtonAcrossAWonBattleTakeNoStoryChoiceAndTabStartsAtTheFirstChoice()
    {
        using var data = new TemporaryDirectory();
        SeedStrongFighterAtTheGorgeCrash(data.Path);
        using var session = WindowSession.StartOnScreen((1366, 768), data.Path, "--content", ShippedStory, "--seed", "7");
        session.WaitForFirstFrame();
        TitleScreen.ContinueStoredGame(session, data);
        session.WaitForOutput(AtTheGorgeCrash);

        // From no focus, Tab lands on the first choice, which leads into the battle, and Enter takes it.
        StoryScreen.CaptureWhenStill(session, Screenshot("guard-gorge-crash.png"));
        session.PressKey("Tab");
        session.PressKey("Return");
        session.WaitForOutput("BattleManager.SetEnemyFromPassage Fighting [Gorge Scavenger]");
        WaitForSave(session, "gorge-ambush");
        Assert.Single(Lines(session, UserChoice));

        // Once it has read the main button, the hand clicks there every 0.3 s until the battle is won, and two seconds more.
        var mainButton = BattleLayout(session).ButtonCentre("NextRoundButton");
        TapWhenReady(session, "NextRoundButton", IsOpenRust);
        var wonAt = (DateTime?)null;
        var rounds = 0;
        var lastRoundAt = DateTime.UtcNow;
        while (wonAt is null || DateTime.UtcNow - wonAt < KeptUp)
        {
            session.Tap(mainButton);
            Thread.Sleep(ClickEvery);
            if (wonAt is null && Lines(session, "PlayerRoundSuccess").Sum(DamageIn) >= EnemyLifeTotal)
            {
                wonAt = DateTime.UtcNow;
            }

            if (Lines(session, "MoveToNextBattleRound").Count is var fought && fought != rounds)
            {
                (rounds, lastRoundAt) = (fought, DateTime.UtcNow);
            }

            Assert.True(rounds < 40, "the battle did not end in 40 rounds");
            Assert.True(wonAt is not null || DateTime.UtcNow - lastRoundAt < NoRoundFor, "the clicks fought no round for a minute");
        }

        Assert.Single(Lines(session, UserChoice));
        Assert.Equal("gorge-ambush", SaveFile.ReadText(data.Path, "CurrentPassage"));
        session.Capture(Screenshot("guard-battle-won.png"));

        // A hand that stops to read takes the way out; then it keeps pressing the first choice's key, which waits to be read as well.
        TapWhenReady(session, "NextRoundButton", IsOpenRust);
        WaitForSave(session, "dune-sea");
        var until = DateTime.UtcNow + KeptUp;
        while (DateTime.UtcNow < until)
        {
            session.PressKey("1");
            Thread.Sleep(ClickEvery);
        }

        StoryScreen.CaptureWhenStill(session, Screenshot("guard-dune-sea.png"));
        Assert.Single(Lines(session, UserChoice));
        Assert.Equal("dune-sea", SaveFile.ReadText(data.Path, "CurrentPassage"));
    }

    private static List<string> Lines(WindowSession session, string fragment) =>
        session.Output.Where(line => line.Contains(fragment, StringComparison.Ordinal)).ToList();

    /// <summary>As at the gorge crash for the battle test, with a fighter who wins nearly every round.</summary>
    private static void SeedStrongFighterAtTheGorgeCrash(string dataDirectory)
    {
        SeedPlayerAtTheGorgeCrash(dataDirectory);
        using var store = new SqliteSettingsStore(dataDirectory, new CapturedLog(), TimeProvider.System);
        using (new HeadlessHost(store))
        {
            VeltanePlayerPreferences.SetPlayerAttribute(PlayerAttributeKeys.Fighting, 90);
            store.Commit();
        }
    }
}
