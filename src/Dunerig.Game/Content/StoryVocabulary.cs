using Dunerig.Game.Common.Authoring;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Content;

/// <summary>
/// The keys a story declares in its <see cref="StoryKeys"/> files, by kind, with where each was
/// written and whether anything in the story names it. Made while loading, which reports a
/// declaration that is no plain word or that another key of its kind already has.
/// </summary>
public sealed class StoryVocabulary
{
    /// <summary>The kinds of key a story may declare, in the order of their lists in a <see cref="StoryKeys"/> file.</summary>
    public static readonly IReadOnlyList<Type> Kinds =
    [
        typeof(FlagKeys),
        typeof(InventorySlotsItemKeys),
        typeof(MeleeWeaponKeys),
        typeof(RangedWeaponKeys),
        typeof(ArmourKeys),
        typeof(VehicleKeys),
        typeof(StoryElementsToLoseWeaponsToKeys),
    ];

    private readonly List<DeclaredName> declared = [];
    private readonly Dictionary<(Type Kind, string Name), DeclaredName> byName = [];
    private readonly HashSet<DeclaredName> used = new(ReferenceEqualityComparer.Instance);

    /// <summary>Every declaration in file order, the flags of a weapon-holding group after the group.</summary>
    public IReadOnlyList<DeclaredName> Declared => declared;

    /// <summary>The declarations that nothing in the story names; a group counts as named when one of its flags is.</summary>
    public IEnumerable<DeclaredName> Unused => declared.Where(entry => !used.Contains(entry));

    public DeclaredName? Find(Type kind, string name) => byName.GetValueOrDefault((kind, name));

    public IEnumerable<string> Names(Type kind) => declared.Where(entry => entry.Kind == kind).Select(entry => entry.Name);

    /// <summary>The declarations of every <see cref="StoryKeys"/> asset, in load order, each checked as it is added.</summary>
    internal static StoryVocabulary Collect(IEnumerable<AuthoredAsset> assets, SourceMap sources, List<ContentProblem> errors)
    {
        var vocabulary = new StoryVocabulary();
        foreach (var keys in assets.OfType<StoryKeys>())
        {
            vocabulary.AddAll<FlagKeys>(keys.flags, sources, errors);
            vocabulary.AddAll<InventorySlotsItemKeys>(keys.slotItems, sources, errors);
            vocabulary.AddAll<MeleeWeaponKeys>(keys.meleeWeapons, sources, errors);
            vocabulary.AddAll<RangedWeaponKeys>(keys.rangedWeapons, sources, errors);
            vocabulary.AddAll<ArmourKeys>(keys.armours, sources, errors);
            vocabulary.AddAll<VehicleKeys>(keys.vehicles, sources, errors);
            foreach (var holder in keys.weaponHolders)
            {
                vocabulary.AddHolder(holder, sources, errors);
            }
        }

        return vocabulary;
    }

    /// <summary>The declaration a key names, marked as used; null when the story declares no such key of its kind.</summary>
    internal DeclaredName? Use(Type kind, string name)
    {
        if (Find(kind, name) is not { } entry)
        {
            return null;
        }

        lock (used)
        {
            used.Add(entry);
            if (entry.Group is { } group)
            {
                used.Add(group);
            }
        }

        return entry;
    }

    private void AddAll<TKeys>(List<DeclaredKey> keys, SourceMap sources, List<ContentProblem> errors)
        where TKeys : struct, Enum
    {
        foreach (var key in keys)
        {
            Add(typeof(TKeys), key.key, new KeyDeclaration(key.displayName), sources.Of(key, nameof(key.key)), group: null, errors);
        }
    }

    private void AddHolder(DeclaredWeaponHolder holder, SourceMap sources, List<ContentProblem> errors)
    {
        var where = sources.Of(holder, nameof(holder.key));
        var declaration = new KeyDeclaration(holder.displayName);
        if (Add(typeof(StoryElementsToLoseWeaponsToKeys), holder.key, declaration, where, group: null, errors) is not { } group)
        {
            return;
        }

        var key = StoryKey<StoryElementsToLoseWeaponsToKeys>.Declared(holder.key, declaration);
        foreach (var (flag, field, takes) in new[]
        {
            (holder.takeWeaponsFlag, nameof(holder.takeWeaponsFlag), true),
            (holder.giveWeaponsBackFlag, nameof(holder.giveWeaponsBackFlag), false),
        })
        {
            var handover = new KeyDeclaration(HandoverName(holder, takes), new WeaponHandover(key, takes));
            Add(typeof(FlagKeys), flag, handover, sources.Of(holder, field), group, errors, field);
        }
    }

    // "Ferrymen took the weapons": the name a handover flag is shown by, from its group's.
    private static string HandoverName(DeclaredWeaponHolder holder, bool takes)
    {
        var group = holder.displayName.Length > 0 ? holder.displayName : Common.Armaments.ItemNames.Words(holder.key);
        return takes ? $"{group} took the weapons" : $"{group} gave the weapons back";
    }

    private DeclaredName? Add(Type kind, string name, KeyDeclaration declaration, SourceLocation where, DeclaredName? group, List<ContentProblem> errors, string field = nameof(DeclaredKey.key))
    {
        if (DeclarationProblem(kind, name, field) is { } problem)
        {
            errors.Add(where.Error(problem));
            return null;
        }

        var entry = new DeclaredName(kind, name, declaration, where, group);
        declared.Add(entry);
        byName[(kind, name)] = entry;
        return entry;
    }

    private string? DeclarationProblem(Type kind, string name, string field)
    {
        var words = AuthorWords.Of(kind);
        if (name.Length == 0)
        {
            return $"'{field}' is required: the name of {words} the story uses";
        }

        if (!PlainWord.Is(name))
        {
            return $"'{field}': a declared key is a plain word, a letter and then letters and digits (such as MetTheFerryman), not '{name}'";
        }

        if (Enum.GetNames(kind).FirstOrDefault(member => string.Equals(member, name, StringComparison.OrdinalIgnoreCase)) is { } member)
        {
            return $"'{field}': the game has {words} '{member}' already{InCase(name, member)} ('dunerig keys {kind.Name}' lists them); a declared key needs a name of its own";
        }

        return declared.FirstOrDefault(entry => entry.Kind == kind && string.Equals(entry.Name, name, StringComparison.OrdinalIgnoreCase)) is { } earlier
            ? $"'{field}': {words} '{earlier.Name}' is declared already at {earlier.Where.File}:{earlier.Where.Position.Line}{InCase(name, earlier.Name)}"
            : null;
    }

    // Keys differ by case only in the store, which no author means.
    private static string InCase(string name, string other) => name == other ? string.Empty : $", which '{name}' differs from only in case";
}
