using Dunerig.Engine.Services;

namespace Dunerig.Engine.Tweening;

/// <summary>Makes tweens that play on the current host's runner.</summary>
public static class Tweens
{
    public static FloatTween To(Func<float> getter, Action<float> setter, float target, float durationSeconds) =>
        EngineContext.Current.Tweens.To(getter, setter, target, durationSeconds);

    public static Sequence Sequence() => EngineContext.Current.Tweens.Sequence();
}
