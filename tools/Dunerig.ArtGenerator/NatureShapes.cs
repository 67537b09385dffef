/*
 * Draws small desert props as fixed or lightly varied outlines through a Brush. Coordinates are
 * local to the prop, with x centred near 0 and y rising from the ground at 0. Later calls paint
 * over earlier ones, so glows come first and details last. Methods that take a SeededRandom use up
 * its numbers in a fixed order; adding, removing or moving a draw changes the picture a given name
 * produces.
 */
namespace Dunerig.ArtGenerator;

/// <summary>Small things of the desert and below it: fires, tents, bones, cacti, birds, crystals and lights.</summary>
public static class NatureShapes
{
    public static void Lanterns(Brush b, SeededRandom random)
    {
        const double height = 2.6;
        for (var i = 0; i < 9; i++)
        {
            var x = -3.2 + i * 0.8;
            // Half a sine wave makes the cord hang: no sag at i = 0, and 0.5 at i = 4, where it is
            // down to 2.1. The line's far end uses the same formula at i + 1, so neighbouring
            // pieces meet.
            var sag = Math.Sin(i / 8.0 * Math.PI) * 0.5;
            b.Line(x, height - sag, x + 0.8, height - Math.Sin((i + 1) / 8.0 * Math.PI) * 0.5, 0.02);
            b.Glow(x + 0.4, height - sag - 0.25, 0.22, random.NextDouble() < 0.5 ? b.Light : Palette.Glow);
        }
    }

    public static void Crystals(Brush b, SeededRandom random)
    {
        for (var i = 0; i < 7; i++)
        {
            var x = -1.6 + i * 0.5 + random.Range(-0.1, 0.1);
            var height = random.Range(0.6, 1.9);
            // Lean shifts the tip and shoulders but not the base, so each crystal stays rooted
            // while it tilts.
            var lean = random.Range(-0.25, 0.25);
            var colour = i % 3 == 0 ? Palette.Glow : i % 3 == 1 ? Palette.Mauve.Mix(Palette.Glow, 0.3) : Palette.Cream.Mix(Palette.Glow, 0.4);
            b.Glow(x + lean, height * 0.6, 0.4, colour);
            b.Poly([(x - 0.18, 0), (x + 0.18, 0), (x + 0.16 + lean, height * 0.85), (x + lean, height), (x - 0.16 + lean, height * 0.85)], colour);
            // The right half, from the centre line to the tip, is painted again in a darker mix to
            // give the crystal a shaded face.
            b.Poly([(x, 0), (x + 0.18, 0), (x + 0.16 + lean, height * 0.85), (x + lean, height)], colour.Mix(b.Ink, 0.3));
        }
    }

    public static void Vultures(Brush b, SeededRandom random)
    {
        for (var i = 0; i < 5; i++)
        {
            // Both arguments are ints, so the whole-number overload runs and x is one of -3 to 2;
            // y and s vary continuously.
            var x = random.Range(-3, 3);
            var y = random.Range(3.5, 6);
            var s = random.Range(0.25, 0.45);
            // All offsets scale with s, half the wingspan. The wing tips sit 0.3 s above the body,
            // which gives the shallow V of a gliding bird.
            b.Poly([(x - s, y + s * 0.3), (x - s * 0.4, y + s * 0.1), (x, y), (x + s * 0.4, y + s * 0.1), (x + s, y + s * 0.3), (x + s * 0.45, y - s * 0.05), (x, y - s * 0.15), (x - s * 0.45, y - s * 0.05)]);
        }
    }

    public static void Campfire(Brush b)
    {
        b.Glow(0, 0.4, 1.6, Palette.DuskOrange);
        b.Line(-0.45, 0.05, 0.45, 0.2, 0.1);
        b.Line(0.45, 0.05, -0.45, 0.2, 0.1);
        b.Poly([(-0.35, 0.15), (-0.2, 0.7), (-0.05, 0.45), (0.05, 1.0), (0.2, 0.5), (0.3, 0.75), (0.38, 0.15)], Palette.DuskOrange);
        // The paler inner flame is smaller than the orange one (tip at 0.65 against 1.0) and must
        // follow it to stay visible.
        b.Poly([(-0.18, 0.15), (-0.05, 0.5), (0.05, 0.35), (0.12, 0.65), (0.22, 0.15)], Palette.SunGlow);
    }

    public static void Tent(Brush b)
    {
        b.Poly([(-1.3, 0), (0, 1.5), (1.3, 0)]);
        b.Poly([(-0.3, 0), (0, 0.9), (0.3, 0)], b.Light, 0.6);
        b.Line(0, 1.5, 0.2, 1.8, 0.04);
        b.Line(-1.3, 0, -1.7, 0.0, 0.03);
    }

    public static void Skull(Brush b)
    {
        b.Ellipse(0, 0.2, 0.35, 0.22, Palette.Cream.Mix(b.Ink, 0.2));
        // The two horns mirror each other in x, so a change to one needs the same change with the
        // sign flipped in the other.
        b.Poly([(-0.3, 0.3), (-0.75, 0.55), (-0.9, 0.85), (-0.6, 0.5), (-0.2, 0.38)], Palette.Cream.Mix(b.Ink, 0.2));
        b.Poly([(0.3, 0.3), (0.75, 0.55), (0.9, 0.85), (0.6, 0.5), (0.2, 0.38)], Palette.Cream.Mix(b.Ink, 0.2));
        b.Circle(-0.13, 0.25, 0.07, b.Ink);
        b.Circle(0.13, 0.25, 0.07, b.Ink);
    }

    public static void Cactus(Brush b, SeededRandom random)
    {
        var h = random.Range(1.6, 2.6);
        b.Line(0, 0, 0, h, 0.32);
        // Arm heights are drawn apart, so the arms are seldom level. The highest joint, 1.4 on the
        // right, still meets the shortest trunk of 1.6, though that arm's tip can reach 1.9.
        var left = random.Range(0.5, 1.1);
        b.Line(0, left, -0.45, left, 0.22);
        b.Line(-0.45, left, -0.45, left + 0.6, 0.22);
        var right = random.Range(0.8, 1.4);
        b.Line(0, right, 0.42, right, 0.22);
        b.Line(0.42, right, 0.42, right + 0.5, 0.22);
    }
}
