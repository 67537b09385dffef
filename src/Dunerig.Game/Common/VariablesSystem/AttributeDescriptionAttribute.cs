namespace Dunerig.Game.Common.VariablesSystem;

/// <summary>The help text of a player attribute, shown in character creation.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AttributeDescriptionAttribute(string descriptionText) : Attribute
{
    private readonly string descriptionText = descriptionText;

    public string Description => descriptionText;
}
