using Dunerig.Engine.Frames;

namespace Dunerig.Engine.UI;

/// <summary>How long the button has been on screen, as the loop's sight pass saw it, and whether a press may count.</summary>
public sealed partial class Button
{
    // Frame times add up in steps that need not sum exactly to the guard.
    private const double Tolerance = 1e-6;

    private long lastSeenFrame = long.MinValue;
    private long readingSinceFrame;
    private double readingSince;
    private long lastClickableFrame = long.MinValue;
    private long clickableSinceFrame;
    private bool restartReading;
    private bool restartSettle;
    private bool tookPresses;

    /// <summary>It has not been on screen long enough to be read: presses wait, and it is drawn faded.</summary>
    public bool IsArriving { get; private set; }

    /// <summary>It turned pressable only a frame or two ago: presses wait, and it still looks locked.</summary>
    public bool IsSettling { get; private set; }

    /// <summary>
    /// Its meaning changed where it stands (its label now says something else): presses wait for
    /// the reading time again, as for a button that has just appeared.
    /// </summary>
    public void ShowAnew() => restartReading = true;

    /// <summary>Notes that the button is drawn in this frame; runs after the frame's layout.</summary>
    internal void See(long frame, double seconds, InputGuard guard)
    {
        if (lastSeenFrame != frame - 1 || restartReading)
        {
            readingSinceFrame = frame;
            readingSince = seconds;
            restartReading = false;
        }

        lastSeenFrame = frame;
        var clickable = CanClick;
        if (clickable && (lastClickableFrame != frame - 1 || restartSettle))
        {
            clickableSinceFrame = frame;
            restartSettle = false;
        }

        lastClickableFrame = clickable ? frame : long.MinValue;

        // Going back never commits anything, so a cancel button takes its press at once.
        var guarded = WaitsToBeRead && !IsCancelButton;
        IsArriving = guarded && seconds - readingSince + Tolerance < guard.ReadingSeconds;
        // A button still read for the first time is faded already; only one that stood there settles.
        IsSettling = clickable && guarded && !IsArriving && frame - clickableSinceFrame + 1 < guard.SettleFrames;
        tookPresses = clickable && !IsArriving && !IsSettling;
    }

    /// <summary>Clicks when a press in the frame may count: the last drawn frame showed it ready; otherwise the press is refused.</summary>
    internal bool Press(FrameLoop loop)
    {
        if (!CanClick)
        {
            return false;
        }

        if (!loop.InputGuard.IsOff && !TakesPressIn(loop.FrameCount))
        {
            Refuse(loop.FrameCount);
            return false;
        }

        return Click();
    }

    /// <summary>Whether a press taken in the frame counts: in the frame before, it was drawn ready to take it.</summary>
    internal bool TakesPressIn(long frame) => lastSeenFrame == frame - 1 && tookPresses && CanClick;

    /// <summary>Whether it has stood on screen, as it is now, since before the frame in which a press began.</summary>
    internal bool StoodBefore(long pressFrame) =>
        lastSeenFrame >= pressFrame - 1 && readingSinceFrame < pressFrame && clickableSinceFrame < pressFrame && !restartReading;

    /// <summary>
    /// Shows the refusal of an early press, and makes the button wait its guard again from now: a
    /// hand that keeps pressing at one point reaches it only once it pauses to read.
    /// </summary>
    internal void Refuse(long frame)
    {
        RefusedInFrame = frame;
        if (lastSeenFrame != frame - 1)
        {
            return;
        }

        if (IsArriving)
        {
            restartReading = true;
        }
        else
        {
            restartSettle = true;
        }
    }
}
