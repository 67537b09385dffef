namespace Dunerig.Game.Common.Authoring;

/// <summary>A section header that authoring shows before the marked field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HeaderAttribute(string header) : Attribute
{
    public string Header { get; } = header;
}
