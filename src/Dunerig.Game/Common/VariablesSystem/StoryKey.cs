using System.Globalization;

namespace Dunerig.Game.Common.VariablesSystem;

/// <summary>
/// A key of one kind as a story names it: a member of the kind's enumeration, or a name the story
/// declares for that kind. Either is stored by its name, so a save cannot tell them apart, and two
/// keys are equal when their names are. The default value is the kind's member 0.
/// </summary>
public readonly struct StoryKey<TKeys> : IEquatable<StoryKey<TKeys>>
    where TKeys : struct, Enum
{
    private static readonly string UndefinedName = default(TKeys).ToString();

    private readonly string? name;

    private StoryKey(string name, TKeys member, bool isDeclared, KeyDeclaration? declaration)
    {
        this.name = name;
        Member = member;
        IsDeclared = isDeclared;
        Declaration = declaration;
    }

    /// <summary>The name in the store and in the story's files.</summary>
    public string Name => name ?? UndefinedName;

    /// <summary>The member this key is; member 0 for a declared key.</summary>
    public TKeys Member { get; }

    /// <summary>What the story says of a declared key named in its files; null for a member and for a key read from the store.</summary>
    public KeyDeclaration? Declaration { get; }

    /// <summary>Whether the name is no member's: a key the story declares, or one a save names.</summary>
    public bool IsDeclared { get; }

    /// <summary>Member 0, the kind's undefined value.</summary>
    public bool IsUndefined => !IsDeclared && EqualityComparer<TKeys>.Default.Equals(Member, default);

    /// <summary>The enumeration's own number of a member, as the Parts' ranges ("member 1 means none") use it; -1 for a declared key.</summary>
    public int MemberNumber => IsDeclared ? -1 : Convert.ToInt32(Member, CultureInfo.InvariantCulture);

    public static StoryKey<TKeys> Of(TKeys member) => new(MemberNames<TKeys>.NameOf(member), member, isDeclared: false, null);

    /// <summary>A key the story declares (or a save names), with what the story says of it.</summary>
    public static StoryKey<TKeys> Declared(string declaredName, KeyDeclaration? declaration = null) =>
        MemberNames<TKeys>.TryGet(declaredName, out var member) ? Of(member) : new(declaredName, default, isDeclared: true, declaration);

    public static implicit operator StoryKey<TKeys>(TKeys member) => Of(member);

    public static bool operator ==(StoryKey<TKeys> left, StoryKey<TKeys> right) => left.Equals(right);

    public static bool operator !=(StoryKey<TKeys> left, StoryKey<TKeys> right) => !left.Equals(right);

    public bool Equals(StoryKey<TKeys> other) => string.Equals(Name, other.Name, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is StoryKey<TKeys> other && Equals(other);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Name);

    public override string ToString() => Name;
}
