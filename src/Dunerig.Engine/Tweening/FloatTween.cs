namespace Dunerig.Engine.Tweening;

/// <summary>
/// Moves a float from the getter's value, read when the tween starts, to a target through a setter.
/// </summary>
public sealed class FloatTween : Tween
{
    // Fixed time steps summed in floats fall a hair short of the duration; this closes the gap.
    private const double EndTolerance = 1e-5;

    private readonly Func<float> getter;
    private readonly Action<float> setter;
    private readonly float target;
    private readonly float durationSeconds;
    private bool hasStartValue;
    private float startValue;
    private double elapsedSeconds;

    internal FloatTween(TweenRunner runner, Func<float> getter, Action<float> setter, float target, float durationSeconds)
        : base(runner)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentOutOfRangeException.ThrowIfNegative(durationSeconds);
        this.getter = getter;
        this.setter = setter;
        this.target = target;
        this.durationSeconds = durationSeconds;
    }

    public Ease Ease { get; set; } = Ease.Default;

    private protected override void OnBegin()
    {
        // A looping sequence begins its tweens again; they keep the value they first started from.
        if (!hasStartValue)
        {
            startValue = getter();
            hasStartValue = true;
        }
    }

    private protected override bool AdvanceLoop(float deltaSeconds, out float leftoverSeconds)
    {
        elapsedSeconds += deltaSeconds;
        if (elapsedSeconds >= durationSeconds - EndTolerance)
        {
            leftoverSeconds = (float)Math.Max(0, elapsedSeconds - durationSeconds);
            setter(target);
            return true;
        }

        leftoverSeconds = 0;
        var eased = Ease.Evaluate((float)(elapsedSeconds / durationSeconds));
        setter(startValue + ((target - startValue) * eased));
        return false;
    }

    private protected override void RestartLoop() => elapsedSeconds = 0;
}
