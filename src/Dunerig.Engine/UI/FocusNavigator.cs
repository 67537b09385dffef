using System.Numerics;
using Dunerig.Engine.Scenes;

namespace Dunerig.Engine.UI;

/// <summary>
/// The keyboard's focus over the buttons that keys reach: Tab walks them in reading order (tree
/// order, the buttons that tab last after the rest), the arrows go to the nearest one in their
/// direction, and a focused button below the fold of its scroll view is scrolled into sight. From
/// no focus every one of these keys starts at the first button. A focused button that turns locked
/// hands the focus to its neighbour in reading order, among the buttons of its own kind.
/// </summary>
public sealed class FocusNavigator
{
    // Sideways distance weighs more than distance along the arrow, so Down keeps to its column.
    private const float SidewaysWeight = 3f;
    private const float SightMargin = 24f;

    private Button? focused;

    /// <summary>
    /// The focused button while it stands in the scene. It may be locked for a while, when none of
    /// its neighbours could take the focus (every battle button during a round): it keeps it until
    /// it opens again.
    /// </summary>
    public Button? Focused
    {
        get
        {
            if (focused is { } current && (current.IsDestroyed || !current.SceneObject.ActiveInHierarchy))
            {
                Set(null);
            }

            return focused;
        }
    }

    /// <summary>The buttons in the order Tab walks them: tree order, the ones that tab last after the others.</summary>
    public static List<Button> InReadingOrder(IEnumerable<Button> buttons)
    {
        var ordered = new List<Button>();
        var last = new List<Button>();
        foreach (var button in buttons)
        {
            (button.TabsLast ? last : ordered).Add(button);
        }

        ordered.AddRange(last);
        return ordered;
    }

    /// <summary>Moves on to the next of the buttons (the previous one backwards), from the first when the focus is on none of them.</summary>
    public void Tab(IReadOnlyList<Button> buttons, bool backwards)
    {
        if (buttons.Count == 0)
        {
            return;
        }

        var index = Focused is { } current ? IndexOf(buttons, current) : -1;
        var next = index < 0 ? 0 : (index + (backwards ? -1 : 1) + buttons.Count) % buttons.Count;
        Set(buttons[next]);
    }

    /// <summary>Puts the focus on the first of the buttons.</summary>
    public void Start(IReadOnlyList<Button> buttons)
    {
        if (buttons.Count > 0)
        {
            Set(buttons[0]);
        }
    }

    /// <summary>
    /// When the focused button has turned locked, hands the focus to the next open button after it
    /// in reading order, else the one before it, among the buttons that tab with it; with none, the
    /// focus stays where it is.
    /// </summary>
    /// <param name="buttons">The buttons keys reach, locked ones too, in reading order.</param>
    public void Follow(IReadOnlyList<Button> buttons)
    {
        if (Focused is not { CanClick: false } current)
        {
            return;
        }

        var index = IndexOf(buttons, current);
        if (index >= 0 && (Neighbour(buttons, current, index, 1) ?? Neighbour(buttons, current, index, -1)) is { } neighbour)
        {
            Set(neighbour);
        }
    }

    /// <summary>Moves to the nearest of the buttons in the arrow's direction; from none, to the first.</summary>
    public void Arrow(IReadOnlyList<Button> buttons, Key arrow)
    {
        if (Focused is not { } current || IndexOf(buttons, current) < 0)
        {
            Start(buttons);
            return;
        }

        var from = Centre(current);
        var direction = arrow switch
        {
            Key.Up => -Vector2.UnitY,
            Key.Down => Vector2.UnitY,
            Key.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in buttons)
        {
            var offset = Centre(button) - from;
            var along = Vector2.Dot(offset, direction);
            if (button == current || along < 1f)
            {
                continue;
            }

            var sideways = MathF.Abs(Vector2.Dot(offset, new Vector2(direction.Y, direction.X)));
            var score = along + (SidewaysWeight * sideways);
            if (score < bestScore)
            {
                best = button;
                bestScore = score;
            }
        }

        if (best != null)
        {
            Set(best);
        }
    }

    /// <summary>The nearest open button from the locked one in the step's direction that tabs with it.</summary>
    private static Button? Neighbour(IReadOnlyList<Button> buttons, Button locked, int index, int step)
    {
        for (var i = index + step; i >= 0 && i < buttons.Count; i += step)
        {
            if (buttons[i] is { CanClick: true, TakesFocus: true } open && open.TabsLast == locked.TabsLast)
            {
                return open;
            }
        }

        return null;
    }

    private static int IndexOf(IReadOnlyList<Button> buttons, Button button)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i] == button)
            {
                return i;
            }
        }

        return -1;
    }

    private void Set(Button? button)
    {
        if (focused != null)
        {
            focused.IsFocused = false;
        }

        focused = button;
        if (button == null)
        {
            return;
        }

        button.IsFocused = true;
        ScrollIntoSight(button.SceneObject);
    }

    private static Vector2 Centre(Button button) => button.SceneObject.Rect.WorldRect.Center;

    private static void ScrollIntoSight(SceneObject sceneObject)
    {
        for (var parent = sceneObject.Parent; parent != null; parent = parent.Parent)
        {
            if (parent.GetComponent<ScrollView>() is not { } scroll)
            {
                continue;
            }

            var view = parent.Rect.WorldRect;
            var rect = sceneObject.Rect.WorldRect;
            if (rect.Bottom > view.Bottom)
            {
                scroll.ScrollBy(MathF.Min(rect.Bottom - view.Bottom + SightMargin, rect.Y - view.Y));
            }
            else if (rect.Y < view.Y)
            {
                scroll.ScrollBy(rect.Y - view.Y - SightMargin);
            }

            return;
        }
    }
}
