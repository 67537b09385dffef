/*
 * Pins down on which frame R3's frame-based timers and delays deliver when a headless host drives
 * them. SceneHost supplies a host with an empty scene loaded; a test subscribes, advances time
 * with Step, and the callbacks record the frame count of the provider they ask. The recorded list
 * is compared whole, so an extra delivery fails as well as a late one.
 */
using Dunerig.Engine.Frames;
using Dunerig.Engine.Scenes;
using Dunerig.Testing;
using R3;

namespace Dunerig.Engine.Tests.Frames;

public sealed class FrameTimingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void TimerFrameFiresOnTheUpdateNFramesLater(int frames)
    {
        using var host = SceneHost();
        var firedAt = new List<long>();
        var started = host.FrameCount;
        Observable.TimerFrame(frames).Subscribe(_ => firedAt.Add(host.Context.UpdateFrames.GetFrameCount()));

        // Goes three frames past the due one, so a timer that fired more than once would add a
        // second entry.
        host.Step(frames + 3);

        Assert.Equal([started + frames], firedAt);
    }

    [Fact]
    public void TimerStartedInsideAnUpdateCountsFromThatFrame()
    {
        using var host = SceneHost();
        var firedAt = new List<long>();
        Observable.TimerFrame(1).Subscribe(_ =>
        {
            var outer = host.Context.UpdateFrames.GetFrameCount();
            firedAt.Add(outer);
            // Subscribed while frame 1 updates, so its two frames count from there: 1 + 2 = 3.
            Observable.TimerFrame(2).Subscribe(_ => firedAt.Add(host.Context.UpdateFrames.GetFrameCount()));
        });

        host.Step(6);

        Assert.Equal([1L, 3L], firedAt);
    }

    [Fact]
    public void DelayFrameAtEndOfFrameDeliversAtTheEndOfTheNextFrame()
    {
        using var host = SceneHost();
        var points = new List<string>();
        var subject = new Subject<int>();
        // The delay counts ends of frame, and the end of the sending frame is not enough: sent in
        // frame 2, due at the end of 3.
        subject.DelayFrame(1, FramePoints.EndOfFrame).Subscribe(v => points.Add($"delivered {v} at end of {host.Context.EndOfFrameFrames.GetFrameCount()}"));
        Observable.TimerFrame(2).Subscribe(_ =>
        {
            points.Add($"sent at update of {host.Context.UpdateFrames.GetFrameCount()}");
            subject.OnNext(7);
        });

        host.Step(6);

        Assert.Equal(["sent at update of 2", "delivered 7 at end of 3"], points);
    }

    private static HeadlessHost SceneHost()
    {
        var host = new HeadlessHost();
        host.Catalog.Register("Empty", 0, _ => { });
        host.Load("Empty");
        return host;
    }
}
