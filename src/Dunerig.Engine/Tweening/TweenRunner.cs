namespace Dunerig.Engine.Tweening;

/// <summary>Advances the playing tweens of one host in the update phase.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> playing = [];
    private readonly List<Tween> started = [];

    internal int Count => playing.Count + started.Count;

    public FloatTween To(Func<float> getter, Action<float> setter, float target, float durationSeconds) =>
        new(this, getter, setter, target, durationSeconds);

    public Sequence Sequence() => new(this);

    internal void Add(Tween tween) => started.Add(tween);

    internal void Advance(float deltaSeconds, Action<Exception> report)
    {
        // Tweens played from here on, completion callbacks included, wait for the next frame.
        playing.AddRange(started);
        started.Clear();
        for (var i = 0; i < playing.Count; i++)
        {
            var tween = playing[i];
            if (tween.State != TweenState.Playing)
            {
                continue;
            }

            try
            {
                tween.Advance(deltaSeconds, out _);
            }
            catch (Exception exception)
            {
                // A tween whose setter or callback throws would throw again every frame.
                tween.Kill();
                report(exception);
            }
        }

        playing.RemoveAll(tween => tween.State != TweenState.Playing);
    }
}
