/*
 * Turns a SkyMood into a set of colours and answers sky lookups from it. For builds the set from
 * Palette entries, many of them mixed, and SkyAt blends between neighbours in SkyStops, which run
 * from the top of the sky to the horizon. The sets here hold three to six stops, so SkyAt spaces
 * them evenly by array length, and a new set needs at least two.
 */
namespace Dunerig.ArtGenerator;

/// <summary>The colours one time of day lends every layer, from the sky bands down to the silhouettes.</summary>
public sealed record MoodColours(Rgb[] SkyStops, Rgb Far, Rgb Mid, Rgb Near, Rgb Ink, Rgb Light)
{
    /// <summary>
    /// The last arm serves Cave and also any value without an arm of its own, so a new mood gets
    /// the cave colours until it has one.
    /// </summary>
    public static MoodColours For(SkyMood mood) => mood switch
    {
        SkyMood.Dawn => new(
            [Palette.DeepBlue, Palette.Dusk, Palette.Mauve, Palette.DuskOrange, Palette.Amber],
            Palette.Mauve.Mix(Palette.DeepBlue, 0.35), Palette.Rust.Mix(Palette.Mauve, 0.3), Palette.Dune.Mix(Palette.Rust, 0.25),
            Palette.Umber.Mix(Palette.Ink, 0.55), Palette.Amber),
        SkyMood.Noon => new(
            [Palette.Teal.Mix(Palette.DeepBlue, 0.25), Palette.Teal.Mix(Palette.Cream, 0.35), Palette.Teal.Mix(Palette.Cream, 0.7), Palette.PaleSand],
            Palette.Rust.Mix(Palette.PaleSand, 0.45), Palette.Dune, Palette.Sand,
            Palette.Umber.Mix(Palette.Ink, 0.3), Palette.Cream),
        SkyMood.Dusk => new(
            [Palette.DeepBlue, Palette.Indigo, Palette.Dusk, Palette.Mauve, Palette.DuskOrange, Palette.Amber],
            Palette.Dusk.Mix(Palette.DeepBlue, 0.2), Palette.DarkRust.Mix(Palette.Dusk, 0.35), Palette.Rust.Mix(Palette.Umber, 0.35),
            Palette.Ink, Palette.Amber),
        SkyMood.Night => new(
            [Palette.Night, Palette.DeepBlue, Palette.Indigo, Palette.Dusk.Mix(Palette.Indigo, 0.55)],
            Palette.Indigo.Mix(Palette.Night, 0.15), Palette.Indigo.Mix(Palette.DeepBlue, 0.35), Palette.Indigo.Mix(Palette.Dusk, 0.2),
            Palette.Night.Mix(Palette.Ink, 0.6), Palette.Amber),
        _ => new(
            [Palette.Ink, Palette.Umber.Mix(Palette.Ink, 0.5), Palette.Umber],
            Palette.Umber.Mix(Palette.DarkRust, 0.3), Palette.Umber.Mix(Palette.Ink, 0.25), Palette.DarkRust.Mix(Palette.Umber, 0.55),
            Palette.Ink, Palette.Glow),
    };

    /// <summary>The sky colour at a height from the top (0) to the horizon (1), cut into flat bands.</summary>
    public Rgb SkyAt(double t)
    {
        // Clamping keeps heights outside 0..1 on the end stops. With five stops, t = 0.6 scales to
        // 2.4: stop 2 mixed 0.4 of the way to stop 3.
        var scaled = Math.Clamp(t, 0, 1) * (SkyStops.Length - 1);
        // At t = 1 the scaled value is the last index, which has no next stop. Stepping back one
        // makes the fraction 1, so the mix gives exactly the last stop.
        var index = Math.Min((int)scaled, SkyStops.Length - 2);
        return SkyStops[index].Mix(SkyStops[index + 1], scaled - index);
    }
}
