namespace Dunerig.Game.Common.Authoring;

/// <summary>
/// An example entry that a new asset shows, commented out, under the marked list field, so an author
/// sees every field an entry can have, the optional ones too.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoringExampleAttribute(params string[] lines) : Attribute
{
    public IReadOnlyList<string> Lines { get; } = lines;
}
