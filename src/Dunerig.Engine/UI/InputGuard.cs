namespace Dunerig.Engine.UI;

/// <summary>
/// How long a button must have been on screen before it takes a press, so that no press lands on
/// what the player had no time to read: a button that appears (a new scene, a new passage's
/// choices, a label that changed its meaning) waits <see cref="ReadingSeconds"/> of the frames'
/// time, one that stays put and turns pressable again waits <see cref="SettleFrames"/> drawn frames.
/// </summary>
public sealed record InputGuard(float ReadingSeconds, int SettleFrames)
{
    /// <summary>The window's guard: about half a second to read, three frames to settle.</summary>
    public static readonly InputGuard Reading = new(0.5f, 3);

    /// <summary>Every press counts at once, as headless hosts that drive buttons frame by frame need.</summary>
    public static readonly InputGuard Off = new(0f, 0);

    public bool IsOff => ReadingSeconds <= 0f && SettleFrames <= 0;
}
