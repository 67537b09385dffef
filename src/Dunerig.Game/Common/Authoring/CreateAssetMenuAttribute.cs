namespace Dunerig.Game.Common.Authoring;

/// <summary>The menu path under which authors create a new asset of the marked type.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CreateAssetMenuAttribute(string menuName) : Attribute
{
    public string MenuName { get; } = menuName;
}
