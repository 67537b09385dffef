/*
 * Checks how running tweens are kept and advanced by their host: when a newly played one joins,
 * when an ended one leaves, and what happens if a setter throws. Each tween is tied to the host
 * that was current when it was made, so the order in which hosts and tweens are created matters.
 */
using Dunerig.Engine.Tweening;
using Dunerig.Testing;

namespace Dunerig.Engine.Tests.Tweening;

public sealed class TweenRunnerTests
{
    private float value;

    [Fact]
    public void ATweenPlayedInACompletionCallbackStartsAdvancingOnTheNextFrame()
    {
        using var host = new HeadlessHost();
        var steps = new List<long>();
        // A duration of 0 completes in the first frame, number 0, and its callback then plays the
        // other tween during that same update.
        var first = Tweens.To(() => value, v => value = v, 1f, 0f);
        var next = Tweens.To(() => value, v => steps.Add(host.FrameCount), 2f, 1f);
        first.OnComplete = next.Play;

        first.Play();
        host.Step(3);

        // The three steps are frames 0, 1 and 2; the missing 0 shows that the new tween waited a
        // frame.
        Assert.Equal([1L, 2L], steps);
    }

    [Fact]
    public void FinishedAndKilledTweensAreDropped()
    {
        using var host = new HeadlessHost();
        var finishing = Tweens.To(() => value, v => value = v, 1f, 0.1f);
        var killed = Tweens.To(() => value, v => value = v, 1f, 5f);
        finishing.Play();
        killed.Play();
        host.Step();
        Assert.Equal(2, host.Context.Tweens.Count);

        killed.Kill();
        // With the step above this makes 7 frames, past the 6 that the short tween needs. The
        // other would run for 300, so only its kill can explain its leaving.
        host.Step(6);

        Assert.Equal(0, host.Context.Tweens.Count);
    }

    [Fact]
    public void ATweenAdvancesOnlyOnTheHostThatMadeIt()
    {
        using var maker = new HeadlessHost();
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f);
        tween.Play();
        // Making a second host after the tween must not take the tween over, though this one is
        // stepped for the tween's full duration.
        using (var other = new HeadlessHost())
        {
            other.Step(60);
        }

        Assert.Equal(0f, value);
        maker.Step(60);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void ASetterThatThrowsIsReportedAndItsTweenKilledWhileOthersGoOn()
    {
        using var host = new HeadlessHost();
        var failing = Tweens.To(() => 0f, _ => throw new InvalidOperationException("bar gone"), 1f, 1f);
        var healthy = Tweens.To(() => value, v => value = v, 1f, 0.5f);
        failing.Play();
        healthy.Play();

        host.Step(30);

        Assert.Equal(TweenState.Killed, failing.State);
        Assert.Equal(1f, value);
        // A single line over 30 frames shows that the failing tween was dropped at its first
        // exception and not tried again.
        Assert.Single(host.Log.Lines, line => line.Contains("bar gone"));
    }
}
