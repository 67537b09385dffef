/*
 * Builds people from limbs, a body and a head in a single colour, so the overlapping parts merge
 * into a silhouette. Group, Throne and Pit place such figures through Figure and add their own
 * surroundings, back to front.
 */
namespace Dunerig.ArtGenerator;

/// <summary>People: travellers in wide hats, crowds, a king on a throne of car seats, a fighting pit.</summary>
public static class FigureShapes
{
    /// <summary>
    /// Scale multiplies the body's sizes and heights but not dx, so the feet stay on the ground. At
    /// scale 1 the head ends at 0.975 and the hat at 1.03.
    /// </summary>
    public static void Figure(Brush b, double dx, double scale, bool hat, Rgb? colour = null)
    {
        var s = scale;
        var c = colour ?? b.Ink;
        b.Line(dx - 0.07 * s, 0.03 * s, dx - 0.04 * s, 0.45 * s, 0.09 * s, c);
        b.Line(dx + 0.07 * s, 0.03 * s, dx + 0.04 * s, 0.45 * s, 0.09 * s, c);
        b.Poly([(dx - 0.13 * s, 0.42 * s), (dx + 0.13 * s, 0.42 * s), (dx + 0.11 * s, 0.8 * s), (dx - 0.11 * s, 0.8 * s)], c);
        b.Line(dx - 0.13 * s, 0.76 * s, dx - 0.17 * s, 0.44 * s, 0.07 * s, c);
        b.Line(dx + 0.13 * s, 0.76 * s, dx + 0.17 * s, 0.44 * s, 0.07 * s, c);
        b.Circle(dx, 0.89 * s, 0.085 * s, c);
        if (hat)
        {
            b.Ellipse(dx, 0.95 * s, 0.2 * s, 0.025 * s, c);
            b.Rect(dx - 0.08 * s, 0.95 * s, dx + 0.08 * s, 1.03 * s, c);
        }
    }

    public static void Group(Brush b, SeededRandom random)
    {
        var count = random.Range(3, 6);
        for (var i = 0; i < count; i++)
        {
            // Subtracting half of count - 1 centres the row: four people stand at -0.48, -0.16,
            // 0.16 and 0.48 before the jitter. Each takes three draws, for place, size and hat, in
            // that order.
            Figure(b, (i - (count - 1) / 2.0) * 0.32 + random.Range(-0.05, 0.05), random.Range(0.85, 1.1), random.NextDouble() < 0.6);
        }
    }

    public static void Throne(Brush b)
    {
        b.Rect(-0.9, 0, 0.9, 0.5);
        b.Rect(-0.7, 0.5, 0.7, 1.9);
        b.Circle(-0.55, 1.9, 0.22);
        b.Circle(0.55, 1.9, 0.22);
        b.Rect(-0.75, 0.45, 0.75, 0.6, b.Light, 0.5);
        Figure(b, 0, 1.6, false, b.Ink.Mix(b.Light, 0.18));
        for (var i = -2; i <= 2; i++)
        {
            b.Poly([(i * 0.07 - 0.035, 1.68), (i * 0.07 + 0.035, 1.68), (i * 0.07, 1.82)], b.Light);
        }

        b.Glow(-1.2, 1.2, 0.3, b.Light);
        b.Glow(1.2, 1.2, 0.3, b.Light);
        b.Line(-1.2, 0, -1.2, 1.1, 0.05);
        b.Line(1.2, 0, 1.2, 1.1, 0.05);
    }

    public static void Pit(Brush b, SeededRandom random)
    {
        b.Ellipse(0, 0.25, 2.4, 0.45, b.Ink.Mix(b.Light, 0.1));
        b.Ellipse(0, 0.28, 2.0, 0.33, b.Light.Mix(b.Ink, 0.45));
        for (var i = 0; i < 14; i++)
        {
            // Dividing by 13 puts the first and last of the 14 spectators at the two ends, x 2.3
            // and -2.3.
            var angle = Math.PI * (i / 13.0);
            b.Ellipse(Math.Cos(angle) * 2.3, 0.62 + Math.Sin(angle) * 0.1, 0.17, 0.1);
        }

        Figure(b, -0.45 + random.Range(-0.1, 0.1), 1.05, false);
        Figure(b, 0.5, 1.25, false);
    }
}
