/*
 * Checks how a sequence runs its child tweens: in order, with start values read late, and with
 * kills, loops and completion passed between parent and child. The tests append tweens over two
 * shared fields, play the sequence alone and step a headless host at 60 frames to a second. State,
 * values and callback records are then compared with the frame reached. An appended tween belongs
 * to its sequence and can no longer be played by itself.
 */
using Dunerig.Engine.Tweening;
using Dunerig.Testing;

namespace Dunerig.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    /// <summary>
    /// Both fields start at 0 in each test, because xUnit makes a new instance of the class for it.
    /// </summary>
    private float first;
    private float second;

    [Fact]
    public void PlaysAppendedTweensOneAfterAnotherAndCompletesAfterTheLast()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        var sequence = Tweens.Sequence()
            .Append(Linear(Tweens.To(() => first, v => first = v, 1f, 0.5f)))
            .Append(Linear(Tweens.To(() => second, v => second = v, 1f, 0.5f)));
        sequence.OnStart = () => events.Add($"start at {host.FrameCount}");
        sequence.OnComplete = () => events.Add($"complete at {host.FrameCount}");

        sequence.Play();
        host.Step(30);
        Assert.Equal(1f, first);
        // The first child uses up all 30 frames, so the second has not yet moved noticeably.
        Assert.Equal(0f, second, 5);
        host.Step(15);
        Assert.Equal(0.5f, second, 3);
        host.Step(20);

        // The two children take 30 + 30 frames, so completion falls in the 60th, where FrameCount
        // reads 59. The steps run on to frame 65 to show that neither callback comes twice.
        Assert.Equal(["start at 0", "complete at 59"], events);
        Assert.Equal((1f, 1f), (first, second));
        Assert.Equal(TweenState.Completed, sequence.State);
    }

    [Fact]
    public void AnAppendedTweenReadsItsGetterWhenItsTurnComes()
    {
        using var host = new HeadlessHost();
        var sequence = Tweens.Sequence()
            .Append(Tweens.To(() => first, v => first = v, 0.8f, 0.5f))
            .Append(Linear(Tweens.To(() => first, v => first = v, 0.2f, 0.5f)));

        sequence.Play();
        host.Step(45);

        // The second tween starts from the 0.8 left by the first: halfway to 0.2 is 0.5. Had it
        // read its getter when appended or when the sequence was played, it would have started
        // from 0 and stood at 0.1.
        Assert.Equal(0.5f, first, 3);
    }

    [Fact]
    public void KillStopsTheRunningChildWhereItIs()
    {
        using var host = new HeadlessHost();
        var completions = new List<string>();
        var running = Tweens.To(() => first, v => first = v, 1f, 1f);
        running.OnComplete = () => completions.Add("child");
        var sequence = Tweens.Sequence().Append(running);
        sequence.OnComplete = () => completions.Add("sequence");
        sequence.Play();
        host.Step(20);
        var stoppedAt = first;

        sequence.Kill();
        host.Step(60);

        Assert.Equal(stoppedAt, first);
        // Killing the parent kills the running child too, and neither calls its completion
        // callback.
        Assert.Equal((TweenState.Killed, TweenState.Killed), (sequence.State, running.State));
        Assert.Empty(completions);
    }

    [Fact]
    public void ASequenceWhoseChildIsKilledFromOutsideNeverCompletes()
    {
        using var host = new HeadlessHost();
        var completed = false;
        var child = Tweens.To(() => first, v => first = v, 1f, 1f);
        var sequence = Tweens.Sequence().Append(child);
        sequence.OnComplete = () => completed = true;
        sequence.Play();
        host.Step(10);

        // The kill goes to the child, not the sequence. The sequence must take it as its own end,
        // and neither wait for good nor count the child as finished.
        child.Kill();
        host.Step(60);

        Assert.False(completed);
        Assert.Equal(TweenState.Killed, sequence.State);
    }

    [Fact]
    public void ALoopingSequenceRestartsItsChildrenFromTheirFirstStartValues()
    {
        using var host = new HeadlessHost();
        var starts = 0;
        var childCompletions = 0;
        var completions = 0;
        var child = Linear(Tweens.To(() => first, v => first = v, 1f, 0.5f));
        child.OnComplete = () => childCompletions++;
        var sequence = Tweens.Sequence().Append(child);
        sequence.Loops = 2;
        sequence.OnStart = () => starts++;
        sequence.OnComplete = () => completions++;

        sequence.Play();
        host.Step(45);
        // Frame 45 is 15 frames into the second pass, so the child is halfway from 0 again. If it
        // read its getter anew on the restart, it would start from 1 and stay there.
        Assert.Equal(0.5f, first, 3);
        host.Step(15);

        // The sequence starts and completes once over both passes, while the child completes once
        // in each.
        Assert.Equal((1, 2, 1), (starts, childCompletions, completions));
        Assert.Equal(1f, first);
    }

    [Fact]
    public void AnEmptySequenceCompletesOnTheNextUpdate()
    {
        using var host = new HeadlessHost();
        var completed = false;
        var sequence = Tweens.Sequence();
        sequence.OnComplete = () => completed = true;

        sequence.Play();
        // Play must not complete the sequence itself, even with nothing to run; the callback waits
        // for the frame's update.
        Assert.False(completed);
        host.Step();

        Assert.True(completed);
    }

    [Fact]
    public void ATweenCannotJoinTwoSequencesNorBePlayedOnItsOwnOnceAppended()
    {
        using var host = new HeadlessHost();
        var child = Tweens.To(() => first, v => first = v, 1f, 1f);
        // Joining is enough to claim the child: this sequence is never played, yet both calls
        // below are refused.
        Tweens.Sequence().Append(child);

        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(child));
        Assert.Throws<InvalidOperationException>(child.Play);
    }

    /// <summary>
    /// Sets an even pace so that halfway values are easy to work out, and returns the same tween so
    /// the call fits inside Append.
    /// </summary>
    private static FloatTween Linear(FloatTween tween)
    {
        tween.Ease = Ease.Linear;
        return tween;
    }
}
