/*
 * Finds a drawing routine for a name in three steps: the exact key, then a word table, then a
 * fallback disc with a letter. Item and Armament differ only in the design dictionary and word
 * table they hand to Find. Nothing is drawn during the search; the caller gets an action to run on
 * an IconPen. The fallback seeds its own SeededRandom from the name on each run, so drawing it
 * again gives the same colour.
 */
namespace Dunerig.ArtGenerator;

/// <summary>
/// An icon for any item or weapon name: the shipped design of that name, else the design its words
/// point at ("smoke grenade" draws a bomb), else its initial on a disc of a colour seeded by the name.
/// </summary>
public static class NamedIcons
{
    /// <summary>
    /// Rows are tried from the top and the first hit wins, whatever the word order in the name:
    /// "gun-box" becomes the gift box because its row stands above the gun's. Words must be lower
    /// case, as NameWords yields them, and each design must be a key of ItemIcons.All.
    /// </summary>
    private static readonly (string[] Words, string Design)[] ItemWords =
    [
        (["bomb", "grenade", "granade", "explosive"], "smoke-bomb"),
        (["bottle", "wine", "drink", "shine", "flask"], "shine-bottle"),
        (["kit", "bandage", "bandages", "medkit", "med"], "mend-me-kit"),
        (["card", "ticket", "pass"], "fun-shack-card"),
        (["box", "crate", "gift", "package"], "dirty-gift-box"),
        (["gun", "ray", "blaster"], "alien-ray-gun"),
        (["root", "herb", "plant", "mushroom"], "weird-root"),
        (["parts", "gear", "engine", "spare"], "car-repair-parts"),
        (["drug", "pill", "pills", "stim"], "combat-drug"),
        (["tag", "badge", "medal"], "dog-tag"),
        (["compass", "map"], "compass"),
        (["tool", "tools", "toolbox"], "toolbox"),
        (["food", "ration", "rations", "provisions", "meat"], "provisions"),
        (["crystal", "gem", "stone"], "blue-crystal"),
        (["necklace", "charm", "amulet"], "insect-necklace"),
        (["binoculars", "scope", "lens"], "binoculars"),
    ];

    /// <summary>
    /// Whole words are compared, so "crowbar" misses "bar" and reaches the tyre iron, while
    /// "iron-pipe" stops at the earlier pipe row.
    /// </summary>
    private static readonly (string[] Words, string Design)[] ArmamentWords =
    [
        (["shotgun", "rifle", "gun", "pistol", "revolver"], "makeshift-shotgun"),
        (["pipe", "bat", "club", "bar"], "pipe"),
        (["wrench", "spanner", "hammer"], "steel-wrench"),
        (["machete", "blade", "knife", "sword", "axe"], "machete"),
        (["armour", "armor", "vest", "plate", "jacket"], "tactical-combat-armour"),
        (["iron", "crowbar", "lever"], "tyre-iron"),
        (["fist", "knuckles", "hands"], "fist"),
    ];

    /// <summary>
    /// The seeded draw is an index into this array, so reordering or resizing it recolours existing
    /// fallback icons.
    /// </summary>
    private static readonly Rgb[] Discs = [Palette.Rust, Palette.Teal, Palette.Mauve, Palette.Amber, Palette.Dune, Palette.Glow];

    public static Action<IconPen> Item(string stem) => Find(stem, ItemIcons.All, ItemWords);

    public static Action<IconPen> Armament(string stem) => Find(stem, ArmamentIcons.All, ArmamentWords);

    private static Action<IconPen> Find(string stem, Dictionary<string, Action<IconPen>> designs, (string[] Words, string Design)[] byWords)
    {
        if (designs.TryGetValue(stem, out var design))
        {
            return design;
        }

        var words = NameWords.Of(stem);
        // Without a hit, FirstOrDefault returns a default tuple whose Design is null, which
        // selects the fallback below.
        var pointed = byWords.FirstOrDefault(entry => entry.Words.Any(words.Contains)).Design;
        // The dictionary lookup runs now, not when drawing, so a table row naming an absent design
        // throws here.
        return pointed is not null ? designs[pointed] : pen => Initial(pen, stem);
    }

    private static void Initial(IconPen pen, string name)
    {
        var random = new SeededRandom(name);
        var disc = Discs[random.Range(0, Discs.Length)];
        pen.Circle(0.5, 0.5, 0.3, disc);
        pen.Circle(0.5, 0.5, 0.24, disc.Mix(Palette.Night, 0.35));
        // A name without letters a-z, A-Z or digits, such as "--", yields no words and shows "+".
        // "9mm" splits into "9" and "mm" and shows "9".
        var initial = NameWords.Of(name).FirstOrDefault()?[..1].ToUpperInvariant() ?? "+";
        var letter = BlockFont.Has(initial[0]) ? initial : "+";
        var size = pen.Canvas.Width;
        // Sizes follow the canvas: at a width of 200 a block is 9 and the letter's y is 100 - 31.5
        // = 68.5.
        var block = size * 0.045;
        BlockFont.DrawCentred(pen.Canvas, letter, size / 2, size / 2 - block * 3.5, block, Palette.Cream);
    }
}
