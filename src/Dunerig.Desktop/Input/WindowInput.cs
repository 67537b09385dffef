using Dunerig.Desktop.Rendering.Screen;
using Dunerig.Engine.Services;
using Dunerig.Engine.UI;
using Microsoft.Xna.Framework;

namespace Dunerig.Desktop.Input;

/// <summary>
/// Hands the window's events of one frame to the engine's pointer and keyboard input in the order
/// they happened, in virtual-screen pixels. Touch reaches us as the pointer events SDL makes of it.
/// </summary>
public sealed class WindowInput
{
    private readonly PointerInput pointer;
    private readonly KeyboardInput keyboard;
    private Point? lastPoint;

    /// <param name="guard">How long what a press lands on must have stood on screen, so that it was read.</param>
    public WindowInput(EngineContext context, InputGuard guard)
    {
        context.Loop.InputGuard = guard;
        pointer = new PointerInput(context.Loop);
        keyboard = new KeyboardInput(context.Loop);
    }

    /// <summary>Whether the pointer rests over a button that a click would take.</summary>
    public bool IsOverButton => pointer.Hovered != null;

    public void Handle(IReadOnlyList<WindowEvent> events, Letterbox letterbox)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var windowEvent = events[i];
            switch (windowEvent.Kind)
            {
                case WindowEventKind.PointerDown:
                    pointer.Press(ToVirtual(windowEvent, letterbox));
                    break;
                case WindowEventKind.PointerUp:
                    pointer.Release(ToVirtual(windowEvent, letterbox));
                    break;
                // A run of moves between two other events ends where its last one does.
                case WindowEventKind.PointerMove when i + 1 >= events.Count || events[i + 1].Kind != WindowEventKind.PointerMove:
                    pointer.Move(ToVirtual(windowEvent, letterbox));
                    break;
                case WindowEventKind.PointerLeave:
                    lastPoint = null;
                    pointer.Leave();
                    break;
                case WindowEventKind.Wheel when lastPoint is { } point:
                    pointer.Scroll(letterbox.ToVirtual(point), windowEvent.Wheel);
                    break;
                case WindowEventKind.KeyDown:
                    Key(windowEvent);
                    break;
            }
        }

        // The layout may have moved a button under a pointer that stands still.
        if (lastPoint is { } resting)
        {
            pointer.Hover(letterbox.ToVirtual(resting));
        }
    }

    private System.Numerics.Vector2 ToVirtual(WindowEvent windowEvent, Letterbox letterbox)
    {
        var point = new Point(windowEvent.X, windowEvent.Y);
        lastPoint = point;
        return letterbox.ToVirtual(point);
    }

    private void Key(WindowEvent windowEvent)
    {
        if (SdlKeys.ToLetter(windowEvent.KeyCode) is { } letter)
        {
            if (!windowEvent.Repeat)
            {
                keyboard.PressLetter(letter);
            }

            return;
        }

        // A held key repeats only where repeating means something: moving the focus on, or the view.
        var key = SdlKeys.ToKey(windowEvent.KeyCode);
        if (key != Engine.UI.Key.None && (!windowEvent.Repeat || key is Engine.UI.Key.Up or Engine.UI.Key.Down or Engine.UI.Key.Left or Engine.UI.Key.Right or Engine.UI.Key.Tab or Engine.UI.Key.PageUp or Engine.UI.Key.PageDown))
        {
            keyboard.Press(key, windowEvent.Modifiers.HasFlag(KeyModifiers.Shift));
        }
    }
}
