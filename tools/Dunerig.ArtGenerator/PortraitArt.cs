namespace Dunerig.ArtGenerator;

/// <summary>Enemy portraits: a bold silhouette in front of a striped setting sun.</summary>
public static class PortraitArt
{
    /// <summary>A pit fighter: spiked shoulders, a crest of rust, a necklace of teeth.</summary>
    public static void Brawler(Canvas canvas) => Bust(canvas, "boneshaker-bram", SkyMood.Dusk, Palette.Rust);

    /// <summary>A scavenger of the Gorge, drawn the same way at dawn with a teal crest.</summary>
    public static void Scavenger(Canvas canvas) => Bust(canvas, "gorge-scavenger", SkyMood.Dawn, Palette.Teal.Mix(Palette.Glow, 0.3));

    /// <summary>Anyone else, by name: the same bust, its light and crest colour seeded by the name.</summary>
    public static void Person(Canvas canvas, string name)
    {
        var random = new SeededRandom(name);
        Rgb[] crests = [Palette.Rust, Palette.Teal.Mix(Palette.Glow, 0.3), Palette.Mauve, Palette.Amber, Palette.Glow];
        Bust(canvas, name, (SkyMood)random.Range(0, (int)SkyMood.Night + 1), crests[random.Range(0, crests.Length)]);
    }

    private static void Bust(Canvas canvas, string name, SkyMood mood, Rgb crest)
    {
        var s = canvas.Width;
        LandscapePainter.Paint(canvas, new PassageArt(name, mood, Terrain.Desert, false));
        var body = Palette.Ink;
        canvas.FillPolygon([(s * 0.08, s), (s * 0.14, s * 0.72), (s * 0.36, s * 0.62), (s * 0.64, s * 0.62), (s * 0.86, s * 0.72), (s * 0.92, s)], body);
        canvas.FillRect(s * 0.42, s * 0.5, s * 0.58, s * 0.66, body);
        canvas.FillEllipse(s * 0.5, s * 0.42, s * 0.13, s * 0.16, body);
        for (var i = 0; i < 5; i++)
        {
            var x = s * (0.44 + i * 0.03);
            canvas.FillPolygon([(x - s * 0.018, s * 0.3), (x + s * 0.018, s * 0.3), (x, s * (0.16 + (i % 2) * 0.03))], crest);
        }

        foreach (var side in new[] { -1, 1 })
        {
            var cx = s * (0.5 + side * 0.27);
            canvas.FillEllipse(cx, s * 0.7, s * 0.13, s * 0.07, Palette.DarkRust.Mix(body, 0.4));
            for (var i = 0; i < 3; i++)
            {
                var x = cx + side * s * (i - 1) * 0.07;
                canvas.FillPolygon([(x - s * 0.025, s * 0.66), (x + s * 0.025, s * 0.66), (x + side * s * 0.02, s * 0.55)], Palette.PaleSand.Mix(body, 0.3));
            }
        }

        canvas.FillRect(s * 0.43, s * 0.4, s * 0.57, s * 0.43, Palette.DarkRust);
        canvas.FillCircle(s * 0.46, s * 0.415, s * 0.012, Palette.Amber);
        canvas.FillCircle(s * 0.54, s * 0.415, s * 0.012, Palette.Amber);
        for (var i = 0; i < 9; i++)
        {
            canvas.FillCircle(s * (0.38 + i * 0.03), s * (0.68 + Math.Sin(i / 8.0 * Math.PI) * 0.06), s * 0.012, Palette.Sand.Mix(body, 0.3));
        }
    }
}
