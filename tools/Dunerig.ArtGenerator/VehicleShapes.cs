/*
 * Draws each vehicle from polygons, lines and circles in local coordinates, with the front towards
 * positive x and y rising from the ground. Calls are layered: bodies come first, then windows and
 * lamps in the brush's Light, and wheels usually last so that they cover the lower edge of the
 * body. Parts are joined only by matching numbers, so moving one means moving what touches it.
 * Except for the flame in Wreck, the shapes are the same on each call.
 */
namespace Dunerig.ArtGenerator;

/// <summary>Things with wheels (and one with rotors, one with a keel), all facing right unless flipped.</summary>
public static class VehicleShapes
{
    public static void Pathfinder(Brush b)
    {
        b.Poly([(-1.2, 0.25), (1.2, 0.25), (1.25, 0.55), (0.9, 0.7), (0.55, 0.74), (0.35, 1.08), (-1.1, 1.08), (-1.2, 0.8)]);
        b.Poly([(0.28, 0.78), (0.5, 0.78), (0.33, 1.0), (0.12, 1.0)], b.Light, 0.55);
        b.Rect(-0.35, 0.78, 0.05, 1.0, b.Light, 0.35);
        b.Rect(-0.95, 0.78, -0.5, 1.0, b.Light, 0.35);
        // The roof rack: two posts rise from the roof at 1.08 to this rail at 1.2, and both loads
        // rest on it. Raising the roof means shifting all five shapes.
        b.Line(-1.05, 1.2, 0.25, 1.2, 0.04);
        b.Line(-0.9, 1.08, -0.9, 1.2, 0.04);
        b.Line(0.1, 1.08, 0.1, 1.2, 0.04);
        b.Rect(-0.8, 1.2, -0.35, 1.38);
        b.Rect(-0.3, 1.2, 0.0, 1.32);
        b.Circle(-1.27, 0.62, 0.22);
        b.Circle(1.15, 0.48, 0.07, b.Light);
        b.Wheel(-0.72, 0.3);
        b.Wheel(0.75, 0.3);
    }

    public static void Dunerig(Brush b)
    {
        b.Rect(-2.3, 0.45, 2.3, 1.0);
        b.Rect(-2.3, 0.95, 1.15, 1.85);
        b.Poly([(1.15, 0.95), (2.35, 0.95), (2.4, 1.4), (2.1, 1.95), (1.15, 1.95)]);
        b.Poly([(1.5, 1.45), (2.15, 1.45), (1.98, 1.8), (1.5, 1.8)], b.Light, 0.6);
        for (var i = 0; i < 4; i++)
        {
            // Windows are 0.4 wide at a step of 0.8. The last spans 0.35 to 0.75 and so stays
            // within the hull, which ends at 1.15.
            b.Rect(-2.05 + i * 0.8, 1.3, -1.65 + i * 0.8, 1.6, b.Light, 0.45);
        }

        b.Line(1.25, 1.95, 1.25, 2.45, 0.07);
        b.Line(-0.4, 1.85, -0.4, 4.3, 0.08);
        // The sails start 0.05 to either side of the mast at x = -0.4, which keeps it visible
        // between them. Their feet at 2.05 rest just above the boom at 2.02.
        b.Poly([(-0.35, 4.15), (-0.35, 2.05), (1.05, 2.05)], Palette.Rust.Mix(b.Ink, 0.15));
        b.Poly([(-0.45, 4.0), (-0.45, 2.05), (-1.9, 2.05)], Palette.DarkRust.Mix(b.Ink, 0.2));
        b.Line(-1.95, 2.02, 1.1, 2.02, 0.05);
        b.Poly([(-0.4, 4.3), (0.25, 4.18), (-0.4, 4.05)], b.Light);
        b.Circle(2.3, 0.75, 0.08, b.Light);
        foreach (var dx in new[] { -1.7, -0.75, 1.5 })
        {
            b.Wheel(dx, 0.46);
        }
    }

    public static void Buggy(Brush b)
    {
        b.Poly([(-1.2, 0.35), (1.25, 0.35), (1.3, 0.5), (0.2, 0.6), (-1.1, 0.75)]);
        // Three lines run end to end as the roll cage, each starting where the last one stopped;
        // the circle for the driver's head must stay under the bar at 1.3.
        b.Line(-0.8, 0.7, -0.45, 1.3, 0.05);
        b.Line(-0.45, 1.3, 0.25, 1.3, 0.05);
        b.Line(0.25, 1.3, 0.55, 0.6, 0.05);
        b.Line(-0.2, 1.3, -0.2, 0.62, 0.05);
        b.Circle(-0.3, 1.0, 0.12);
        for (var i = 0; i < 3; i++)
        {
            // Each spike repeats the first one 0.06 higher, putting the tips at 0.42, 0.48 and
            // 0.54.
            b.Poly([(1.25, 0.38 + i * 0.06), (1.55, 0.42 + i * 0.06), (1.25, 0.44 + i * 0.06)]);
        }

        b.Line(-1.0, 0.7, -1.1, 2.0, 0.035);
        // The flag hangs from the top of the pole, so its first point repeats the pole's end at
        // (-1.1, 2.0).
        b.Poly([(-1.1, 2.0), (-0.55, 1.9), (-0.7, 1.8), (-0.5, 1.65), (-1.08, 1.7)], Palette.Rust);
        b.Wheel(-0.8, 0.42);
        b.Wheel(0.95, 0.3);
    }

    public static void Bike(Brush b)
    {
        // The frame rises from the rear wheel to (0, 0.55) and falls to the front one. Its ends
        // use the same numbers as the two Wheel calls and must change with them.
        b.Line(-0.5, 0.28, 0.0, 0.55, 0.06);
        b.Line(0.0, 0.55, 0.5, 0.28, 0.06);
        b.Line(-0.2, 0.6, 0.35, 0.6, 0.12);
        b.Line(0.35, 0.6, 0.48, 0.85, 0.05);
        b.Line(0.4, 0.85, 0.58, 0.85, 0.05);
        b.Rect(-0.45, 0.62, -0.1, 0.7);
        b.Wheel(-0.5, 0.28);
        b.Wheel(0.5, 0.28);
    }

    public static void Wreck(Brush b, SeededRandom random)
    {
        for (var i = 0; i < 7; i++)
        {
            var t = i / 6.0;
            // Smoke puffs climb from y = 1.0 to 3.6 while their radius grows from 0.25 to 0.7. The
            // sway comes from the sine of i rather than the generator, so the plume keeps its
            // shape. It is painted first so that the hull covers its foot.
            b.Circle(0.2 + Math.Sin(i * 1.7) * 0.25 + t * 0.8, 1.0 + t * 2.6, 0.25 + t * 0.45, Palette.Dusk.Mix(Palette.Cream, 0.2), 0.35);
        }

        b.Poly([(-1.3, 0.0), (1.1, 0.15), (1.25, 0.55), (0.85, 0.75), (-1.1, 0.6), (-1.35, 0.3)]);
        b.Poly([(-0.8, 0.6), (0.5, 0.72), (0.35, 0.3), (-0.6, 0.25)], b.Ink.Mix(b.Light, 0.1));
        // The wheels sit along the top edge of the tilted hull, which makes the car read as
        // overturned.
        b.Circle(-0.6, 0.9, 0.24);
        b.Circle(0.6, 0.98, 0.24);
        b.Glow(0.0, 0.55, 0.45, Palette.DuskOrange);
        // Only the flame's tip varies, between 0.95 and 1.15.
        b.Poly([(-0.2, 0.5), (0.0, 0.95 + random.Range(0, 0.2)), (0.12, 0.6), (0.25, 0.85), (0.3, 0.5)], Palette.Amber);
    }

    public static void Tanker(Brush b)
    {
        b.Rect(-2.1, 0.4, 1.8, 0.6);
        b.Rect(-2.0, 0.6, 0.7, 1.45);
        // Circles round off both ends of the tank: radius 0.42 at height 1.02 nearly matches its
        // half height of 0.425.
        b.Circle(-2.0, 1.02, 0.42);
        b.Circle(0.7, 1.02, 0.42);
        b.Line(-1.6, 1.5, 0.4, 1.5, 0.04);
        b.Poly([(0.95, 0.55), (1.9, 0.55), (1.95, 1.0), (1.6, 1.55), (0.95, 1.55)]);
        b.Poly([(1.25, 1.05), (1.75, 1.05), (1.58, 1.4), (1.25, 1.4)], b.Light, 0.55);
        foreach (var dx in new[] { -1.6, -0.9, 1.4 })
        {
            b.Wheel(dx, 0.35);
        }
    }

    public static void Drone(Brush b)
    {
        // Every height below is an offset from h, so this one value raises or lowers the drone
        // with its load.
        const double h = 3.2;
        b.Rect(-0.35, h, 0.35, h + 0.2);
        b.Line(-0.6, h + 0.25, 0.6, h + 0.25, 0.04);
        b.Ellipse(-0.65, h + 0.3, 0.28, 0.04);
        b.Ellipse(0.65, h + 0.3, 0.28, 0.04);
        b.Line(0, h, 0, h - 0.45, 0.025);
        // The crate's top is at h - 0.45, exactly where the cable ends; the strap after it must
        // stay between the crate's edges.
        b.Rect(-0.2, h - 0.8, 0.2, h - 0.45, Palette.DuskOrange);
        b.Rect(-0.2, h - 0.66, 0.2, h - 0.6, b.Ink);
        b.Circle(0.3, h + 0.1, 0.04, Palette.Glow);
    }

    public static void Ship(Brush b)
    {
        // The hull slopes down towards the bow, its deck falling from 1.5 to 1.3 and its keel from
        // 0.55 to 0.25, so the ship looks stranded rather than afloat.
        b.Poly([(-2.6, 0.55), (2.4, 0.25), (2.9, 1.3), (-2.3, 1.5)]);
        b.Rect(-1.2, 1.4, 0.4, 2.0);
        b.Line(-0.2, 2.0, 0.1, 4.2, 0.08);
        b.Line(1.4, 1.3, 1.6, 3.3, 0.07);
        // The stay runs between points just below the two mast tops, so it has to follow if either
        // mast moves.
        b.Line(0.1, 4.0, 1.55, 3.2, 0.025);
        for (var i = 0; i < 3; i++)
        {
            // The portholes at -0.9, -0.45 and 0 lie inside the deckhouse, which spans -1.2 to
            // 0.4.
            b.Circle(-0.9 + i * 0.45, 1.7, 0.08, b.Light);
        }
    }
}
