using Dunerig.Desktop.Rendering;
using Dunerig.Engine.Services;
using Dunerig.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using ButtonState = Microsoft.Xna.Framework.Input.ButtonState;
using Microsoft.Xna.Framework.Input.Touch;

namespace Dunerig.Desktop.Input;

/// <summary>
/// Reads mouse, touch and keyboard once per frame and hands them to the engine's pointer input
/// in virtual-screen pixels: press, drag and release for taps and scrolling, the wheel, and keys.
/// </summary>
public sealed class WindowInput(EngineContext context)
{
    // A wheel notch is 120 units and scrolls 120 virtual pixels, about two lines of body text.
    private const float PixelsPerWheelUnit = 1f;

    private readonly PointerInput pointer = new(context.Loop);
    private readonly KeyShortcuts keys = new(context);
    private MouseState lastMouse = Mouse.GetState();
    private int? activeTouch;

    public void Poll(Letterbox letterbox)
    {
        PollTouch(letterbox);
        if (activeTouch == null)
        {
            PollMouse(letterbox);
        }

        keys.Poll(pointer);
    }

    private void PollMouse(Letterbox letterbox)
    {
        var mouse = Mouse.GetState();
        var point = letterbox.ToVirtual(mouse.Position);
        var wasDown = lastMouse.LeftButton == ButtonState.Pressed;
        var isDown = mouse.LeftButton == ButtonState.Pressed;
        if (isDown && !wasDown)
        {
            pointer.Press(point);
        }
        else if (isDown && wasDown && mouse.Position != lastMouse.Position)
        {
            pointer.Move(point);
        }
        else if (!isDown && wasDown)
        {
            pointer.Release(point);
        }

        var wheel = mouse.ScrollWheelValue - lastMouse.ScrollWheelValue;
        if (wheel != 0)
        {
            // Turning the wheel towards the player moves the view down the text, as everywhere else.
            pointer.Scroll(point, -wheel * PixelsPerWheelUnit);
        }

        lastMouse = mouse;
    }

    private void PollTouch(Letterbox letterbox)
    {
        foreach (var touch in TouchPanel.GetState())
        {
            if (activeTouch != null && touch.Id != activeTouch)
            {
                continue;
            }

            var point = letterbox.ToVirtual(new Point((int)touch.Position.X, (int)touch.Position.Y));
            switch (touch.State)
            {
                case TouchLocationState.Pressed when activeTouch == null:
                    activeTouch = touch.Id;
                    pointer.Press(point);
                    break;
                case TouchLocationState.Moved:
                    pointer.Move(point);
                    break;
                case TouchLocationState.Released:
                    pointer.Release(point);
                    activeTouch = null;
                    break;
            }
        }
    }
}
