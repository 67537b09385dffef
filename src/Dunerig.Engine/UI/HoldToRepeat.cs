using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using R3;

namespace Dunerig.Engine.UI;

/// <summary>
/// A button held down clicks again after a delay and then at a steady rate, counted in the frames'
/// time; a hold that repeated does not click once more when it is let go.
/// </summary>
public sealed class HoldToRepeat(Button button, float delaySeconds, float intervalSeconds) : Component
{
    // Frame times add up in steps that need not sum exactly to a repeat's moment.
    private const double Tolerance = 1e-4;

    private double held;
    private double nextRepeat = delaySeconds;

    protected override void Awake() =>
        Observable.EveryUpdate().Subscribe(_ => Advance(EngineContext.Current.Loop.DeltaSeconds)).AddTo(this);

    private void Advance(float deltaSeconds)
    {
        if (!button.IsPressed)
        {
            held = 0;
            nextRepeat = delaySeconds;
            return;
        }

        held += deltaSeconds;
        while (held + Tolerance >= nextRepeat)
        {
            nextRepeat += intervalSeconds;
            button.RepeatedWhileHeld = true;
            button.Click();
        }
    }
}
