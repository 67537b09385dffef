using System.Numerics;
using Dunerig.Engine.Frames;
using Dunerig.Engine.Scenes;

namespace Dunerig.Engine.UI;

/// <summary>
/// Turns pointer events in virtual-screen pixels into clicks and scrolling. Every event is queued
/// for the input point of the next frame, where it is resolved against the laid-out tree. Under the
/// loop's <see cref="InputGuard"/> a press on a button that has not stood on screen long enough is
/// refused, and so is a release over a button that appeared after its press began.
/// </summary>
public sealed class PointerInput(FrameLoop loop)
{
    /// <summary>How far a pressed pointer moves before the press becomes a scroll drag.</summary>
    public const float DragThreshold = 24f;

    private Button? pressed;
    private Button? hovered;
    private Vector2 pressPoint;
    private Vector2 lastPoint;
    private long pressFrame;
    private bool isDown;
    private bool dragging;

    /// <summary>A press and release at one point: the topmost clickable button there is clicked.</summary>
    public void Tap(Vector2 point) => loop.QueueInput(scene => HitTest(scene.Root, point)?.Press(loop));

    /// <summary>Clicks the button directly, when it can take a click at that time.</summary>
    public void Click(Button button) => loop.QueueInput(_ => button.Press(loop));

    public void Press(Vector2 point) => loop.QueueInput(scene =>
    {
        ClearPress();
        isDown = true;
        dragging = false;
        pressPoint = lastPoint = point;
        pressFrame = loop.FrameCount;
        var hit = HitTest(scene.Root, point);
        if (hit != null && !loop.InputGuard.IsOff && !hit.TakesPressIn(pressFrame))
        {
            // Held on, this press never clicks: the button was not yet there to be read when it began.
            hit.Refuse(pressFrame);
            return;
        }

        pressed = hit;
        if (pressed != null)
        {
            pressed.IsPressed = true;
        }
    });

    /// <summary>A pressed pointer that moves far enough drags the scroll view under the press; a free one hovers.</summary>
    public void Move(Vector2 point) => loop.QueueInput(scene =>
    {
        if (!isDown)
        {
            SetHovered(HitTest(scene.Root, point));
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
        if (pressed is { RepeatedWhileHeld: false } && !dragging && HitTest(scene.Root, point) == pressed
            && (loop.InputGuard.IsOff || pressed.StoodBefore(pressFrame)))
        {
            pressed.Click();
        }

        ClearPress();
        isDown = false;
        dragging = false;
    });

    /// <summary>
    /// The pointer rests at the point: what lies under it is hovered. The window repeats this every
    /// frame, so a button that scrolls or appears under a still pointer is hovered too.
    /// </summary>
    public void Hover(Vector2 point) => loop.QueueInput(scene => SetHovered(isDown ? pressed : HitTest(scene.Root, point)));

    /// <summary>The pointer left the screen: nothing is hovered.</summary>
    public void Leave() => loop.QueueInput(_ => SetHovered(null));

    /// <summary>The button under the resting pointer, if any.</summary>
    public Button? Hovered => hovered is { CanClick: true } ? hovered : null;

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

    private void SetHovered(Button? button)
    {
        if (hovered == button)
        {
            return;
        }

        if (hovered != null)
        {
            hovered.IsHovered = false;
        }

        hovered = button;
        if (button != null)
        {
            button.IsHovered = true;
        }
    }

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
