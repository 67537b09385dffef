/*
 * Holds the base colours that the moods, icons and shapes use directly or blend with Rgb.Mix.
 * Changing one value therefore shifts each shade mixed from it, in skies, silhouettes and icons
 * alike.
 */
namespace Dunerig.ArtGenerator;

/// <summary>The one palette every picture is drawn from: sand, rust, deep blue and dusk orange with their shades.</summary>
public static class Palette
{
    /// <summary>
    /// Values are written 0xRRGGBB and split by Rgb.Hex: 0x111A2E gives red 17, green 26, blue 46.
    /// </summary>
    public static readonly Rgb Night = Rgb.Hex(0x111A2E);
    public static readonly Rgb DeepBlue = Rgb.Hex(0x1F2E4D);
    public static readonly Rgb Indigo = Rgb.Hex(0x33406B);
    public static readonly Rgb Dusk = Rgb.Hex(0x6B4A78);
    public static readonly Rgb Mauve = Rgb.Hex(0xA8607A);
    public static readonly Rgb DuskOrange = Rgb.Hex(0xF08A3C);
    public static readonly Rgb Amber = Rgb.Hex(0xF6B458);
    public static readonly Rgb SunGlow = Rgb.Hex(0xFFE3A3);
    public static readonly Rgb Sand = Rgb.Hex(0xE8C48A);
    public static readonly Rgb PaleSand = Rgb.Hex(0xF3DDB0);
    public static readonly Rgb Dune = Rgb.Hex(0xD19A5B);
    public static readonly Rgb Rust = Rgb.Hex(0xB5522E);
    public static readonly Rgb DarkRust = Rgb.Hex(0x7A3322);
    public static readonly Rgb Umber = Rgb.Hex(0x4A2A22);
    /// <summary>
    /// Many shapes mix towards this near-black to darken a colour without leaving the palette.
    /// </summary>
    public static readonly Rgb Ink = Rgb.Hex(0x1A1420);
    public static readonly Rgb Teal = Rgb.Hex(0x2F6F7A);
    public static readonly Rgb Glow = Rgb.Hex(0x8FE3D0);
    public static readonly Rgb Cream = Rgb.Hex(0xFFF4DC);
}
