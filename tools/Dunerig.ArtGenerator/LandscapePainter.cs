/*
 * Turns a PassageArt into a picture by stacking layers placed around a horizon line, each covering
 * part of the last. Terrain picks the back layer and extras such as cliffs or salt cracks, and
 * props go on from far to near. One random source, seeded with the picture's name, is passed
 * through the steps in turn. The order and number of draws are therefore part of the result: an
 * extra draw in one step changes what the later steps paint.
 */
namespace Dunerig.ArtGenerator;

/// <summary>
/// Paints a passage picture back to front: banded sky, sun or moon, far mesas (or sea, or cliffs),
/// dunes, the road, the silhouettes, and a dark foreground lip that frames it all.
/// </summary>
public static class LandscapePainter
{
    /// <summary>
    /// Sets the band height; the loop in PaintSky includes its upper limit and so paints one band
    /// more than this.
    /// </summary>
    private const int SkyBands = 14;

    public static void Paint(Canvas canvas, PassageArt art)
    {
        var random = new SeededRandom(art.Name);
        var colours = MoodColours.For(art.Sky);
        var w = canvas.Width;
        var h = canvas.Height;
        // On a canvas 640 high this puts the horizon between 352 and about 397.
        var horizon = h * random.Range(0.55, 0.62);

        PaintSky(canvas, colours, horizon, art.Sky, random);
        switch (art.Terrain)
        {
            case Terrain.Coast:
                PaintSea(canvas, colours, horizon, random);
                break;
            case Terrain.Underground:
                PaintCaveBack(canvas, colours, horizon, random);
                break;
            default:
                PaintMesas(canvas, colours, horizon, random);
                break;
        }

        // Keeps salt flats almost level: at a height of 640 the main wave is 2.56 pixels, against
        // 16 elsewhere.
        var midAmp = art.Terrain == Terrain.SaltFlat ? 0.004 : 0.025;
        var nearAmp = art.Terrain == Terrain.SaltFlat ? 0.006 : 0.03;
        canvas.FillBelow(Dune(w, h, horizon + h * 0.02, midAmp, random), colours.Mid);
        canvas.FillBelow(Dune(w, h, horizon + h * 0.1, nearAmp, random), colours.Near);
        if (art.Terrain == Terrain.SaltFlat)
        {
            PaintSaltCracks(canvas, colours, horizon, random);
        }

        if (art.Terrain == Terrain.Canyon)
        {
            PaintCliffs(canvas, colours, horizon, random);
        }

        if (art.Road)
        {
            PaintRoad(canvas, colours, horizon, random);
        }

        // The lowest depth comes first so that nearer props cover farther ones. OrderBy is stable,
        // so props of equal depth keep their listed order.
        foreach (var placement in art.Props.OrderBy(p => p.Depth))
        {
            var baseY = horizon + (h - horizon) * placement.Depth;
            // Depth sets both position and size. At 0 a prop stands on the horizon with a unit of
            // 0.04 of the height, at 1 on the bottom edge with 0.26. At depth 0.6, scale 1 and
            // height 512 the unit is about 88 pixels.
            var unit = h * (0.04 + 0.22 * placement.Depth) * placement.Scale;
            // Far props fade towards the distant colour: the mix is 0.45 at depth 0, 0.18 at 0.6
            // and none at 1.
            var ink = colours.Ink.Mix(colours.Far, (1 - placement.Depth) * 0.45);
            PropPainter.Paint(placement.Kind, new Brush(canvas, w * placement.X, baseY, unit, ink, colours.Light, placement.Flip), random);
        }

        if (art.Terrain == Terrain.Underground)
        {
            // Waits until the props are done, so the rock hangs in front of them.
            PaintCaveCeiling(canvas, colours, random);
        }

        canvas.FillBelow(Dune(w, h, h * 0.965, 0.012, random), colours.Ink.Mix(colours.Near, 0.35));
    }

    private static void PaintSky(Canvas canvas, MoodColours colours, double horizon, SkyMood mood, SeededRandom random)
    {
        var bandHeight = horizon / SkyBands;
        for (var band = 0; band <= SkyBands; band++)
        {
            // The last band starts at the horizon and gives the later layers sky to overlap. The
            // extra pixel of height closes seams between bands.
            canvas.FillRect(0, band * bandHeight, canvas.Width, (band + 1) * bandHeight + 1, colours.SkyAt(band / (double)SkyBands));
        }

        var w = canvas.Width;
        switch (mood)
        {
            case SkyMood.Dawn or SkyMood.Dusk:
                var sx = w * random.Range(0.25, 0.75);
                var radius = horizon * 0.42;
                // The centre is 0.35 of a radius above the horizon, so the lower part of the disc
                // reaches below it, where the ground is painted later.
                var sunY = horizon - radius * 0.35;
                canvas.FillCircle(sx, sunY, radius * 1.25, Palette.Amber, 0.18);
                canvas.FillCircle(sx, sunY, radius, Palette.Amber);
                // The condition holds only above a quarter radius over the centre, which limits
                // this colour to the sun's cap.
                canvas.FillEllipse(sx, sunY, radius, radius, Palette.SunGlow, 1, y => y < sunY - radius * 0.25);
                for (var i = 0; i < 5; i++)
                {
                    // The stripes thicken on the way down, from 0.025 to 0.097 of the radius. Each
                    // takes the sky colour for its own height, so it looks like a gap in the disc.
                    var stripeY = sunY + radius * (0.08 + i * 0.19);
                    var gap = radius * (0.025 + i * 0.018);
                    canvas.FillRect(sx - radius, stripeY, sx + radius, stripeY + gap, colours.SkyAt(stripeY / horizon));
                }

                break;
            case SkyMood.Noon:
                var nx = w * random.Range(0.15, 0.85);
                var ny = horizon * random.Range(0.2, 0.35);
                canvas.FillCircle(nx, ny, horizon * 0.24, Palette.Cream, 0.22);
                canvas.FillCircle(nx, ny, horizon * 0.15, Palette.Cream, 0.35);
                canvas.FillCircle(nx, ny, horizon * 0.1, Palette.Cream);
                break;
            case SkyMood.Night:
                for (var i = 0; i < 90; i++)
                {
                    // The power crowds stars towards the top: a draw of 0.5 lands at about 0.3 of
                    // the horizon height. The factor 0.92 keeps a strip above the horizon free.
                    var y = horizon * Math.Pow(random.NextDouble(), 1.6) * 0.92;
                    canvas.FillCircle(random.Range(0, w), y, random.Range(0.6, 1.9), Palette.Cream, random.Range(0.4, 1));
                }

                var mx = w * random.Range(0.15, 0.85);
                var my = horizon * random.Range(0.2, 0.4);
                var mr = horizon * 0.09;
                canvas.FillCircle(mx, my, mr * 2.2, Palette.Cream, 0.08);
                canvas.FillCircle(mx, my, mr, Palette.Cream);
                // A slightly smaller disc in the sky colour, set up and to the right, covers part
                // of the moon and leaves a crescent.
                canvas.FillCircle(mx + mr * 0.45, my - mr * 0.2, mr * 0.9, colours.SkyAt(my / horizon));
                break;
        }
    }

    private static void PaintMesas(Canvas canvas, MoodColours colours, double horizon, SeededRandom random)
    {
        var w = canvas.Width;
        var h = canvas.Height;
        var haze = colours.Far.Mix(colours.SkyAt(1), 0.45);
        PaintMesaRow(canvas, haze, horizon, h * 0.09, random, w);
        PaintMesaRow(canvas, colours.Far, horizon + h * 0.015, h * 0.13, random, w);
    }

    private static void PaintMesaRow(Canvas canvas, Rgb colour, double ground, double maxHeight, SeededRandom random, double width)
    {
        // Starting left of the canvas lets a mesa be cut by the edge. Each pass moves x on by at
        // least 0.129 of the width, so the loop ends.
        var x = -random.Range(0, width * 0.2);
        while (x < width)
        {
            var gap = random.Range(width * 0.04, width * 0.22);
            var top = random.Range(width * 0.05, width * 0.2);
            var height = random.Range(maxHeight * 0.35, maxHeight);
            var slope = random.Range(width * 0.015, width * 0.04);
            var left = x + gap;
            // The outline climbs from the foot to a shoulder at 70 percent of the height, then to
            // the flat top, and mirrors this on the right. The feet sink 2 pixels below ground so
            // no seam shows above the strip that follows.
            canvas.FillPolygon(
            [
                (left, ground + 2), (left + slope, ground - height * 0.7), (left + slope * 1.3, ground - height),
                (left + slope * 1.3 + top, ground - height), (left + slope * 1.6 + top, ground - height * 0.7),
                (left + slope * 2.6 + top, ground + 2),
            ], colour);
            x = left + slope * 2.6 + top;
        }

        canvas.FillRect(0, ground, width, ground + maxHeight * 0.3, colour);
    }

    private static void PaintSea(Canvas canvas, MoodColours colours, double horizon, SeededRandom random)
    {
        var w = canvas.Width;
        var h = canvas.Height;
        canvas.FillRect(0, horizon - 1, w, horizon + h * 0.14, Palette.DeepBlue.Mix(colours.SkyAt(1), 0.25));
        for (var i = 0; i < 26; i++)
        {
            var y = horizon + h * 0.12 * Math.Pow(random.NextDouble(), 1.4);
            var x = random.Range(0, w);
            // Glints grow towards the viewer: the factor is 0.4 at the horizon and approaches 1.4
            // at the lower limit.
            var length = w * random.Range(0.02, 0.09) * (0.4 + (y - horizon) / (h * 0.12));
            canvas.FillRect(x, y, x + length, y + 1.6, colours.SkyAt(0.92).Mix(Palette.Cream, 0.4), 0.8);
        }
    }

    private static void PaintCaveBack(Canvas canvas, MoodColours colours, double horizon, SeededRandom random)
    {
        var w = canvas.Width;
        var h = canvas.Height;
        // The phase is drawn anew each time the function is called, so the edge is ragged rather
        // than a smooth wave. The number of draws used here depends on how often FillBelow calls
        // it.
        canvas.FillBelow(x => horizon - h * 0.22 + Math.Sin(x / w * 9 + random.Range(0, 6)) * h * 0.05, colours.Far);
        for (var i = 0; i < 14; i++)
        {
            var x = random.Range(0, w);
            var y = random.Range(horizon - h * 0.3, horizon);
            canvas.FillCircle(x, y, h * random.Range(0.004, 0.01), Palette.Glow, 0.7);
        }
    }

    private static void PaintCaveCeiling(Canvas canvas, MoodColours colours, SeededRandom random)
    {
        var w = canvas.Width;
        var h = canvas.Height;
        var points = new List<(double X, double Y)> { (0, 0), (w, 0) };
        var steps = 18;
        // Counts down because the outline already ran left to right along the top; coming back
        // right to left closes it without crossing.
        for (var i = steps; i >= 0; i--)
        {
            var x = w * i / (double)steps;
            points.Add((x + random.Range(-8, 8), h * random.Range(0.05, 0.12)));
            // The deeper spikes sit midway between the shallow points. Without the check the last
            // would fall left of the canvas.
            if (i > 0)
            {
                points.Add((x - w / (double)steps / 2, h * random.Range(0.12, 0.26)));
            }
        }

        canvas.FillPolygon(points, colours.Ink);
    }

    private static void PaintCliffs(Canvas canvas, MoodColours colours, double horizon, SeededRandom random)
    {
        var w = canvas.Width;
        var h = canvas.Height;
        foreach (var side in new[] { -1, 1 })
        {
            for (var layer = 0; layer < 2; layer++)
            {
                var colour = layer == 0 ? colours.Far.Mix(colours.Mid, 0.5) : colours.Mid.Mix(colours.Ink, 0.35);
                var reach = w * (layer == 0 ? 0.36 : 0.24);
                var points = new List<(double X, double Y)>();
                var edge = side < 0 ? 0.0 : w;
                points.Add((edge, 0));
                var steps = 9;
                for (var i = 0; i <= steps; i++)
                {
                    var y = (horizon + h * 0.25) * i / steps;
                    var inward = reach * (1 - i / (double)steps * 0.55) * random.Range(0.8, 1.1);
                    // Subtracting side times inward points both walls to the middle: x grows from
                    // 0 on the left and shrinks from w on the right. The reach tapers to 45
                    // percent at the foot, before the random factor.
                    points.Add((edge - side * inward, y));
                }

                points.Add((edge, h));
                canvas.FillPolygon(points, colour);
                for (var s = 1; s < 6; s++)
                {
                    var y = h * 0.12 * s;
                    canvas.FillRect(side < 0 ? 0 : w - reach * 0.5, y, side < 0 ? reach * 0.5 : w, y + 2, colour.Mix(Palette.Cream, 0.08));
                }
            }
        }
    }

    private static void PaintSaltCracks(Canvas canvas, MoodColours colours, double horizon, SeededRandom random)
    {
        var w = canvas.Width;
        var h = canvas.Height;
        var crack = colours.Near.Mix(Palette.Cream, 0.25);
        for (var i = 0; i < 40; i++)
        {
            var t = random.NextDouble();
            // Squaring t gathers cracks near the horizon, while t itself makes near ones longer
            // and thicker. At t = 0.5 a crack is 0.048 of the width long and 2 pixels thick.
            var y = horizon + h * 0.12 + (h - horizon) * 0.85 * t * t;
            var x = random.Range(0, w);
            var length = w * 0.06 * (0.3 + t);
            canvas.Line(x, y, x + length, y + random.Range(-3, 3), 1 + t * 2, crack);
        }
    }

    private static void PaintRoad(Canvas canvas, MoodColours colours, double horizon, SeededRandom random)
    {
        var w = canvas.Width;
        var h = canvas.Height;
        var vx = w * random.Range(0.38, 0.62);
        var bottom = w * random.Range(0.42, 0.58);
        var top = horizon + h * 0.06;
        var asphalt = colours.Ink.Mix(colours.Near, 0.3);
        canvas.FillPolygon([(vx - 3, top), (vx + 3, top), (bottom + w * 0.36, h), (bottom - w * 0.36, h)], asphalt);
        canvas.FillPolygon([(vx - 3, top), (vx - 1.5, top), (bottom - w * 0.33, h), (bottom - w * 0.36, h)], colours.Near.Mix(Palette.Cream, 0.2));
        for (var i = 0; i < 9; i++)
        {
            // The power imitates perspective: the first dash covers 0 to 0.006 of the way down,
            // the last about 0.82 to 0.90. The same values move the dash along the road's middle
            // line and widen it.
            var t0 = Math.Pow(i / 9.0, 1.7);
            var t1 = Math.Pow((i + 0.45) / 9.0, 1.7);
            var y0 = top + (h - top) * t0;
            var y1 = top + (h - top) * t1;
            var x0 = vx + (bottom - vx) * t0;
            var x1 = vx + (bottom - vx) * t1;
            var width0 = 1 + t0 * w * 0.012;
            var width1 = 1 + t1 * w * 0.012;
            canvas.FillPolygon([(x0 - width0, y0), (x0 + width0, y0), (x1 + width1, y1), (x1 - width1, y1)], Palette.Amber);
        }
    }

    /// <summary>
    /// Takes its four random values at once and returns a curve that draws no more, so it can be
    /// evaluated any number of times. The two waves together stray at most 1.35 times the amplitude
    /// from the level.
    /// </summary>
    private static Func<double, double> Dune(double width, double height, double level, double amplitude, SeededRandom random)
    {
        var f1 = random.Range(2.0, 4.0);
        var f2 = random.Range(6.0, 11.0);
        var p1 = random.Range(0, Math.Tau);
        var p2 = random.Range(0, Math.Tau);
        var a = height * amplitude;
        return x => level + a * Math.Sin(x / width * f1 + p1) + a * 0.35 * Math.Sin(x / width * f2 + p2);
    }
}
