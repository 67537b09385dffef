/*
 * Draws each weapon and piece of armour from a few flat shapes, with coordinates written as
 * fractions of the icon. All maps an icon's name to its drawing method, and Paint lays the tile
 * before it runs one of them. Shapes painted later cover earlier ones, so the order of calls
 * within a method matters. Several drawings use the tile's own deep blue to make a hole or a
 * notch, so a change of the tile colour in Paint has to be repeated there.
 */
namespace Dunerig.ArtGenerator;

/// <summary>Weapons and armour as bold pictograms on a rust-rimmed tile, larger than the items.</summary>
public static class ArmamentIcons
{
    /// <summary>
    /// Shared by the metal parts, so one change here recolours them together.
    /// </summary>
    private static readonly Rgb Steel = Palette.PaleSand.Mix(Palette.Indigo, 0.25);

    /// <summary>
    /// The keys are matched with exact case. The two plain shotguns share one method and differ
    /// only in barrel count and tape, hence the lambdas.
    /// </summary>
    public static readonly Dictionary<string, Action<IconPen>> All = new()
    {
        ["fist"] = Fist,
        ["tyre-iron"] = TyreIron,
        ["steel-wrench"] = SteelWrench,
        ["machete"] = Machete,
        ["pipe"] = Pipe,
        ["makeshift-shotgun"] = p => Shotgun(p, 1, true),
        ["double-barrel-shotgun"] = p => Shotgun(p, 2, false),
        ["automatic-shotgun"] = AutomaticShotgun,
        ["road-sign-armour"] = RoadSignArmour,
        ["tactical-combat-armour"] = TacticalArmour,
    };

    public static void Paint(IconPen pen, Action<IconPen> draw)
    {
        // The tile has to come first, or it would cover the pictogram.
        pen.Tile(Palette.DeepBlue, Palette.Rust);
        draw(pen);
    }

    private static void Fist(IconPen p)
    {
        p.Round(0.3, 0.3, 0.72, 0.66, 0.1, Palette.Sand);
        // Three gaps of 0.1 put the finger lines at x = 0.36, 0.46, 0.56 and 0.66, inside the
        // hand's 0.3 to 0.72.
        for (var i = 0; i < 4; i++)
        {
            p.Line(0.36 + i * 0.1, 0.3, 0.36 + i * 0.1, 0.44, 0.012, Palette.Dune);
        }

        p.Round(0.22, 0.44, 0.42, 0.6, 0.07, Palette.Sand);
        p.Rect(0.38, 0.66, 0.66, 0.84, Palette.Rust);
    }

    private static void TyreIron(IconPen p)
    {
        p.Line(0.2, 0.2, 0.8, 0.8, 0.07, Steel);
        p.Line(0.8, 0.2, 0.2, 0.8, 0.07, Steel);
        // Each arm ends in a socket: a steel disc with a tile-coloured disc of half its radius on
        // top, which reads as a hole. The discs follow the arms so that the holes stay open.
        foreach (var (x, y) in new[] { (0.2, 0.2), (0.8, 0.2), (0.2, 0.8), (0.8, 0.8) })
        {
            p.Circle(x, y, 0.07, Steel);
            p.Circle(x, y, 0.035, Palette.DeepBlue);
        }

        p.Circle(0.5, 0.5, 0.06, Palette.Rust);
    }

    private static void SteelWrench(IconPen p)
    {
        p.Line(0.3, 0.7, 0.66, 0.34, 0.09, Steel);
        p.Circle(0.7, 0.3, 0.14, Steel);
        // Cuts the open jaw out of the head with a tile-coloured triangle that starts at the
        // head's centre.
        p.Poly(Palette.DeepBlue, (0.7, 0.3), (0.88, 0.22), (0.78, 0.12));
        p.Circle(0.28, 0.72, 0.1, Steel);
        p.Circle(0.28, 0.72, 0.05, Palette.DeepBlue);
    }

    private static void Machete(IconPen p)
    {
        p.Poly(Steel, (0.36, 0.6), (0.8, 0.16), (0.86, 0.2), (0.84, 0.3), (0.44, 0.68));
        // A narrow light strip along one side of the blade, painted over the steel as its edge.
        p.Poly(Palette.Cream, (0.36, 0.6), (0.8, 0.16), (0.82, 0.19), (0.4, 0.62));
        p.Line(0.34, 0.58, 0.44, 0.7, 0.05, Palette.Umber);
        p.Line(0.38, 0.66, 0.2, 0.84, 0.08, Palette.Rust);
    }

    private static void Pipe(IconPen p)
    {
        p.Line(0.24, 0.76, 0.76, 0.24, 0.11, Palette.Rust.Mix(Steel, 0.3));
        // The end pieces are wider than the pipe, 0.16 against 0.11, and cover its ends.
        p.Line(0.18, 0.82, 0.3, 0.7, 0.16, Steel);
        p.Line(0.7, 0.3, 0.82, 0.18, 0.16, Steel);
        p.Circle(0.55, 0.45, 0.02, Palette.DarkRust);
        p.Circle(0.45, 0.57, 0.025, Palette.DarkRust);
    }

    /// <summary>
    /// Barrels lie 0.05 apart, so two of them sit at y = 0.44 and 0.49. Stock and receiver are
    /// painted afterwards and hide the barrels' near ends.
    /// </summary>
    private static void Shotgun(IconPen p, int barrels, bool taped)
    {
        for (var i = 0; i < barrels; i++)
        {
            p.Line(0.38, 0.44 + i * 0.05, 0.88, 0.44 + i * 0.05, 0.045, Steel);
        }

        p.Poly(Palette.Rust, (0.1, 0.5), (0.4, 0.42), (0.44, 0.56), (0.16, 0.68));
        p.Rect(0.38, 0.42, 0.5, 0.56, Palette.Umber);
        p.Path(0.025, Palette.Sand, (0.45, 0.56), (0.46, 0.62), (0.42, 0.62));
        // The two bands of tape cross the barrels and so must come after them.
        if (taped)
        {
            p.Rect(0.6, 0.4, 0.65, 0.5, Palette.Sand);
            p.Rect(0.74, 0.4, 0.78, 0.5, Palette.Sand);
        }
    }

    private static void AutomaticShotgun(IconPen p)
    {
        p.Line(0.34, 0.42, 0.88, 0.42, 0.06, Steel);
        p.Rect(0.3, 0.38, 0.62, 0.54, Palette.Umber.Mix(Steel, 0.2));
        // The magazine begins at y = 0.52, just inside the receiver that ends at 0.54, so no gap
        // shows between them.
        p.Round(0.44, 0.52, 0.56, 0.78, 0.03, Palette.Umber);
        p.Poly(Palette.Rust, (0.1, 0.46), (0.32, 0.4), (0.32, 0.54), (0.14, 0.62));
        p.Rect(0.62, 0.48, 0.8, 0.52, Steel);
        p.Rect(0.4, 0.32, 0.5, 0.38, Steel);
    }

    private static void RoadSignArmour(IconPen p)
    {
        var points = new List<(double X, double Y)>();
        for (var i = 0; i < 8; i++)
        {
            // Starting at an eighth of pi turns the octagon so that it rests on a flat side, as a
            // road sign does. The first corner is about (0.81, 0.63).
            var angle = Math.PI / 8 + i * Math.PI / 4;
            points.Add((0.5 + Math.Cos(angle) * 0.34, 0.5 + Math.Sin(angle) * 0.34));
        }

        p.Poly(Palette.Cream, [.. points]);
        // The same corners drawn in to 86 percent of their distance from the centre, a radius of
        // about 0.29 instead of 0.34, which leaves a cream rim.
        p.Poly(Palette.Rust, [.. points.Select(q => (0.5 + (q.X - 0.5) * 0.86, 0.5 + (q.Y - 0.5) * 0.86))]);
        p.Rect(0.3, 0.46, 0.7, 0.54, Palette.Cream);
        p.Line(0.22, 0.24, 0.36, 0.3, 0.04, Palette.Umber);
        p.Line(0.78, 0.24, 0.64, 0.3, 0.04, Palette.Umber);
    }

    private static void TacticalArmour(IconPen p)
    {
        p.Poly(Palette.Teal.Mix(Palette.Night, 0.3), (0.24, 0.26), (0.4, 0.2), (0.5, 0.3), (0.6, 0.2), (0.76, 0.26), (0.78, 0.82), (0.22, 0.82));
        p.Rect(0.28, 0.5, 0.72, 0.56, Palette.Sand);
        // Pouches 0.1 wide at steps of 0.14 span 0.3 to 0.4, 0.44 to 0.54 and 0.58 to 0.68, all
        // within the strap's width above them.
        for (var i = 0; i < 3; i++)
        {
            p.Round(0.3 + i * 0.14, 0.6, 0.4 + i * 0.14, 0.76, 0.02, Palette.Teal);
        }

        p.Circle(0.36, 0.38, 0.04, Palette.Amber);
    }
}
