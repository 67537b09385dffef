/*
 * Checks when components wake, start and are destroyed, and when a requested scene takes over from
 * the running one. A test registers scene builders in the host's catalog, loads one and moves time
 * on with Step. Load and Prefab.Instantiate wake components before they return, while starts,
 * destruction and scene changes wait for a step. The ordering tests hand one journal list to their
 * Probe components and compare it whole, so a missing, extra or misplaced call fails.
 */
using Dunerig.Engine.Scenes;
using Dunerig.Testing;
using R3;

namespace Dunerig.Engine.Tests.Scenes;

public sealed class SceneLifecycleTests
{
    [Fact]
    public void ComponentsWakeWhenTheSceneLoadsAndStartBeforeTheFirstUpdateInCreationOrder()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Catalog.Register("A", 0, root =>
        {
            root.CreateChild("first").AddComponent(new Probe("first", journal));
            root.CreateChild("second").AddComponent(new Probe("second", journal));
        });

        host.Load("A");
        // Due in the first frame, so its entry marks that frame's update; both starts have to come
        // before it.
        Observable.TimerFrame(1).Subscribe(_ => journal.Add("update"));
        journal.Add("loaded");
        host.Step(2);

        Assert.Equal(["awake first", "awake second", "loaded", "start first", "start second", "update"], journal);
    }

    [Fact]
    public void ComponentAddedDuringAFrameStartsBeforeTheNextUpdate()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Catalog.Register("A", 0, _ => { });
        host.Load("A");
        // Takes the scene past its first frame, so the late component cannot share the starts that
        // follow a load.
        host.Step();

        Observable.TimerFrame(1).Subscribe(_ =>
        {
            // Added in the middle of an update. The inner timer marks the update one frame later,
            // and the start has to land before it.
            host.Scene.Root.CreateChild("late").AddComponent(new Probe("late", journal));
            Observable.TimerFrame(1).Subscribe(_ => journal.Add("next update"));
        });
        host.Step(3);

        Assert.Equal(["awake late", "start late", "next update"], journal);
    }

    [Fact]
    public void DestroyedObjectIsGoneAtTheEndOfItsFrameWithItsSubscriptionsEnded()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Probe? probe = null;
        host.Catalog.Register("A", 0, root => probe = root.CreateChild("doomed").AddComponent(new Probe("doomed", journal)));
        host.Load("A");
        host.Step();
        var subject = new Subject<int>();
        // Tied to the probe, so the subscription ends with it: 1, sent before the step, still
        // arrives, and 2, sent after it, does not.
        subject.Subscribe(v => journal.Add($"saw {v}")).AddTo(probe!);
        var doomed = host.Scene.Root.Find("doomed")!;

        // Takes effect only when the frame ends inside the next Step; until then Find still
        // returns the object.
        doomed.Destroy();
        subject.OnNext(1);
        Assert.NotNull(host.Scene.Root.Find("doomed"));
        host.Step();
        subject.OnNext(2);

        Assert.Null(host.Scene.Root.Find("doomed"));
        Assert.True(doomed.IsDestroyed);
        Assert.Equal(["awake doomed", "start doomed", "saw 1", "destroy doomed"], journal);
    }

    [Fact]
    public void LoadingAtOnceReplacesTheSceneAtTheEndOfTheFrameAndDestroysTheOldOne()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Catalog.Register("A", 0, root => root.CreateChild("a").AddComponent(new Probe("a", journal)));
        host.Catalog.Register("B", 1, root => root.CreateChild("b").AddComponent(new Probe("b", journal)));
        host.Load("A");
        host.Step();

        // Only requests the change: A stays current until the step, which destroys its components
        // before those of B wake. B has no start entry because it arrives at the end of the frame,
        // after the starts have run.
        SceneManager.LoadScene("B");
        Assert.Equal("A", host.Scene.Name);
        host.Step();

        Assert.Equal("B", host.Scene.Name);
        Assert.Equal(["awake a", "start a", "destroy a", "awake b"], journal);
    }

    [Fact]
    public void BackgroundLoadReplacesTheSceneLaterWhileTheOldSceneKeepsRunning()
    {
        using var host = new HeadlessHost();
        var updatesOfA = 0;
        host.Catalog.Register("A", 0, _ => { });
        host.Catalog.Register("B", 1, _ => { });
        host.Load("A");
        // Bound to A's root, so the counter must stop when A is destroyed; that is how the test
        // sees that the old scene no longer runs.
        Observable.IntervalFrame(1).Subscribe(_ => updatesOfA++).AddTo(host.Scene.Root);
        host.Step();

        SceneManager.LoadSceneAsync("B");
        var updatesAtRequest = updatesOfA;
        // A background load needs two steps here: A still runs and updates through the first, and
        // B is current after the second.
        host.Step();
        Assert.Equal("A", host.Scene.Name);
        Assert.True(updatesOfA > updatesAtRequest, "the old scene kept updating while the new one loaded");
        host.Step();

        Assert.Equal("B", host.Scene.Name);
        var request = Assert.Single(host.Context.Scenes.Requests);
        Assert.True(request.InBackground);
        var afterReplacement = updatesOfA;
        host.Step(3);
        Assert.Equal(afterReplacement, updatesOfA);
        // No frame callbacks may stay registered once A is gone; a leftover interval from its root
        // would show up here.
        Assert.Equal((0, 0), host.RegisteredFrameWork);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LoadingByBuildIndexFindsTheRegisteredScene(bool inBackground)
    {
        using var host = new HeadlessHost();
        host.Catalog.Register("Launch", 0, _ => { });
        host.Catalog.Register("Story", 2, _ => { });
        host.Load("Story");

        if (inBackground)
        {
            SceneManager.LoadSceneAsync(0);
        }
        else
        {
            SceneManager.LoadScene(0);
        }

        // Two steps cover both cases: the direct load lands in the first, the background load in
        // the second.
        host.Step(2);

        Assert.Equal("Launch", host.Scene.Name);
        // The request carries the frame it was made in, two steps before the current count.
        // Assert.Single also shows that host.Load adds no request of its own.
        Assert.Equal(new SceneLoadRequest("Launch", 0, inBackground, host.FrameCount - 2), Assert.Single(host.Context.Scenes.Requests));
    }

    [Fact]
    public void PrefabBuildsAWiredSubtreeAsTheLastChild()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Catalog.Register("A", 0, root => root.CreateChild("existing"));
        host.Load("A");
        // The builder receives a root already named after the prefab, so the probe logs "Entry";
        // the component it returns is what Instantiate hands back.
        var prefab = new Prefab<Probe>("Entry", root => root.AddComponent(new Probe(root.Name, journal)));

        var made = prefab.Instantiate(host.Scene.Root);

        Assert.Same(made.SceneObject, host.Scene.Root.Children[^1]);
        // No step has run, so the probe is awake but not started.
        Assert.Equal(["awake Entry"], journal);
    }

    /// <summary>
    /// Writes each lifecycle call to the test's own list, tagged with a name so that several probes
    /// can share one journal.
    /// </summary>
    private sealed class Probe(string name, List<string> journal) : Component
    {
        protected override void Awake() => journal.Add($"awake {name}");

        protected override void Start() => journal.Add($"start {name}");

        protected override void OnDestroy() => journal.Add($"destroy {name}");
    }
}
