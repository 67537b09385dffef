using Dunerig.Desktop.Input;
using Dunerig.Desktop.Rendering.Screen;
using Dunerig.Engine.UI;
using Dunerig.Testing;
using R3;

namespace Dunerig.Desktop.Tests.Input;

public sealed class WindowInputTests
{
    [Fact]
    public void EveryPressOfOneFrameReachesTheButtonsInOrderThroughTheLetterbox()
    {
        var clicks = new List<string>();
        var catalog = new Engine.Scenes.SceneCatalog();
        catalog.Register("Buttons", 0, root =>
        {
            foreach (var (name, y) in new[] { ("Top", 0f), ("Bottom", 960f) })
            {
                var sceneObject = root.CreateChild(name);
                sceneObject.Rect.Place(System.Numerics.Vector2.Zero, 0, y, 1080, 960);
                sceneObject.AddComponent<Button>().OnClickAsObservable().Subscribe(_ => clicks.Add(name));
            }
        });
        using var host = new HeadlessHost(catalog: catalog);
        var input = new WindowInput(host.Context, InputGuard.Reading);
        host.Load("Buttons");
        // The window's presses count once the buttons have stood on screen for the reading guard.
        host.Step((int)MathF.Ceiling(InputGuard.Reading.ReadingSeconds / HeadlessHost.TimeStep) + 1);
        // A window wider than the screen's shape, though still tall: the screen sits in its middle, 810 wide.
        var letterbox = new Letterbox(1080, 1440);

        input.Handle(
            [
                new WindowEvent(WindowEventKind.PointerMove, 540, 100),
                new WindowEvent(WindowEventKind.PointerDown, 540, 1300),
                new WindowEvent(WindowEventKind.PointerUp, 540, 1300),
                new WindowEvent(WindowEventKind.PointerDown, 540, 100),
                new WindowEvent(WindowEventKind.PointerUp, 540, 100),
                // Outside the screen: nothing is there to take it.
                new WindowEvent(WindowEventKind.PointerDown, 10, 100),
                new WindowEvent(WindowEventKind.PointerUp, 10, 100),
                new WindowEvent(WindowEventKind.KeyDown, KeyCode: '\t'),
            ],
            letterbox);
        host.Step();

        Assert.Equal(["Bottom", "Top"], clicks);
        Assert.True(host.Get<Button>("Top").IsFocused);
    }
}
