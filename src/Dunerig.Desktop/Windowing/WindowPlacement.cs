using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace Dunerig.Desktop.Windowing;

/// <summary>Where the window was and how large, and whether it filled the screen, as the settings file keeps it.</summary>
public sealed record WindowPlacement(int Width, int Height, int? X, int? Y, bool Fullscreen)
{
    public const string Section = "Window";

    /// <summary>The settings key of one of the placement's values.</summary>
    public static string Key(string name) => $"{Section}:{name}";

    /// <summary>The kept placement, or null when there is none or its size is not a pair of positive whole numbers.</summary>
    public static WindowPlacement? From(IConfiguration configuration) => Read(configuration, out _);

    /// <summary>Why a placement the settings give is not used as it stands, for the log; null when it is, or when there is none.</summary>
    public static string? Problem(IConfiguration configuration)
    {
        Read(configuration, out var problem);
        return problem;
    }

    private static WindowPlacement? Read(IConfiguration configuration, out string? problem)
    {
        var section = configuration.GetSection(Section);
        var (width, height, x, y) = (section["Width"], section["Height"], section["X"], section["Y"]);
        problem = null;
        if (width is null && height is null)
        {
            return null;
        }

        if (Whole(width) is not > 0 || Whole(height) is not > 0)
        {
            problem = $"The kept window size [{width}x{height}] is not two positive whole numbers, so the window opens at its first size";
            return null;
        }

        if ((x is not null && Whole(x) is null) || (y is not null && Whole(y) is null))
        {
            problem = $"The kept window place [{x},{y}] is not two whole numbers, so the window opens centred";
        }

        return new WindowPlacement(Whole(width)!.Value, Whole(height)!.Value, Whole(x), Whole(y), bool.TryParse(section["Fullscreen"], out var full) && full);
    }

    private static int? Whole(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;
}
