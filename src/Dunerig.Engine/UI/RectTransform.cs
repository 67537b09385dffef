namespace Dunerig.Engine.UI;

/// <summary>The layout rectangle of a scene object, in virtual-screen pixels once laid out.</summary>
public sealed class RectTransform
{
    public RectF WorldRect { get; internal set; }
}
