/*
 * Drives the percentage bar and the battle log inside a real battle scene and checks what the
 * player would see. Each test takes its scene from StartedBattle, which plays the set-up animation
 * to its end first, because that animation and the opening log line would otherwise mix with the
 * test's own. Time moves just when Host.Step runs frames, so a result that needs a later frame is
 * read after a step.
 */
using System.Globalization;
using Dunerig.Engine.UI;
using Dunerig.Game.Scenes.Battle;
using R3;

namespace Dunerig.Game.Tests.Scenes.Battle;

public sealed class BattleWidgetsTests
{
    [Theory]
    [InlineData(1.3f, "en-US", 1f, 0f, "100%")]
    [InlineData(-0.2f, "en-US", 0f, 1f, "0%")]
    [InlineData(0.5f, "de-DE", 0.5f, 0.5f, "50 %")]
    [InlineData(0.374f, "fr-FR", 0.374f, 0.626f, "37 %")]
    public void TheBarClampsItsValueAndShowsItAsAWholePercentageInTheCurrentCulture(float value, string culture, float blue, float orange, string text)
    {
        using var battle = StartedBattle(CultureInfo.GetCultureInfo(culture));

        battle.Host.Get<BattleBar>("BattleBar").SetBarPercentage(value);

        Assert.Equal(blue, battle.Image("BlueSide").FillAmount, 5);
        Assert.Equal(orange, battle.Image("OrangeSide").FillAmount, 5);
        Assert.Equal(blue, battle.Host.Get<Slider>("BarSlider").Value, 5);
        Assert.Equal(text, battle.Text("PercentageText").Replace('\u00A0', ' ').Replace('\u202F', ' '));
    }

    [Fact]
    public void AnAnimationBeyondTheEndStopsAtTheEndButLastsTheFullTwoSeconds()
    {
        using var battle = StartedBattle();
        var completed = false;
        using var animation = battle.Host.Get<BattleBar>("BattleBar").SetBarPercentageWithAnimationAsObservable(1.3f)
            .Subscribe(_ => { }, _ => completed = true);

        // The bar is already full after 110 frames while the signal is still due. The clamp limits
        // the value shown, not the running time of 120 frames.
        battle.Host.Step(110);
        Assert.Equal(1f, battle.Image("BlueSide").FillAmount);
        Assert.False(completed);
        battle.Host.Step(10);

        Assert.True(completed);
        Assert.Equal(1f, battle.Host.Get<Slider>("BarSlider").Value);
    }

    [Fact]
    public void DisposingAnAnimationEarlyStopsTheBarWhereItIsWithoutASignal()
    {
        using var battle = StartedBattle();
        var signals = 0;
        // Both the value and the completion handler count, so zero signals means that disposal
        // neither emits nor completes.
        var animation = battle.Host.Get<BattleBar>("BattleBar").SetBarHitWithAnimationAsObservable(1f)
            .Subscribe(_ => signals++, _ => signals++);
        battle.Host.Step(30);
        animation.Dispose();
        var stoppedAt = battle.Host.Get<Slider>("HitSlider").Value;
        battle.Host.Step(120);

        Assert.Equal(0, signals);
        Assert.Equal(stoppedAt, battle.Host.Get<Slider>("HitSlider").Value);
        // The open range proves that the hit bar had left its start but had not arrived at 1 when
        // it was stopped.
        Assert.InRange(stoppedAt, 0.51f, 0.99f);
    }

    [Fact]
    public void LinesLoggedInOneFrameComeInCallOrderAndTheLogScrollsToTheBottomOnTheNextFrame()
    {
        using var battle = StartedBattle();
        var scroll = battle.Host.Get<ScrollView>("BattleLog");
        var log = battle.Host.Get<BattleLog>("BattleLog");
        // Starts at the top, since a log already at the bottom could not show that it scrolled.
        scroll.VerticalNormalizedPosition = 1f;

        log.LogBattleEntry("one", LogEntryType.PlayerAction);
        log.LogBattleEntry("two", LogEntryType.EnemyAction);
        log.LogBattleEntry("three", LogEntryType.Undefined);
        // Still at the top within the same frame; the jump to 0, the bottom, needs the step below.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        battle.Host.Step();

        Assert.Equal(["You came across Dust Raider", "one", "two", "three"], battle.LogLines);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);
    }

    [Theory]
    [InlineData(LogEntryType.General, HorizontalAlignment.Center)]
    [InlineData(LogEntryType.PlayerAction, HorizontalAlignment.Left)]
    [InlineData(LogEntryType.EnemyAction, HorizontalAlignment.Right)]
    [InlineData(LogEntryType.Undefined, HorizontalAlignment.Justified)]
    [InlineData((LogEntryType)7, HorizontalAlignment.Justified)]
    public void ALogLineIsAlignedByWhoActed(LogEntryType type, HorizontalAlignment alignment)
    {
        using var battle = StartedBattle();

        battle.Host.Get<BattleLog>("BattleLog").LogBattleEntry("line", type);

        // New lines are appended, so the last child is the one just logged.
        var line = battle.Host.Find("LogContent").Children[^1].GetComponent<TextLabel>()!;
        Assert.Equal(("line", alignment), (line.Text, line.Alignment));
    }

    /// <summary>A battle whose set-up animation has finished, so a test drives the widgets alone.</summary>
    private static BattleScene StartedBattle(CultureInfo? culture = null)
    {
        var battle = new BattleScene(culture: culture);
        battle.Start();
        battle.Host.Step(BattleScene.AnimationFrames);
        return battle;
    }
}
