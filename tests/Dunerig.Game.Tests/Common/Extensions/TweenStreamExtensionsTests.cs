/*
 * Checks the bridge from tweens to R3 streams and the ids that tweens are given.
 * PlayAsObservableSafe wraps a tween in a sequence when somebody subscribes, plays it, and emits
 * that wrapper either during the subscribe or together with the completion. The stream tests
 * animate the field value towards 1, step a headless host and compare what the subscriber recorded
 * in events. The remaining tests cover SetAutoId and SetAutoIdAndLink, which build an id from the
 * caller, the loops and, for the second, a linked object.
 */
using System.Reflection;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Tweening;
using Dunerig.Game.Common.Extensions;
using Dunerig.Testing;
using R3;

namespace Dunerig.Game.Tests.Common.Extensions;

public sealed class TweenStreamExtensionsTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the list starts empty and value starts at 0
    /// every time.
    /// </summary>
    private readonly List<string> events = [];
    private float value;

    [Fact]
    public void WithoutEmitRightAwayTheWrapperAndCompletionArriveTogetherAfterTheLastFrame()
    {
        using var host = new HeadlessHost();
        var tween = Tweens.Sequence().Append(Tweens.To(() => value, v => value = v, 1f, 2f));

        using var subscription = tween.PlayAsObservableSafe().Subscribe(
            sequence => events.Add($"{sequence.Id} at {host.FrameCount}, value {value}"),
            _ => events.Add($"completed at {host.FrameCount}"));
        Assert.Empty(events);
        // The tween lasts 2 seconds and a step is a sixtieth of a second, so 119 steps leave it
        // one short of its end. FrameCount still reads 119 while the 120th step runs, which is why
        // the events below carry that number.
        host.Step(119);
        Assert.Empty(events);
        host.Step();

        // The tween has no id here, so the wrapper's id is the suffix alone.
        Assert.Equal(["_safe at 119, value 1", "completed at 119"], events);
    }

    [Fact]
    public void WithEmitRightAwayTheWrapperArrivesDuringSubscribeAndCompletionAtTheEnd()
    {
        using var host = new HeadlessHost();
        var tween = Tweens.Sequence().Append(Tweens.To(() => value, v => value = v, 1f, 2f));

        using var subscription = tween.PlayAsObservableSafe(emitSequenceRightAway: true).Subscribe(
            sequence => events.Add($"{sequence.GetType().Name} {sequence.State} at {host.FrameCount}"),
            _ => events.Add($"completed at {host.FrameCount}"));
        // The state is still Ready because the wrapper is handed over before it starts to play,
        // and no frame has passed yet.
        Assert.Equal(["Sequence Ready at 0"], events);
        host.Step(120);

        Assert.Equal(["Sequence Ready at 0", "completed at 119"], events);
    }

    [Fact]
    public void TheSubscriberReceivesTheWrappingSequenceWhichHoldsTheTween()
    {
        using var host = new HeadlessHost();
        var tween = Tweens.Sequence().Append(Tweens.To(() => value, v => value = v, 1f, 0.5f));
        Tween? received = null;

        using var subscription = tween.PlayAsObservableSafe(emitSequenceRightAway: true).Subscribe(t => received = t);

        Assert.NotNull(received);
        Assert.NotSame(tween, received);
        // The tween itself runs as part of the wrapper, although the subscriber is only given the
        // wrapper.
        Assert.Equal(TweenState.Playing, tween.State);
    }

    [Fact]
    public void DisposingHalfWayStopsTheAnimationWhereItIsAndDeliversNothingMore()
    {
        using var host = new HeadlessHost();
        var tween = Tweens.Sequence().Append(Tweens.To(() => value, v => value = v, 1f, 2f));
        var subscription = tween.PlayAsObservableSafe().Subscribe(
            _ => events.Add("value"),
            _ => events.Add("completed"));
        host.Step(60);
        var stoppedAt = value;

        subscription.Dispose();
        host.Step(120);

        // 60 of 120 frames bring the value about half way. The wide range only shows that the
        // animation had begun and not ended, so it does not depend on the easing.
        Assert.InRange(stoppedAt, 0.1f, 0.9f);
        Assert.Equal(stoppedAt, value);
        Assert.Equal(TweenState.Killed, tween.State);
        Assert.Empty(events);
    }

    [Fact]
    public void NothingIsBuiltOrPlayedBeforeSomebodySubscribes()
    {
        using var host = new HeadlessHost();
        var reads = 0;
        // The getter is read when the tween takes its start value, so counting the reads shows
        // when it really starts: none in 60 frames without a subscriber, and one during the
        // subscribe, before any further step.
        var tween = Tweens.Sequence().Append(Tweens.To(() => { reads++; return value; }, v => value = v, 1f, 0.5f));

        var stream = tween.PlayAsObservableSafe();
        host.Step(60);
        Assert.Equal((0, TweenState.Ready), (reads, tween.State));

        using var subscription = stream.Subscribe();

        Assert.Equal((1, TweenState.Playing), (reads, tween.State));
    }

    [Theory]
    [InlineData("Fade", "Fade_safe")]
    [InlineData("", "_safe")]
    public void TheWrapperIsNamedAfterTheTweenWithSafeAppended(string id, string expected)
    {
        using var host = new HeadlessHost();
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.5f);
        tween.Id = id;
        Tween? received = null;

        using var subscription = tween.PlayAsObservableSafe(emitSequenceRightAway: true).Subscribe(t => received = t);

        Assert.Equal(expected, received?.Id);
    }

    [Fact]
    public void ATweenKilledByItsLinkedObjectNeverCompletesTheStream()
    {
        using var host = new HeadlessHost();
        var bar = new SceneObject("Bar");
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f);
        tween.Link(bar);
        using var subscription = tween.PlayAsObservableSafe().Subscribe(_ => events.Add("value"), _ => events.Add("completed"));
        host.Step(10);

        // Destroying the linked object kills the tween, and a kill is not a completion. The stream
        // then stays silent for good, so a subscriber cannot count on a completion as its signal
        // to clean up.
        bar.Destroy();
        host.Step(120);

        Assert.Empty(events);
    }

    [Fact]
    public void ASecondSubscriptionToTheSameStreamTakesTheCompletionOver()
    {
        using var host = new HeadlessHost();
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.5f);
        var stream = PlayAsObservable(tween);

        using var first = stream.Subscribe(_ => events.Add("first value"), _ => events.Add("first completed"));
        using var second = stream.Subscribe(_ => events.Add("second value"), _ => events.Add("second completed"));
        host.Step(60);

        // The 60 steps go well past the half second of the tween. The first subscriber gets
        // neither value nor completion, because the second has replaced its callback on the tween.
        Assert.Equal(["second value", "second completed"], events);
    }

    /// <summary>
    /// The id is the file name without its folder and last extension, a dot, the member and a
    /// space. The loops are added only above one and begin with a space of their own, so three
    /// loops give two spaces before the bar.
    /// </summary>
    [Theory]
    [InlineData("/src/Game/Panel.cs", "Open", 1, "Panel.Open ")]
    [InlineData("/src/Game/Panel.cs", "Open", 3, "Panel.Open  | Loops: 3")]
    [InlineData("/src/Game/Panel.Widget.cs", "Close", 1, "Panel.Widget.Close ")]
    [InlineData("", "", 1, ". ")]
    public void SetAutoIdNamesTheTweenAfterFileMemberAndLoops(string fileName, string memberName, int loops, string expected)
    {
        using var host = new HeadlessHost();
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.5f);
        tween.Loops = loops;

        var returned = tween.SetAutoId(memberName, fileName);

        Assert.Same(tween, returned);
        Assert.Equal(expected, tween.Id);
    }

    [Fact]
    public void SetAutoIdTakesTheCallerFromTheBuild()
    {
        using var host = new HeadlessHost();

        // With no arguments the member and the file come from the call site. The file name equals
        // the class name here, so renaming only one of them breaks the expected id.
        var tween = Tweens.Sequence().SetAutoId();

        Assert.Equal($"{nameof(TweenStreamExtensionsTests)}.{nameof(SetAutoIdTakesTheCallerFromTheBuild)} ", tween.Id);
    }

    /// <summary>
    /// Unlike the id from SetAutoId, this one has a single space before the bar and none at the
    /// end, and the object's name comes last in brackets.
    /// </summary>
    [Theory]
    [InlineData(1, "Panel.Open[Bar]")]
    [InlineData(3, "Panel.Open | Loops: 3[Bar]")]
    public void SetAutoIdAndLinkNamesTheTweenAfterTheObjectAndLinksIt(int loops, string expected)
    {
        using var host = new HeadlessHost();
        var bar = new SceneObject("Bar");
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.5f);
        tween.Loops = loops;

        var returned = tween.SetAutoIdAndLink(bar, "Open", "/src/Game/Panel.cs");
        Assert.Same(tween, returned);
        Assert.Equal(expected, tween.Id);

        bar.Destroy();
        Assert.Equal(TweenState.Killed, tween.State);
    }

    // The plain adapter is private to the class; its single-slot behaviour is what the safe form works around.
    private static Observable<Tween> PlayAsObservable(Tween tween)
    {
        // The method is looked up by name, so renaming it or changing its parameters fails when
        // the test runs and not when it is built.
        var method = typeof(TweenStreamExtensions).GetMethod("PlayAsObservable", BindingFlags.NonPublic | BindingFlags.Static)!;
        // Invoke does not fill in default values, so the second argument has to be passed as well.
        return (Observable<Tween>)method.Invoke(null, [tween, false])!;
    }
}
