namespace Dunerig.Engine.Tweening;

/// <summary>Maps the share of a tween's time that has passed (0..1) to the share of its way covered.</summary>
public sealed class Ease
{
    public static readonly Ease Linear = new(t => t);

    public static readonly Ease OutQuad = new(t => t * (2f - t));

    private readonly Func<float, float> curve;

    private Ease(Func<float, float> curve)
    {
        this.curve = curve;
    }

    public static Ease Default => OutQuad;

    public float Evaluate(float progress) => curve(Math.Clamp(progress, 0f, 1f));
}
