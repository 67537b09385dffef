using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Content;

/// <summary>One key a story declares: its kind (the enumeration it stands beside), its name, what the story says of it and where.</summary>
/// <param name="Group">For a flag of a weapon-holding group, the group's own declaration.</param>
public sealed record DeclaredName(Type Kind, string Name, KeyDeclaration Declaration, SourceLocation Where, DeclaredName? Group);
