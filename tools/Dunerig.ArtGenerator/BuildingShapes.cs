/*
 * Paints buildings as layers of simple shapes through a Brush, with x measured from the building's
 * middle and y from the ground. Later shapes cover earlier ones, so the order of calls matters:
 * dark bodies come first, then lit openings, signs and details. Castle and Stalls also draw from a
 * SeededRandom, where the number and order of draws shape the result. Garage borrows a person from
 * FigureShapes.
 */
namespace Dunerig.ArtGenerator;

/// <summary>Roadside architecture: motels, stores, refineries, saloons, a castle of shipping containers.</summary>
public static class BuildingShapes
{
    public static void Motel(Brush b)
    {
        b.Rect(-3, 0, 3, 1.6);
        b.Poly([(-3.3, 1.55), (3.3, 1.55), (3.1, 1.8), (-3.1, 1.8)]);
        for (var i = 0; i < 6; i++)
        {
            var x = -2.6 + i * 0.95;
            // Doors 1 and 4 are fully lit and the others get a mix of ink and light. The last unit
            // starts at 2.15 and its window ends at 2.9, just inside the wall edge at 3.
            b.Rect(x, 0, x + 0.35, 0.95, i % 3 == 1 ? b.Light : b.Ink.Mix(b.Light, 0.15));
            b.Rect(x + 0.45, 0.5, x + 0.75, 0.9, b.Light, i % 2 == 0 ? 0.55 : 0.2);
        }

        b.Line(3.8, 0, 3.8, 3.6, 0.12);
        // The board is centred on 3.8, like the pole and the lettering. "MOTEL" at block 0.1 is
        // 2.9 units wide and fits its 3.2, so a longer word needs a wider board or smaller blocks.
        b.Rect(2.2, 3.0, 5.4, 3.95);
        b.Sign("MOTEL", 3.8, 3.7, 0.1, b.Light);
        b.Poly([(3.0, 2.6), (4.6, 2.6), (4.4, 2.95), (3.2, 2.95)], Palette.Rust);
    }

    public static void Signpost(Brush b)
    {
        b.Line(0, 0, 0, 2.3, 0.09);
        b.Poly([(0.0, 1.85), (1.3, 1.85), (1.5, 2.02), (1.3, 2.2), (0.0, 2.2)], Palette.Rust);
        b.Poly([(0.0, 1.35), (-1.2, 1.35), (-1.4, 1.52), (-1.2, 1.7), (0.0, 1.7)], Palette.Amber.Mix(b.Ink, 0.25));
        // Plain ink strips stand in for lettering, one on each arm, so they must follow the arms
        // they lie on.
        b.Rect(0.15, 1.97, 1.1, 2.07, b.Ink);
        b.Rect(-1.05, 1.47, -0.15, 1.57, b.Ink);
    }

    public static void Store(Brush b)
    {
        b.Rect(-3.6, 0, 3.6, 2.6);
        b.Rect(-3.8, 2.5, 3.8, 2.7);
        b.Rect(-1.1, 0, 1.1, 1.4, b.Light, 0.7);
        b.Line(0, 0, 0, 1.4, 0.06);
        for (var i = 0; i < 4; i++)
        {
            // Both rows hold four windows 0.55 apart, on either side of the door: the left one
            // ends at -1.3 and the right one starts at 1.5.
            b.Rect(-3.3 + i * 0.55, 1.7, -2.95 + i * 0.55, 2.2, b.Light, 0.3);
            b.Rect(1.5 + i * 0.55, 1.7, 1.85 + i * 0.55, 2.2, b.Light, 0.3);
        }

        b.Line(-0.6, 2.7, -0.6, 3.2, 0.08);
        b.Line(0.6, 2.7, 0.6, 3.2, 0.08);
        b.Rect(-2.2, 3.1, 2.2, 4.3);
        for (var i = 0; i < 10; i++)
        {
            // Ten discs stand 36 degrees apart on a ring of radius 0.28. At radius 0.17 they
            // overlap into petals but leave a hole of 0.11 in the middle, which the orange disc
            // drawn afterwards covers.
            var angle = i * Math.Tau / 10;
            b.Circle(-1.5 + Math.Cos(angle) * 0.28, 3.7 + Math.Sin(angle) * 0.28, 0.17, Palette.Amber);
        }

        b.Circle(-1.5, 3.7, 0.2, Palette.DuskOrange);
        b.Sign("M+", 0.45, 4.05, 0.15, b.Light);
    }

    public static void Refinery(Brush b)
    {
        // Each tuple is a tank's centre, width and height. The pipes drawn afterwards at 0.8 and
        // 1.2 cross all four, since the lowest tank is 2.2 high.
        foreach (var (x, w, h) in new[] { (-2.4, 0.9, 2.6), (-1.2, 0.7, 3.4), (0.9, 1.1, 2.2), (2.3, 0.6, 3.0) })
        {
            b.Rect(x - w / 2, 0, x + w / 2, h);
            b.Ellipse(x, h, w / 2, 0.12);
            b.Rect(x - w / 2, h * 0.45, x + w / 2, h * 0.45 + 0.07, b.Light, 0.35);
        }

        b.Line(-3.0, 1.2, 3.0, 1.2, 0.08);
        b.Line(-3.0, 0.8, 3.0, 0.8, 0.06);
        b.Line(0.0, 0, 0.0, 5.2, 0.12);
        // The glow goes down before the flame, so the flame keeps its hard edge on top of it.
        b.Glow(0.0, 5.45, 0.45, Palette.DuskOrange);
        b.Poly([(-0.12, 5.2), (0.0, 5.9), (0.1, 5.45), (0.2, 5.75), (0.15, 5.2)], Palette.Amber);
    }

    public static void Pumps(Brush b)
    {
        b.Rect(-2.0, 1.85, 2.0, 2.25);
        b.Sign("GAS", 0, 2.18, 0.05, b.Light);
        b.Line(-1.7, 0, -1.7, 1.9, 0.1);
        b.Line(1.7, 0, 1.7, 1.9, 0.1);
        foreach (var x in new[] { -0.8, 0.6 })
        {
            b.Rect(x - 0.22, 0, x + 0.22, 1.0);
            b.Rect(x - 0.14, 0.62, x + 0.14, 0.85, b.Light, 0.8);
            b.Line(x + 0.22, 0.7, x + 0.4, 0.35, 0.03);
        }
    }

    public static void Saloon(Brush b)
    {
        b.Rect(-1.8, 0, 1.8, 2.2);
        b.Poly([(-1.5, 2.2), (-1.5, 2.7), (-0.9, 2.7), (-0.9, 2.9), (0.9, 2.9), (0.9, 2.7), (1.5, 2.7), (1.5, 2.2)]);
        b.Sign("SALOON", 0, 2.72, 0.045, b.Light);
        b.Rect(-2.1, 1.25, 2.1, 1.38);
        b.Line(-2.0, 0, -2.0, 1.3, 0.06);
        b.Line(2.0, 0, 2.0, 1.3, 0.06);
        b.Rect(-0.35, 0, 0.35, 1.05, b.Light, 0.8);
        // Two ink leaves cover part of the lit doorway, leaving a slit of 0.06 between them and
        // light above and below, which reads as swing doors.
        b.Rect(-0.3, 0.3, -0.03, 0.8, b.Ink);
        b.Rect(0.03, 0.3, 0.3, 0.8, b.Ink);
        b.Rect(-1.5, 0.45, -0.8, 1.0, b.Light, 0.6);
        b.Rect(0.8, 0.45, 1.5, 1.0, b.Light, 0.6);
        b.Rect(-1.4, 1.6, -0.8, 2.0, b.Light, 0.4);
        b.Rect(0.8, 1.6, 1.4, 2.0, b.Light, 0.4);
    }

    public static void Garage(Brush b)
    {
        b.Rect(-2.0, 0, 2.0, 2.0);
        b.Poly([(-2.2, 2.0), (0, 2.7), (2.2, 2.0)]);
        b.Rect(-1.3, 0, 0.7, 1.45, b.Light, 0.75);
        // An ink strip over the top 0.15 of the lit opening reads as a rolled-up door.
        b.Rect(-1.3, 1.3, 0.7, 1.45, b.Ink);
        b.Sign("GARAGE", 0, 1.9, 0.05, b.Light);
        for (var i = 0; i < 4; i++)
        {
            // Each ellipse is 0.24 high but the next sits only 0.22 above it, so the stack of
            // tyres has no gaps.
            b.Ellipse(1.45, 0.12 + i * 0.22, 0.4, 0.12);
            b.Ellipse(1.45, 0.12 + i * 0.22, 0.18, 0.05, b.Ink.Mix(b.Light, 0.2));
        }

        // Drawn last, at -0.3, the middle of the opening from -1.3 to 0.7, so the person stands
        // out against the light.
        FigureShapes.Figure(b, -0.3, 0.95, false, b.Ink);
    }

    public static void Castle(Brush b, SeededRandom random)
    {
        var tones = new[] { Palette.Rust, Palette.DarkRust, Palette.Teal, Palette.Umber };
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 7; col++)
            {
                // Odd rows shift by 0.3 like brickwork, which leaves uneven ends. The towers are
                // painted later and hide them, so they must stay after this loop.
                var x = -4.2 + col * 1.2 + (row % 2) * 0.3;
                // One draw is made per container, 21 in all. The index stays valid only while
                // Range excludes its upper bound for integers.
                var tone = tones[random.Range(0, tones.Length)].Mix(b.Ink, 0.55);
                b.Rect(x, row * 0.65, x + 1.15, row * 0.65 + 0.6, tone);
                b.Rect(x + 0.1, row * 0.65 + 0.08, x + 1.05, row * 0.65 + 0.13, tone.Mix(b.Light, 0.12));
            }
        }

        foreach (var tower in new[] { -4.4, 3.6 })
        {
            b.Rect(tower, 0, tower + 1.1, 3.8);
            for (var i = 0; i < 3; i++)
            {
                // Battlements 0.25 wide at steps of 0.4 end at 1.05, within the tower's width of
                // 1.1.
                b.Rect(tower + i * 0.4, 3.8, tower + i * 0.4 + 0.25, 4.1);
            }

            b.Rect(tower + 0.4, 2.6, tower + 0.7, 3.1, b.Light, 0.7);
            b.Line(tower + 0.55, 4.1, tower + 0.55, 5.0, 0.04);
            b.Poly([(tower + 0.55, 5.0), (tower + 1.3, 4.82), (tower + 0.55, 4.62)], Palette.Rust);
        }

        b.Poly([(-0.9, 0), (-0.9, 1.3), (0, 1.6), (0.9, 1.3), (0.9, 0)], b.Ink);
        b.Rect(-1.6, 2.05, 1.6, 2.6, b.Ink);
        b.Sign("MANDY'S", 0, 2.5, 0.055, b.Light);
    }

    public static void Stalls(Brush b, SeededRandom random)
    {
        for (var i = 0; i < 3; i++)
        {
            var x = -2.4 + i * 2.4;
            b.Line(x - 0.9, 0, x - 0.9, 1.5, 0.06);
            b.Line(x + 0.9, 0, x + 0.9, 1.5, 0.06);
            b.Rect(x - 0.9, 0, x + 0.9, 0.7);
            for (var s = 0; s < 6; s++)
            {
                // Six stripes of 0.367 make an awning about 2.2 wide, from 1.1 left of the stall's
                // centre to 1.1 right of it, so it overhangs the posts at 0.9 on both sides.
                var sx = x - 1.1 + s * 0.367;
                b.Poly([(sx, 1.5), (sx + 0.367, 1.5), (sx + 0.367, 1.85), (sx, 1.85)], s % 2 == 0 ? Palette.Rust : Palette.PaleSand.Mix(b.Ink, 0.25));
            }

            for (var g = 0; g < 3; g++)
            {
                b.Circle(x - 0.5 + g * 0.5, 0.82, 0.13 + random.Range(0, 0.05), g == 1 ? Palette.Amber : Palette.DuskOrange.Mix(b.Ink, 0.3));
            }

            b.Glow(x, 1.3, 0.25, b.Light);
        }
    }

    public static void Headframe(Brush b)
    {
        b.Line(-1.0, 0, 0, 3.8, 0.1);
        b.Line(1.0, 0, 0, 3.8, 0.1);
        for (var i = 1; i < 5; i++)
        {
            var y = i * 0.75;
            // The legs start 1.0 from the middle and meet at 3.8, so a rung's half-width shrinks
            // with height: at y 1.5 it is 1 - 1.5 / 3.8, about 0.61. Changing the legs means
            // changing this line too.
            var half = 1.0 * (1 - y / 3.8);
            b.Line(-half, y, half, y, 0.05);
            if (i < 4)
            {
                b.Line(-half, y, half * 0.8, y + 0.75, 0.03);
            }
        }

        b.Circle(0, 3.85, 0.45);
        b.Circle(0, 3.85, 0.32, b.Light, 0.4);
        b.Circle(0, 3.85, 0.1);
        b.Line(0.4, 3.85, 0.4, 0.9, 0.025);
        b.Rect(1.3, 0, 3.0, 1.2);
        b.Poly([(1.2, 1.2), (3.1, 1.2), (2.15, 1.65)]);
        b.Rect(1.9, 0, 2.4, 0.8, b.Light, 0.6);
        b.Rect(-0.45, 0, 0.45, 0.9, b.Ink.Mix(b.Light, 0.1));
    }

    public static void Hut(Brush b)
    {
        // The dome is an ellipse centred on the ground line, so its lower half falls below y 0.
        b.Ellipse(0, 0, 1.6, 1.6);
        b.Rect(-0.3, 0, 0.3, 0.85, b.Light, 0.8);
        b.Ellipse(0, 0.85, 0.3, 0.18, b.Light, 0.8);
        for (var i = 0; i < 5; i++)
        {
            var x = -1.2 + i * 0.6;
            // The hanging cords and the lights below them drop by 0.35 per unit away from the
            // middle, following the dome: a cord starts at 1.2 in the centre and at 0.78 when x is
            // 1.2.
            b.Line(x, 1.2 - Math.Abs(x) * 0.35, x, 0.9 - Math.Abs(x) * 0.35, 0.02);
            b.Circle(x, 0.86 - Math.Abs(x) * 0.35, 0.06, i % 2 == 0 ? Palette.Glow : b.Light);
        }

        for (var i = 0; i < 5; i++)
        {
            // Each puff is higher, further right and larger than the last. The fifth is centred at
            // 1.1, 3.4 with radius 0.47.
            b.Circle(0.5 + i * 0.15, 1.6 + i * 0.45, 0.15 + i * 0.08, Palette.Cream, 0.18);
        }
    }

    public static void Gate(Brush b)
    {
        b.Rect(-2.0, 0, -1.4, 3.1);
        b.Rect(1.4, 0, 2.0, 3.1);
        b.Rect(-2.3, 2.6, 2.3, 3.0);
        for (var i = 0; i < 9; i++)
        {
            var x = -2.2 + i * 0.55;
            b.Poly([(x, 3.0), (x + 0.2, 3.0), (x + 0.1, 3.4)]);
        }

        b.Poly([(-1.4, 0), (-0.35, 0.1), (-0.35, 2.4), (-1.4, 2.5)], b.Ink.Mix(Palette.Rust, 0.3));
        b.Poly([(1.4, 0), (0.6, 0.15), (0.6, 2.3), (1.4, 2.5)], b.Ink.Mix(Palette.Rust, 0.3));
        // Fills exactly the gap between the two leaves, whose inner edges are at -0.35 and 0.6.
        // Moving a leaf means moving this too.
        b.Rect(-0.35, 0, 0.6, 2.4, b.Light, 0.35);
        b.Glow(-1.7, 3.55, 0.3, b.Light);
        b.Glow(1.7, 3.55, 0.3, b.Light);
    }

    public static void Lighthouse(Brush b)
    {
        b.Poly([(-0.55, 0), (0.55, 0), (0.35, 3.6), (-0.35, 3.6)]);
        for (var i = 0; i < 3; i++)
        {
            var y = 0.5 + i * 1.1;
            // The tower narrows from 0.55 to 0.35 over a height of 3.6. The bands use the same
            // slope for their lower and upper edges, so they end flush with the sides: at y 1.6
            // the half-width is about 0.46.
            var half0 = 0.55 - y / 3.6 * 0.2;
            var half1 = 0.55 - (y + 0.4) / 3.6 * 0.2;
            b.Poly([(-half0, y), (half0, y), (half1, y + 0.4), (-half1, y + 0.4)], Palette.Rust.Mix(b.Ink, 0.3));
        }

        b.Rect(-0.45, 3.6, 0.45, 3.7);
        // The beam widens from the lamp towards positive x, so a flipped brush sends it the other
        // way.
        b.Poly([(0.15, 4.05), (3.8, 4.6), (3.8, 3.5)], b.Light, 0.18);
        b.Glow(0, 3.95, 0.45, b.Light);
        b.Poly([(-0.32, 4.2), (0, 4.5), (0.32, 4.2)]);
    }
}
