/*
 * Checks a single float tween from creation to its end: when it reads its start value, what it
 * writes each frame, and how easing, loops, kills and links to scene objects change that. A test
 * makes a headless host, builds a tween over the shared field with a getter and a setter, plays it
 * and steps the host by frames. The numbers rest on 60 frames to a second, so a duration of 0.5
 * takes 30 steps. The host has to exist before the tween is made.
 */
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Tweening;
using Dunerig.Testing;

namespace Dunerig.Engine.Tests.Tweening;

public sealed class FloatTweenTests
{
    /// <summary>
    /// Target of the getters and setters below. xUnit makes a new instance for each test, so it
    /// starts at 0.
    /// </summary>
    private float value;

    [Fact]
    public void StartsFromTheGetterWhenPlayedAndEndsExactlyOnTheTargetOnItsLastFrame()
    {
        using var host = new HeadlessHost();
        var seen = new List<float>();
        var tween = Tweens.To(() => value, v => { value = v; seen.Add(v); }, 1f, 2f);
        tween.Ease = Ease.Linear;
        // Changed after the tween is made but before Play, so a start value read too early would
        // be 0 and give 0.5 at half time. Read at Play, it gives 0.4 + 0.6 x 0.5 = 0.7.
        value = 0.4f;
        var completedAt = -1L;
        tween.OnComplete = () => completedAt = host.FrameCount;

        tween.Play();
        host.Step(60);
        Assert.Equal(0.7f, value, 3);
        host.Step(59);
        Assert.Equal(TweenState.Playing, tween.State);
        host.Step();

        Assert.Equal(TweenState.Completed, tween.State);
        // The callback runs inside the 120th frame, while FrameCount still holds the 119 frames
        // finished before it.
        Assert.Equal(119L, completedAt);
        Assert.Equal(1f, value);
        // One setter call a frame for 120 frames: Play adds no write of its own, and the steps
        // after completion add none.
        Assert.Equal(120, seen.Count);
        host.Step(5);
        Assert.Equal(120, seen.Count);
    }

    [Fact]
    public void DefaultEaseCoversMoreThanHalfTheWayByHalfTime()
    {
        using var host = new HeadlessHost();
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f);

        tween.Play();
        host.Step(30);

        Assert.Same(Ease.Default, tween.Ease);
        // A linear ease would give 0.5 here; 0.75 is what 1 - (1 - 0.5)² yields.
        Assert.Equal(0.75f, value, 3);
    }

    [Fact]
    public void KillStopsWhereItIsWithoutCompletingAndLaterKillsChangeNothing()
    {
        using var host = new HeadlessHost();
        var completions = 0;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f);
        tween.OnComplete = () => completions++;
        tween.Play();
        host.Step(30);
        var stoppedAt = value;

        tween.Kill();
        tween.Kill();
        host.Step(60);

        Assert.Equal(TweenState.Killed, tween.State);
        Assert.Equal(stoppedAt, value);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void KillAfterCompletionHasNoEffect()
    {
        using var host = new HeadlessHost();
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.1f);
        tween.Play();
        // The tween lasts 6 frames, so ten steps carry it past its end before the kill.
        host.Step(10);

        tween.Kill();

        Assert.Equal(TweenState.Completed, tween.State);
    }

    [Fact]
    public void SettingTheCompletionCallbackReplacesTheEarlierOne()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.1f);
        tween.OnComplete = () => calls.Add("first");
        tween.OnComplete = () => calls.Add("second");

        tween.Play();
        host.Step(10);

        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void DestroyingTheLinkedObjectKillsTheTweenWithoutCompleting()
    {
        using var host = new HeadlessHost();
        host.Catalog.Register("Empty", 0, _ => { });
        host.Load("Empty");
        var bar = host.Scene.Root.CreateChild("Bar");
        var completions = 0;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f);
        tween.OnComplete = () => completions++;
        tween.Link(bar);
        tween.Play();
        host.Step(10);

        // Destruction takes effect at the end of the frame, after that frame's update.
        bar.Destroy();
        // The tween may still advance in this frame, so the resting value is read only after it.
        host.Step();
        var stoppedAt = value;
        host.Step(60);

        Assert.Equal(TweenState.Killed, tween.State);
        Assert.Equal(0, completions);
        Assert.Equal(stoppedAt, value);
    }

    [Fact]
    public void LinkToAnAlreadyDestroyedObjectKillsAtOnce()
    {
        using var host = new HeadlessHost();
        var gone = new SceneObject("Gone");
        gone.Destroy();
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f);

        tween.Link(gone);

        // No frame has been stepped, so the kill must happen inside Link itself.
        Assert.Equal(TweenState.Killed, tween.State);
    }

    [Fact]
    public void LoopsReplayFromTheStartValueAndCompleteOnceAtTheEnd()
    {
        using var host = new HeadlessHost();
        var completions = 0;
        value = 2f;
        var tween = Tweens.To(() => value, v => value = v, 4f, 0.5f);
        tween.Loops = 3;
        tween.Ease = Ease.Linear;
        tween.OnComplete = () => completions++;

        tween.Play();
        // Each pass takes 30 frames, so frame 45 is halfway through the second: 2 + (4 - 2) x 0.5
        // = 3. Had the second pass started from the 4 left by the first, the value would stand
        // still at 4.
        host.Step(45);
        Assert.Equal(3f, value, 3);
        // Frame 89 is one short of 3 x 30, so the ends of the first two passes must not have
        // called OnComplete.
        host.Step(44);
        Assert.Equal(0, completions);
        host.Step();

        Assert.Equal(1, completions);
        Assert.Equal(4f, value);
        // Playing does not use up the loop count.
        Assert.Equal(3, tween.Loops);
    }

    [Fact]
    public void ALoopCountBelowOneIsRefused()
    {
        using var host = new HeadlessHost();
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f);

        Assert.Throws<ArgumentOutOfRangeException>(() => tween.Loops = 0);
        // The refused value leaves the earlier count, the default of 1, in place.
        Assert.Equal(1, tween.Loops);
    }
}
