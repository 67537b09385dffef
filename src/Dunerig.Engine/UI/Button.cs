using Dunerig.Engine.Scenes;
using R3;

namespace Dunerig.Engine.UI;

/// <summary>
/// A tappable area (its object's rectangle). Clicks come from <see cref="PointerInput"/>; a button
/// that is not interactable, or not active, emits nothing. The renderer tints the image on the
/// same object with <see cref="CurrentColor"/>. Under the loop's <see cref="InputGuard"/> a press
/// counts only once the button has been on screen long enough (see <see cref="ButtonSight"/>).
/// </summary>
public sealed partial class Button : Component
{
    private readonly Subject<Unit> clicks = new();
    private readonly ReactiveProperty<bool> focused = new(false);

    public bool Interactable { get; set; } = true;

    /// <summary>The button that the Enter key takes in the window.</summary>
    public bool IsMainButton { get; set; }

    /// <summary>
    /// The button that the Escape key takes when no panel is open: the scene's way back, such as its
    /// menu button or the title's quit question.
    /// </summary>
    public bool IsBackButton { get; set; }

    /// <summary>Whether Tab and the arrows stop here; a menu's shaded backdrop, which only closes the menu, does not.</summary>
    public bool TakesFocus { get; set; } = true;

    /// <summary>The number key, 1 to 9, that takes this button in the window; none for most buttons.</summary>
    public int? Shortcut { get; set; }

    /// <summary>The letter key, A to Z, that takes this button in the window, such as B for the backpack.</summary>
    public char? LetterShortcut { get; set; }

    /// <summary>
    /// Whether the Escape key takes this button in the window while it can be clicked, as it does the
    /// backdrop of an opened panel; keys then reach no button drawn before it.
    /// </summary>
    public bool IsCancelButton { get; set; }

    /// <summary>
    /// Whether a press on it waits until it has stood on screen long enough to be read; not for a
    /// surface that only keeps taps from what lies beneath it (the ground of a screen, a card),
    /// which commits nothing and is never drawn faded.
    /// </summary>
    public bool WaitsToBeRead { get; set; } = true;

    /// <summary>The frame in which a key asked this button, locked then, to take it; the renderer shows the refusal for a moment.</summary>
    public long? RefusedInFrame { get; internal set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color HoverColor { get; set; } = new(236, 230, 222);

    public Color PressedColor { get; set; } = new(200, 200, 200);

    public Color DisabledColor { get; set; } = new(255, 255, 255, 110);

    public bool IsPressed { get; internal set; }

    /// <summary>The pointer rests over it (and it is the topmost button there).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The keyboard's focus is on it: Enter and Space press it.</summary>
    public bool IsFocused
    {
        get => focused.Value;
        internal set
        {
            // The focus may let go of a button that was destroyed meanwhile.
            if (!focused.IsDisposed)
            {
                focused.Value = value;
            }
        }
    }

    /// <summary>
    /// While this button has the focus, Left and Right press these instead of moving the focus, as
    /// a row's minus and plus; Up and Down still move it.
    /// </summary>
    public (Button Left, Button Right)? ArrowButtons { get; set; }

    /// <summary>
    /// Tab and the arrows reach it after every other button, as the corner buttons beside the
    /// content (the menu, the backpack) come after the choices.
    /// </summary>
    public bool TabsLast { get; set; }

    /// <summary>
    /// When set, a locked button shows this face and text in place of its own colours, so that it
    /// reads as locked whatever its colours are when open.
    /// </summary>
    public (Color Face, Color Text)? LockedLook { get; set; }

    public ButtonState State =>
        !Interactable || IsSettling ? ButtonState.Disabled
        : IsPressed ? ButtonState.Pressed
        : IsHovered ? ButtonState.Hovered
        : ButtonState.Normal;

    /// <summary>The press now held has already clicked by repeating, so letting go clicks no more.</summary>
    internal bool RepeatedWhileHeld { get; set; }

    public Color CurrentColor => State switch
    {
        ButtonState.Disabled => DisabledColor,
        ButtonState.Pressed => PressedColor,
        ButtonState.Hovered => HoverColor,
        _ => NormalColor,
    };

    /// <summary>Whether a tap would click it now.</summary>
    public bool CanClick => Interactable && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public Observable<Unit> OnClickAsObservable() => clicks;

    /// <summary>Whether the keyboard's focus is on it: now, and at every change.</summary>
    public Observable<bool> OnFocusAsObservable() => focused;

    /// <summary>Emits a click when the button can take one; true when it did.</summary>
    internal bool Click()
    {
        if (!CanClick)
        {
            return false;
        }

        clicks.OnNext(Unit.Default);
        return true;
    }

    protected override void OnDestroy()
    {
        clicks.Dispose();
        focused.Dispose();
    }
}
