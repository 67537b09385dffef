using Dunerig.Engine.Scenes;

namespace Dunerig.Engine.UI;

/// <summary>
/// A container that places its active children. Switched off, it places nothing: the children
/// keep the slots it gave them last, and its content height stays as it was.
/// </summary>
public abstract class LayoutGroup : Component
{
    public bool Enabled { get; set; } = true;

    public Padding Padding { get; set; }

    public ChildAlignment ChildAlignment { get; set; } = ChildAlignment.UpperLeft;

    /// <summary>The height its children asked for at the last layout while it was on.</summary>
    public float LastPreferredHeight { get; internal set; }

    /// <summary>Horizontal and vertical share of the free space that goes before the children.</summary>
    protected (float X, float Y) AlignmentShare => ChildAlignment switch
    {
        ChildAlignment.UpperLeft => (0f, 0f),
        ChildAlignment.UpperCenter => (0.5f, 0f),
        ChildAlignment.UpperRight => (1f, 0f),
        ChildAlignment.MiddleLeft => (0f, 0.5f),
        ChildAlignment.MiddleCenter => (0.5f, 0.5f),
        ChildAlignment.MiddleRight => (1f, 0.5f),
        ChildAlignment.LowerLeft => (0f, 1f),
        ChildAlignment.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };

    /// <summary>The height the children need at the container's width.</summary>
    internal abstract float MeasureHeight(IReadOnlyList<SceneObject> children, float width, LayoutMeasure measure);

    /// <summary>The children's slots relative to the container's top-left, in child order.</summary>
    internal abstract IReadOnlyList<RectF> Arrange(IReadOnlyList<SceneObject> children, RectF rect, LayoutMeasure measure);
}
