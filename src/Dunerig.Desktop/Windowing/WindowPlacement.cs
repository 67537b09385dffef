using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace Dunerig.Desktop.Windowing;

/// <summary>Where the window was and how large, and whether it filled the screen, as the settings file keeps it.</summary>
public sealed record WindowPlacement(int Width, int Height, int? X, int? Y, bool Fullscreen)
{
    public const string Section = "Window";

    /// <summary>The kept placement, or null when there is none or its size is not a pair of positive whole numbers.</summary>
    public static WindowPlacement? From(IConfiguration configuration)
    {
        var section = configuration.GetSection(Section);
        var width = Whole(section["Width"]);
        var height = Whole(section["Height"]);
        if (width is not > 0 || height is not > 0)
        {
            return null;
        }

        return new WindowPlacement(width.Value, height.Value, Whole(section["X"]), Whole(section["Y"]), bool.TryParse(section["Fullscreen"], out var full) && full);
    }

    private static int? Whole(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;
}
