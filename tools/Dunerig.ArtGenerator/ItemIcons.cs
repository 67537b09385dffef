/*
 * Maps item keys to routines that each build a pictogram from a few flat shapes on an IconPen.
 * Paint lays the common tile and then runs the chosen routine on the same pen. Within a routine
 * the order of calls is the stacking order, so moving a line can hide a detail or uncover a joint.
 * Holes aren't cut out but painted in the tile colour, which works because nothing but bare tile
 * is meant to show through them.
 */
namespace Dunerig.ArtGenerator;

/// <summary>The inventory items, one flat pictogram each, all on the same deep-blue tile.</summary>
public static class ItemIcons
{
    /// <summary>
    /// Granade, Bandages, DogTag and RepairParts also paint their holes with this colour, so tile
    /// and holes change together.
    /// </summary>
    private static readonly Rgb Back = Palette.DeepBlue;
    private static readonly Rgb Rim = Palette.Indigo;

    /// <summary>
    /// Keys match exactly, case included. A key entered twice would not throw: the later entry
    /// replaces the earlier one. The crystals share one routine, and their lambdas supply the
    /// colour when the icon is drawn.
    /// </summary>
    public static readonly Dictionary<string, Action<IconPen>> All = new()
    {
        ["provisions"] = Provisions,
        ["granade"] = Granade,
        ["binoculars"] = Binoculars,
        ["bandages"] = Bandages,
        ["cal-bomb"] = CalBomb,
        ["shine-bottle"] = ShineBottle,
        ["fun-shack-card"] = Card,
        ["dirty-gift-box"] = GiftBox,
        ["alien-ray-gun"] = RayGun,
        ["compass"] = Compass,
        ["dog-tag"] = DogTag,
        ["smoke-bomb"] = SmokeBomb,
        ["gardeng"] = Gardeng,
        ["bolxio"] = Bolxio,
        ["fuel-compressor"] = FuelCompressor,
        ["queen-bladder-wine"] = BladderWine,
        ["toolbox"] = Toolbox,
        ["purple-crystal"] = p => Crystal(p, Palette.Mauve.Mix(Palette.Dusk, 0.3)),
        ["blue-crystal"] = p => Crystal(p, Palette.Glow.Mix(Palette.Teal, 0.35)),
        ["white-crystal"] = p => Crystal(p, Palette.Cream),
        ["insect-necklace"] = Necklace,
        ["car-repair-parts"] = RepairParts,
        ["combat-drug"] = CombatDrug,
        ["weird-root"] = WeirdRoot,
        ["mend-me-kit"] = MendMeKit,
        ["ivy-parts"] = IvyParts,
        ["severed-ear"] = SeveredEar,
    };

    public static void Paint(IconPen pen, Action<IconPen> draw)
    {
        // The tile must precede the drawing, since Tile fills the whole canvas first.
        pen.Tile(Back, Rim);
        draw(pen);
    }

    private static void Provisions(IconPen p)
    {
        p.Rect(0.3, 0.34, 0.7, 0.8, Palette.Sand);
        // This ellipse is as wide as the body, 0.2 to each side of 0.5, and turns the flat lower
        // edge of the rectangle into a curve.
        p.Ellipse(0.5, 0.8, 0.2, 0.06, Palette.Sand);
        p.Rect(0.3, 0.46, 0.7, 0.64, Palette.Rust);
        p.Circle(0.5, 0.55, 0.06, Palette.Amber);
        p.Ellipse(0.5, 0.34, 0.2, 0.06, Palette.PaleSand);
        p.Ellipse(0.5, 0.34, 0.14, 0.035, Palette.Dune);
    }

    private static void Granade(IconPen p)
    {
        p.Circle(0.5, 0.6, 0.22, Palette.Rust.Mix(Palette.Umber, 0.4));
        for (var i = 0; i < 3; i++)
        {
            // The bands start at y 0.5, 0.58 and 0.66, and each is 0.02 high.
            p.Rect(0.3, 0.5 + i * 0.08, 0.7, 0.52 + i * 0.08, Palette.Umber);
        }

        p.Rect(0.43, 0.3, 0.57, 0.4, Palette.Sand);
        p.Poly(Palette.Sand, (0.55, 0.3), (0.74, 0.36), (0.72, 0.52), (0.6, 0.38));
        p.Circle(0.36, 0.3, 0.07, Palette.Amber);
        // Painting the tile colour over the disc leaves a ring 0.03 thick.
        p.Circle(0.36, 0.3, 0.04, Back);
    }

    private static void Binoculars(IconPen p)
    {
        // The two centres lie 0.18 to either side of 0.5, so one body draws both barrels as an
        // even pair.
        foreach (var x in new[] { 0.32, 0.68 })
        {
            p.Round(x - 0.13, 0.3, x + 0.13, 0.72, 0.06, Palette.Umber.Mix(Palette.Sand, 0.3));
            p.Circle(x, 0.72, 0.15, Palette.Sand);
            p.Circle(x, 0.72, 0.1, Palette.Teal);
            p.Circle(x - 0.03, 0.69, 0.03, Palette.Cream);
        }

        // The barrels end at 0.45 and begin again at 0.55. The bridge runs from 0.44 to 0.56,
        // overlapping each by 0.01 so that no gap shows.
        p.Rect(0.44, 0.38, 0.56, 0.52, Palette.Sand);
    }

    private static void Bandages(IconPen p)
    {
        // The loose strip goes first so that the roll covers its upper left corner and it seems to
        // come from behind.
        p.Poly(Palette.PaleSand, (0.5, 0.7), (0.85, 0.62), (0.85, 0.74), (0.5, 0.82));
        p.Circle(0.42, 0.5, 0.25, Palette.Cream);
        p.Circle(0.42, 0.5, 0.17, Palette.PaleSand);
        p.Circle(0.42, 0.5, 0.08, Back);
        p.Rect(0.62, 0.62, 0.7, 0.74, Palette.Rust);
    }

    private static void CalBomb(IconPen p)
    {
        for (var i = 0; i < 3; i++)
        {
            // A step of 0.17 with sticks 0.14 wide leaves gaps of 0.03: 0.26 to 0.40, 0.43 to 0.57
            // and 0.60 to 0.74.
            p.Round(0.26 + i * 0.17, 0.4, 0.4 + i * 0.17, 0.82, 0.04, Palette.Rust);
        }

        p.Rect(0.24, 0.55, 0.76, 0.62, Palette.Sand);
        p.Path(0.025, Palette.Sand, (0.5, 0.4), (0.52, 0.3), (0.6, 0.24), (0.66, 0.2));
        // The half-transparent halo comes before the solid spark, which would otherwise be tinted
        // by it.
        p.Circle(0.68, 0.18, 0.07, Palette.Amber, 0.5);
        p.Circle(0.68, 0.18, 0.035, Palette.SunGlow);
    }

    private static void ShineBottle(IconPen p)
    {
        p.Round(0.3, 0.38, 0.7, 0.84, 0.12, Palette.Sand);
        p.Rect(0.43, 0.2, 0.57, 0.4, Palette.Sand);
        p.Rect(0.41, 0.16, 0.59, 0.22, Palette.Rust);
        p.Round(0.35, 0.52, 0.65, 0.7, 0.03, Palette.PaleSand);
        // Four strokes make two crosses on the label; the second pair is the first moved right by
        // 0.13.
        p.Line(0.4, 0.56, 0.47, 0.66, 0.025, Palette.Rust);
        p.Line(0.47, 0.56, 0.4, 0.66, 0.025, Palette.Rust);
        p.Line(0.53, 0.56, 0.6, 0.66, 0.025, Palette.Rust);
        p.Line(0.6, 0.56, 0.53, 0.66, 0.025, Palette.Rust);
        p.Path(0.04, Palette.Sand, (0.57, 0.3), (0.72, 0.34), (0.7, 0.5));
    }

    private static void Card(IconPen p)
    {
        p.Poly(Palette.Dune, (0.28, 0.24), (0.68, 0.18), (0.76, 0.78), (0.36, 0.84));
        // The inner card is smaller on all sides, so the darker one beneath shows as a border.
        p.Poly(Palette.Cream, (0.31, 0.27), (0.65, 0.22), (0.72, 0.75), (0.38, 0.8));
        p.Poly(Palette.Rust, (0.51, 0.38), (0.6, 0.5), (0.53, 0.64), (0.44, 0.52));
        for (var i = 0; i < 6; i++)
        {
            // Dividing by 5.0 makes t run from 0 to 1 over six marks, where integer division would
            // give 0 for the first five. The marks go from (0.33, 0.33) to (0.39, 0.75), following
            // the slant of the card's left edge.
            var t = i / 5.0;
            p.Line(0.33 + t * 0.06, 0.33 + t * 0.42, 0.37 + t * 0.06, 0.35 + t * 0.42, 0.012, Palette.Umber);
        }
    }

    private static void GiftBox(IconPen p)
    {
        p.Rect(0.24, 0.44, 0.76, 0.82, Palette.DarkRust);
        p.Rect(0.2, 0.36, 0.8, 0.46, Palette.Rust);
        // Drawn after the box and the lid, so the ribbon runs unbroken over both.
        p.Rect(0.45, 0.36, 0.55, 0.82, Palette.Sand);
        p.Ellipse(0.4, 0.3, 0.1, 0.06, Palette.Sand);
        p.Ellipse(0.6, 0.3, 0.1, 0.06, Palette.Sand);
        p.Circle(0.5, 0.33, 0.04, Palette.Amber);
        p.Circle(0.33, 0.7, 0.04, Palette.Umber);
        p.Circle(0.66, 0.58, 0.03, Palette.Umber);
    }

    private static void RayGun(IconPen p)
    {
        p.Ellipse(0.45, 0.45, 0.22, 0.12, Palette.Teal);
        p.Rect(0.6, 0.41, 0.82, 0.49, Palette.Glow);
        p.Circle(0.84, 0.45, 0.04, Palette.Cream);
        for (var i = 0; i < 3; i++)
        {
            // The rings start at x 0.62, 0.68 and 0.74 and stand 0.03 above and below the barrel,
            // which keeps them visible as ridges.
            p.Rect(0.62 + i * 0.06, 0.38, 0.64 + i * 0.06, 0.52, Palette.Teal);
        }

        p.Poly(Palette.Rust, (0.3, 0.5), (0.44, 0.5), (0.4, 0.8), (0.26, 0.78));
        p.Poly(Palette.Glow, (0.28, 0.36), (0.18, 0.22), (0.36, 0.34));
        p.Circle(0.42, 0.42, 0.04, Palette.Cream);
    }

    private static void Compass(IconPen p)
    {
        p.Circle(0.5, 0.52, 0.3, Palette.Sand);
        p.Circle(0.5, 0.52, 0.24, Palette.Night);
        p.Rect(0.45, 0.16, 0.55, 0.24, Palette.Sand);
        // Both needle halves share the base at y 0.52 and are 0.22 long, so they stay inside the
        // dial's radius of 0.24.
        p.Poly(Palette.Rust, (0.5, 0.3), (0.56, 0.52), (0.44, 0.52));
        p.Poly(Palette.Cream, (0.5, 0.74), (0.56, 0.52), (0.44, 0.52));
        p.Circle(0.5, 0.52, 0.03, Palette.Amber);
    }

    private static void DogTag(IconPen p)
    {
        // Both chain halves start at the same top point and are drawn before the tag, which hides
        // their lower ends.
        p.Path(0.02, Palette.PaleSand, (0.5, 0.18), (0.35, 0.28), (0.33, 0.4));
        p.Path(0.02, Palette.PaleSand, (0.5, 0.18), (0.64, 0.26), (0.62, 0.36));
        p.Round(0.3, 0.36, 0.7, 0.82, 0.1, Palette.Sand.Mix(Palette.Cream, 0.3));
        p.Circle(0.5, 0.44, 0.035, Back);
        for (var i = 0; i < 3; i++)
        {
            // Only the right end moves in, so the lines stay flush left while their widths fall
            // from 0.24 to 0.19 and 0.14.
            p.Rect(0.38, 0.56 + i * 0.07, 0.62 - i * 0.05, 0.59 + i * 0.07, Palette.Umber);
        }
    }

    private static void SmokeBomb(IconPen p)
    {
        // The puffs overlap and are translucent, so the smoke looks denser where they cross. They
        // come first to stay behind the bomb and its neck.
        p.Circle(0.62, 0.3, 0.12, Palette.Cream, 0.5);
        p.Circle(0.72, 0.2, 0.09, Palette.Cream, 0.4);
        p.Circle(0.52, 0.22, 0.08, Palette.Cream, 0.4);
        p.Circle(0.45, 0.62, 0.22, Palette.Indigo.Mix(Palette.Cream, 0.25));
        p.Rect(0.5, 0.38, 0.6, 0.46, Palette.Sand);
        p.Rect(0.31, 0.58, 0.59, 0.64, Palette.Amber);
    }

    private static void Gardeng(IconPen p)
    {
        p.Poly(Palette.Rust, (0.3, 0.58), (0.7, 0.58), (0.64, 0.84), (0.36, 0.84));
        p.Rect(0.27, 0.54, 0.73, 0.6, Palette.DarkRust);
        p.Line(0.5, 0.56, 0.5, 0.3, 0.035, Palette.Teal);
        // The leaves have a half-width of 0.12 and centres 0.12 from the stem, so their inner tips
        // meet at x 0.5.
        p.Ellipse(0.38, 0.36, 0.12, 0.06, Palette.Glow.Mix(Palette.Teal, 0.5));
        p.Ellipse(0.62, 0.3, 0.12, 0.06, Palette.Glow.Mix(Palette.Teal, 0.5));
        p.Circle(0.5, 0.24, 0.07, Palette.Amber);
    }

    private static void Bolxio(IconPen p)
    {
        p.Line(0.32, 0.66, 0.68, 0.34, 0.2, Palette.Cream);
        // This stroke starts at the midpoint of the one above, (0.5, 0.5), and recolours just the
        // upper right half of the capsule.
        p.Line(0.5, 0.5, 0.68, 0.34, 0.2, Palette.DuskOrange);
        p.Line(0.4, 0.62, 0.52, 0.52, 0.03, Palette.PaleSand);
        p.Circle(0.28, 0.3, 0.05, Palette.Glow);
        p.Circle(0.74, 0.72, 0.04, Palette.Glow);
    }

    private static void FuelCompressor(IconPen p)
    {
        p.Round(0.26, 0.3, 0.74, 0.84, 0.06, Palette.Rust);
        p.Line(0.32, 0.4, 0.68, 0.76, 0.04, Palette.DarkRust);
        p.Line(0.68, 0.4, 0.32, 0.76, 0.04, Palette.DarkRust);
        p.Rect(0.36, 0.2, 0.5, 0.3, Palette.Sand);
        p.Rect(0.56, 0.22, 0.7, 0.3, Palette.Umber);
        // The two straps cross at (0.5, 0.58), the centre of the gauge, which therefore hides the
        // crossing.
        p.Circle(0.5, 0.58, 0.1, Palette.Sand);
        p.Circle(0.5, 0.58, 0.07, Palette.Night);
        p.Line(0.5, 0.58, 0.55, 0.53, 0.02, Palette.Amber);
    }

    private static void BladderWine(IconPen p)
    {
        p.Ellipse(0.5, 0.6, 0.26, 0.22, Palette.Dune);
        // The neck has the body's colour and its base lies inside the ellipse, so the two merge
        // into one outline.
        p.Poly(Palette.Dune, (0.42, 0.42), (0.58, 0.42), (0.54, 0.28), (0.46, 0.28));
        p.Rect(0.45, 0.2, 0.55, 0.28, Palette.Umber);
        p.Ellipse(0.5, 0.62, 0.08, 0.1, Palette.Mauve);
        p.Line(0.42, 0.56, 0.58, 0.68, 0.02, Palette.Mauve);
        p.Line(0.58, 0.56, 0.42, 0.68, 0.02, Palette.Mauve);
        p.Circle(0.5, 0.5, 0.035, Palette.Mauve);
    }

    private static void Toolbox(IconPen p)
    {
        p.Path(0.05, Palette.Sand, (0.38, 0.42), (0.38, 0.3), (0.62, 0.3), (0.62, 0.42));
        // The handle ends at y 0.42, the top of the box; drawing the box afterwards covers the
        // round stroke ends.
        p.Round(0.2, 0.42, 0.8, 0.8, 0.05, Palette.Rust);
        p.Rect(0.2, 0.52, 0.8, 0.56, Palette.DarkRust);
        p.Rect(0.45, 0.5, 0.55, 0.6, Palette.Sand);
    }

    /// <summary>
    /// Derives the glow, the shaded side and the highlight from one colour, so a new crystal needs
    /// only a new entry in All.
    /// </summary>
    private static void Crystal(IconPen p, Rgb colour)
    {
        p.Circle(0.5, 0.5, 0.3, colour, 0.15);
        p.Poly(colour, (0.5, 0.16), (0.7, 0.4), (0.6, 0.84), (0.4, 0.84), (0.3, 0.4));
        // Uses the right-hand corners of the full outline and cuts along x 0.5, so the shading
        // keeps to the crystal's edge.
        p.Poly(colour.Mix(Palette.Night, 0.3), (0.5, 0.16), (0.7, 0.4), (0.6, 0.84), (0.5, 0.84));
        p.Poly(colour.Mix(Palette.Cream, 0.5), (0.5, 0.16), (0.42, 0.4), (0.5, 0.45));
    }

    private static void Necklace(IconPen p)
    {
        for (var i = 0; i <= 10; i++)
        {
            // The angle runs from 0.1π to 0.9π over eleven beads. Since y grows downwards, adding
            // the sine makes the string sag: the first bead is near (0.21, 0.39), the middle one
            // at (0.5, 0.58) and the last near (0.79, 0.39).
            var angle = Math.PI * (0.1 + 0.8 * i / 10.0);
            p.Circle(0.5 - Math.Cos(angle) * 0.3, 0.3 + Math.Sin(angle) * 0.28, 0.035, i % 2 == 0 ? Palette.Sand : Palette.Teal);
        }

        // The pendant's top is at y 0.59, just under the centre of the middle bead, so it seems to
        // hang from it.
        p.Ellipse(0.5, 0.7, 0.08, 0.11, Palette.Teal.Mix(Palette.Glow, 0.3));
        p.Line(0.5, 0.6, 0.5, 0.8, 0.012, Palette.Night);
        p.Line(0.42, 0.64, 0.34, 0.6, 0.015, Palette.Sand);
        p.Line(0.58, 0.64, 0.66, 0.6, 0.015, Palette.Sand);
        p.Line(0.43, 0.75, 0.35, 0.8, 0.015, Palette.Sand);
        p.Line(0.57, 0.75, 0.65, 0.8, 0.015, Palette.Sand);
    }

    private static void RepairParts(IconPen p)
    {
        for (var i = 0; i < 8; i++)
        {
            var angle = i * Math.PI / 4;
            // Eight teeth, 45 degrees apart, are centred on the rim of the disc drawn next. The
            // disc covers their inner halves, and the tips reach 0.29 from the centre.
            p.Circle(0.44 + Math.Cos(angle) * 0.22, 0.46 + Math.Sin(angle) * 0.22, 0.07, Palette.Sand);
        }

        p.Circle(0.44, 0.46, 0.22, Palette.Sand);
        // The hub has to follow the disc, or the disc would fill it in again.
        p.Circle(0.44, 0.46, 0.08, Back);
        p.Line(0.62, 0.66, 0.8, 0.82, 0.07, Palette.Rust);
        p.Circle(0.62, 0.66, 0.06, Palette.Rust);
    }

    private static void CombatDrug(IconPen p)
    {
        // The barrel, liquid, needle and plunger all lie on the diagonal where x + y = 1; only the
        // thumb rest crosses it. Moving one part off that line would break the syringe apart.
        p.Line(0.3, 0.7, 0.7, 0.3, 0.12, Palette.Cream);
        p.Line(0.38, 0.62, 0.6, 0.4, 0.08, Palette.DuskOrange);
        p.Line(0.7, 0.3, 0.84, 0.16, 0.02, Palette.PaleSand);
        p.Line(0.22, 0.78, 0.3, 0.7, 0.04, Palette.Sand);
        p.Line(0.16, 0.72, 0.28, 0.84, 0.04, Palette.Sand);
    }

    private static void WeirdRoot(IconPen p)
    {
        p.Path(0.07, Palette.Dune, (0.5, 0.2), (0.46, 0.4), (0.54, 0.56), (0.48, 0.72), (0.52, 0.84));
        // The side roots start on or close to the main root in the same colour, so the joints
        // vanish. Widths fall from 0.07 to 0.035 and 0.025 with each branching.
        p.Path(0.035, Palette.Dune, (0.48, 0.45), (0.32, 0.56), (0.26, 0.72));
        p.Path(0.035, Palette.Dune, (0.53, 0.58), (0.68, 0.64), (0.72, 0.8));
        p.Path(0.025, Palette.Dune, (0.3, 0.6), (0.2, 0.58));
        p.Ellipse(0.42, 0.2, 0.08, 0.04, Palette.Teal);
        p.Ellipse(0.58, 0.18, 0.08, 0.04, Palette.Teal);
        p.Circle(0.5, 0.5, 0.03, Palette.Mauve);
    }

    private static void MendMeKit(IconPen p)
    {
        p.Round(0.22, 0.32, 0.78, 0.8, 0.06, Palette.Cream);
        p.Path(0.04, Palette.Cream, (0.4, 0.32), (0.4, 0.24), (0.6, 0.24), (0.6, 0.32));
        // Both bars of the cross are 0.3 by 0.1 and centred on (0.5, 0.57), so they must be moved
        // together.
        p.Rect(0.45, 0.42, 0.55, 0.72, Palette.Rust);
        p.Rect(0.35, 0.52, 0.65, 0.62, Palette.Rust);
    }

    private static void IvyParts(IconPen p)
    {
        for (var i = 0; i < 4; i++)
        {
            // The strips run from 0.18 to 0.82 in both directions. The chip body drawn over them
            // leaves just 0.08 showing on each side as its pins.
            p.Rect(0.3 + i * 0.12, 0.18, 0.34 + i * 0.12, 0.82, Palette.Sand);
            p.Rect(0.18, 0.3 + i * 0.12, 0.82, 0.34 + i * 0.12, Palette.Sand);
        }

        p.Round(0.26, 0.26, 0.74, 0.74, 0.05, Palette.Teal.Mix(Palette.Night, 0.4));
        p.Circle(0.5, 0.5, 0.13, Palette.Glow, 0.3);
        p.Circle(0.5, 0.5, 0.08, Palette.Glow);
        p.Circle(0.5, 0.5, 0.03, Palette.Cream);
        p.Ellipse(0.66, 0.66, 0.07, 0.04, Palette.Glow.Mix(Palette.Teal, 0.5));
    }

    private static void SeveredEar(IconPen p)
    {
        p.Ellipse(0.5, 0.5, 0.2, 0.3, Palette.Mauve.Mix(Palette.Sand, 0.45));
        p.Ellipse(0.53, 0.47, 0.11, 0.2, Palette.Mauve.Mix(Palette.Rust, 0.3));
        // This has the outer ear's colour and covers part of the darker ellipse, leaving a
        // crescent that reads as a fold.
        p.Ellipse(0.48, 0.45, 0.07, 0.15, Palette.Mauve.Mix(Palette.Sand, 0.45));
        p.Line(0.36, 0.74, 0.3, 0.84, 0.03, Palette.Rust);
        p.Circle(0.62, 0.8, 0.025, Palette.Rust);
    }
}
