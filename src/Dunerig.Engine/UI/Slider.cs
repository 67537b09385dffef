using System.Numerics;
using Dunerig.Engine.Scenes;

namespace Dunerig.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill object stretched from the left to the
/// value and a handle object anchored at the value (both children drawn as ordinary images).
/// </summary>
public sealed class Slider : Component
{
    private float value;
    private float minValue;
    private float maxValue = 1f;
    private SceneObject? fill;
    private SceneObject? handle;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Value = this.value;
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Value = this.value;
        }
    }

    public float Value
    {
        get => value;
        set
        {
            this.value = Math.Clamp(float.IsNaN(value) ? minValue : value, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
            Apply();
        }
    }

    public float NormalizedValue => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);

    public SceneObject? Fill
    {
        get => fill;
        set
        {
            fill = value;
            Apply();
        }
    }

    public SceneObject? Handle
    {
        get => handle;
        set
        {
            handle = value;
            Apply();
        }
    }

    private void Apply()
    {
        var at = NormalizedValue;
        if (fill != null)
        {
            fill.Rect.AnchorMin = new Vector2(0, fill.Rect.AnchorMin.Y);
            fill.Rect.AnchorMax = new Vector2(at, fill.Rect.AnchorMax.Y);
        }

        if (handle != null)
        {
            handle.Rect.AnchorMin = new Vector2(at, handle.Rect.AnchorMin.Y);
            handle.Rect.AnchorMax = new Vector2(at, handle.Rect.AnchorMax.Y);
        }
    }
}
