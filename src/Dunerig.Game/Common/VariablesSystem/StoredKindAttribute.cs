namespace Dunerig.Game.Common.VariablesSystem;

/// <summary>The kind of value kept for an inventory key: a 32-bit integer or one of the armament enumerations.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StoredKindAttribute(Type storedKind) : Attribute
{
    private readonly Type storedKind = storedKind;

    public Type StoredKind => storedKind;
}
