/*
 * Maps condition names to routines that paint one badge each with an IconPen. Every routine calls
 * Badge first with two colours, then lays its symbol over it. Positions are fractions, with 0.5,
 * 0.5 as the centre.
 */
namespace Dunerig.ArtGenerator;

/// <summary>The five condition badges of the status panel: round, each in its own warning colour.</summary>
public static class ConditionIcons
{
    /// <summary>
    /// The keys match exactly, in lower case. A new condition needs a routine and an entry here.
    /// </summary>
    public static readonly Dictionary<string, Action<IconPen>> All = new()
    {
        ["poisoned"] = Poisoned,
        ["weakened"] = Weakened,
        ["malnourished"] = Malnourished,
        ["injured"] = Injured,
        ["radiated"] = Radiated,
    };

    private static void Poisoned(IconPen p)
    {
        p.Badge(Palette.Teal.Mix(Palette.Night, 0.35), Palette.Glow);
        // The disc and the triangle share a colour and overlap, so they merge into one drop; the
        // night-coloured marks on it form a face.
        p.Circle(0.5, 0.58, 0.18, Palette.Glow);
        p.Poly(Palette.Glow, (0.5, 0.18), (0.66, 0.5), (0.34, 0.5));
        p.Circle(0.44, 0.58, 0.04, Palette.Night);
        p.Circle(0.56, 0.58, 0.04, Palette.Night);
        p.Rect(0.45, 0.66, 0.55, 0.69, Palette.Night);
    }

    private static void Weakened(IconPen p)
    {
        p.Badge(Palette.Dusk.Mix(Palette.Night, 0.3), Palette.Mauve);
        p.Rect(0.44, 0.22, 0.56, 0.56, Palette.Cream);
        p.Poly(Palette.Cream, (0.3, 0.54), (0.7, 0.54), (0.5, 0.78));
        p.Rect(0.26, 0.74, 0.74, 0.79, Palette.Mauve);
    }

    private static void Malnourished(IconPen p)
    {
        p.Badge(Palette.Umber, Palette.Amber);
        p.Poly(Palette.Amber, (0.22, 0.5), (0.78, 0.5), (0.68, 0.72), (0.32, 0.72));
        p.Rect(0.4, 0.72, 0.6, 0.76, Palette.Amber);
        p.Line(0.36, 0.24, 0.36, 0.42, 0.03, Palette.Cream);
        p.Line(0.5, 0.2, 0.5, 0.42, 0.03, Palette.Cream);
        p.Line(0.64, 0.24, 0.64, 0.42, 0.03, Palette.Cream);
    }

    private static void Injured(IconPen p)
    {
        p.Badge(Palette.DarkRust, Palette.Rust);
        p.Rect(0.42, 0.22, 0.58, 0.78, Palette.Cream);
        p.Rect(0.22, 0.42, 0.78, 0.58, Palette.Cream);
    }

    private static void Radiated(IconPen p)
    {
        p.Badge(Palette.Night, Palette.Amber);
        p.Circle(0.5, 0.5, 0.34, Palette.Amber);
        for (var i = 0; i < 3; i++)
        {
            // The wedges point at -30, 90 and 210 degrees, a third of a turn apart.
            var angle = -Math.PI / 2 + i * Math.Tau / 3 + Math.PI / 3;
            var points = new List<(double X, double Y)> { (0.5, 0.5) };
            for (var s = -6; s <= 6; s++)
            {
                // Thirteen points from -30 to 30 degrees give a wedge of 60, leaving amber sectors
                // of equal size. The radius of 0.36 exceeds the disc's 0.34, so no amber rim
                // remains.
                var a = angle + s * Math.PI / 36;
                points.Add((0.5 + Math.Cos(a) * 0.36, 0.5 + Math.Sin(a) * 0.36));
            }

            p.Poly(Palette.Night, [.. points]);
        }

        // Covers the point where the wedges meet, leaving a dark ring around the amber centre.
        p.Circle(0.5, 0.5, 0.1, Palette.Night);
        p.Circle(0.5, 0.5, 0.06, Palette.Amber);
    }
}
