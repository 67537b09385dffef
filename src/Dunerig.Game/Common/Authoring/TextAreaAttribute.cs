namespace Dunerig.Game.Common.Authoring;

/// <summary>Marks a text field that is edited as several lines: at least <see cref="MinLines"/> high, scrolling beyond <see cref="MaxLines"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TextAreaAttribute(int minLines, int maxLines) : Attribute
{
    public int MinLines { get; } = minLines;

    public int MaxLines { get; } = maxLines;
}
