using System.Numerics;
using Dunerig.Engine.Frames;
using Dunerig.Engine.Scenes;

namespace Dunerig.Engine.UI;

/// <summary>
/// Turns pointer events in virtual-screen pixels into clicks and scrolling. Every event is queued
/// for the input point of the next frame, where it is resolved against the laid-out tree.
/// </summary>
public sealed class PointerInput(FrameLoop loop)
{
    /// <summary>How far a pressed pointer moves before the press becomes a scroll drag.</summary>
    public const float DragThreshold = 24f;

    private Button? pressed;
    private Vector2 pressPoint;
    private Vector2 lastPoint;
    private bool isDown;
    private bool dragging;

    /// <summary>A press and release at one point: the topmost clickable button there is clicked.</summary>
    public void Tap(Vector2 point) => loop.QueueInput(scene => HitTest(scene.Root, point)?.Click());

    /// <summary>Clicks the button directly, when it can take a click at that time.</summary>
    public void Click(Button button) => loop.QueueInput(_ => button.Click());

    /// <summary>Clicks the first clickable main button of the scene, as the Enter key does.</summary>
    public void PressMainButton() => loop.QueueInput(scene => UiTree.KeyTargets(scene.Root).FirstOrDefault(b => b.IsMainButton)?.Click());

    public void Press(Vector2 point) => loop.QueueInput(scene =>
    {
        ClearPress();
        isDown = true;
        dragging = false;
        pressPoint = lastPoint = point;
        pressed = HitTest(scene.Root, point);
        if (pressed != null)
        {
            pressed.IsPressed = true;
        }
    });

    /// <summary>A pressed pointer that moves far enough drags the scroll view under the press.</summary>
    public void Move(Vector2 point) => loop.QueueInput(scene =>
    {
        if (!isDown)
        {
            return;
        }

        if (!dragging && Vector2.Distance(point, pressPoint) >= DragThreshold)
        {
            dragging = true;
            ClearPress();
        }

        if (dragging)
        {
            ScrollViewAt(scene.Root, pressPoint)?.ScrollBy(lastPoint.Y - point.Y);
        }

        lastPoint = point;
    });

    /// <summary>Releasing over the pressed button clicks it, unless the press became a drag or already repeated.</summary>
    public void Release(Vector2 point) => loop.QueueInput(scene =>
    {
        if (pressed is { RepeatedWhileHeld: false } && !dragging && HitTest(scene.Root, point) == pressed)
        {
            pressed.Click();
        }

        ClearPress();
        isDown = false;
        dragging = false;
    });

    /// <summary>Scrolls the scroll view under the point; positive pixels move the view down the content.</summary>
    public void Scroll(Vector2 point, float pixels) => loop.QueueInput(scene => ScrollViewAt(scene.Root, point)?.ScrollBy(pixels));

    /// <summary>The topmost (last drawn) clickable button whose visible rectangle holds the point.</summary>
    public static Button? HitTest(SceneObject root, Vector2 point)
    {
        Button? hit = null;
        foreach (var sceneObject in UiTree.InDrawOrder(root))
        {
            if (Holds(sceneObject, point) && sceneObject.GetComponent<Button>() is { CanClick: true } button)
            {
                hit = button;
            }
        }

        return hit;
    }

    /// <summary>The innermost scroll view whose visible viewport holds the point.</summary>
    public static ScrollView? ScrollViewAt(SceneObject root, Vector2 point)
    {
        ScrollView? hit = null;
        foreach (var sceneObject in UiTree.InDrawOrder(root))
        {
            if (Holds(sceneObject, point) && sceneObject.GetComponent<ScrollView>() is { } scroll)
            {
                hit = scroll;
            }
        }

        return hit;
    }

    private static bool Holds(SceneObject sceneObject, Vector2 point) =>
        sceneObject.Rect.WorldRect.Contains(point) && (sceneObject.Rect.ClipRect is not { } clip || clip.Contains(point));

    private void ClearPress()
    {
        if (pressed != null)
        {
            pressed.IsPressed = false;
            pressed.RepeatedWhileHeld = false;
        }

        pressed = null;
    }
}
