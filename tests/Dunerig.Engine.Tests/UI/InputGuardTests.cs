using System.Numerics;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Testing;
using R3;

namespace Dunerig.Engine.Tests.UI;

/// <summary>
/// The window's guard, driven frame by frame at the headless host's 60 frames a second: a button
/// that appears takes a press once it has stood on screen for half a second, one that opens again
/// where it stood once it has been drawn open for three frames.
/// </summary>
public sealed class InputGuardTests : IDisposable
{
    // Shown in frame 0, ready in the frame half a second later, so a press in the frame after that counts.
    private const int FirstCountingFrame = 31;

    private readonly HeadlessHost host = new();
    private readonly List<string> clicks = [];
    private readonly KeyboardInput keys;

    public InputGuardTests()
    {
        host.Context.Loop.InputGuard = InputGuard.Reading;
        keys = new KeyboardInput(host.Context.Loop);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(FirstCountingFrame - 1, false)]
    [InlineData(FirstCountingFrame, true)]
    public void APressOnAButtonShownForLessThanTheGuardIsDroppedAndShownAsRefused(int pressFrame, bool counts)
    {
        var button = Start(root => Add(root, "Choice", 0, 0)).Get<Button>("Choice");
        button.Shortcut = 1;

        RunUntil(pressFrame);
        Assert.Equal(!counts, button.IsArriving);
        host.Tap("Choice");
        keys.Press(Key.Digit1);
        host.Step();

        Assert.Equal(counts ? ["Choice", "Choice"] : [], clicks);
        Assert.Equal(counts ? null : pressFrame, button.RefusedInFrame);
    }

    [Fact]
    public void PressesKeptUpAtOnePointEveryThirdOfASecondNeverCountUntilTheHandPausesToRead()
    {
        Start(root => Add(root, "Choice", 0, 0));

        // Two seconds of a tap every 18 frames, from the frame the button appeared in.
        for (var tap = 0; tap < 7; tap++)
        {
            host.Tap("Choice");
            host.Step(18);
        }

        Assert.Empty(clicks);
        // The last refused press made it wait from its own frame on.
        var choice = host.Get<Button>("Choice");
        RunUntil(choice.RefusedInFrame!.Value + FirstCountingFrame - 1);
        Assert.True(choice.IsArriving);
        host.Step();
        host.Tap("Choice");
        host.Step();
        Assert.Equal(["Choice"], clicks);
    }

    [Fact]
    public void APressThatBeganBeforeItsButtonWasShownNeverClicksIt()
    {
        Start(root => Add(root, "Late", 0, 0).SceneObject.SetActive(false));
        host.Pointer.Press(new Vector2(50, 50));
        host.Step();
        host.Find("Late").SetActive(true);
        host.Step(2 * FirstCountingFrame);

        host.Pointer.Release(new Vector2(50, 50));
        host.Step();
        Assert.Empty(clicks);

        host.Pointer.Press(new Vector2(50, 50));
        host.Pointer.Release(new Vector2(50, 50));
        host.Step();
        Assert.Equal(["Late"], clicks);
    }

    [Fact]
    public void AButtonThatOpensAgainWhereItStoodLooksLockedAndWaitsThreeFramesAndOneShownAnewWaitsToBeRead()
    {
        var button = Start(root => Add(root, "NextRound", 0, 0)).Get<Button>("NextRound");
        button.IsMainButton = true;
        RunUntil(FirstCountingFrame);

        button.Interactable = false;
        host.Step(10);
        button.Interactable = true;
        host.Step();
        Assert.True(button.IsSettling);
        Assert.Equal(ButtonState.Disabled, button.State);
        keys.Press(Key.Enter);
        host.Step();
        Assert.Empty(clicks);

        host.Step(3);
        Assert.False(button.IsSettling);
        keys.Press(Key.Enter);
        host.Step();
        Assert.Equal(["NextRound"], clicks);

        button.ShowAnew();
        host.Step(FirstCountingFrame - 1);
        Assert.True(button.IsArriving);
        host.Step();
        keys.Press(Key.Enter);
        host.Step();
        Assert.Equal(["NextRound", "NextRound"], clicks);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ACancelButtonOrASurfaceThatOnlyKeepsTapsTakesItsPressAtOnceForNeitherCommitsAnything(bool cancel, bool surface)
    {
        var button = Start(root =>
        {
            var added = Add(root, "Back", 0, 0);
            added.IsCancelButton = cancel;
            added.WaitsToBeRead = !surface;
        }).Get<Button>("Back");

        host.Tap("Back");
        host.Step();

        Assert.Equal(["Back"], clicks);
        Assert.False(button.IsArriving);
    }

    [Fact]
    public void TheGuardCountsTheFramesTimeSoSlowFramesKeepEveryPressOnASeenButton()
    {
        host.Catalog.Register("Slow", 0, root => Add(root, "Choice", 0, 0));
        host.Load("Slow");
        var quarterSecond = 0.25f;

        // Drawn in three frames of a quarter second: half a second after the first, it is ready.
        for (var frame = 0; frame < 3; frame++)
        {
            host.Context.Loop.RunFrame(quarterSecond);
        }

        host.Tap("Choice");
        host.Context.Loop.RunFrame(quarterSecond);
        Assert.Equal(["Choice"], clicks);
    }

    private HeadlessHost Start(Action<SceneObject> build)
    {
        host.Catalog.Register("Guarded", 0, build);
        host.Load("Guarded");
        host.Step();
        return host;
    }

    private void RunUntil(long frame)
    {
        while (host.FrameCount < frame)
        {
            host.Step();
        }
    }

    private Button Add(SceneObject parent, string name, float x, float y)
    {
        var sceneObject = parent.CreateChild(name);
        sceneObject.Rect.Place(Vector2.Zero, x, y, 100, 100);
        var button = sceneObject.AddComponent<Button>();
        button.OnClickAsObservable().Subscribe(_ => clicks.Add(name));
        return button;
    }
}
