/*
 * Resolves colour names through a fixed table that ignores case, so "Red" and "RED" both give
 * (255, 0, 0). TryGet returns false for an unknown name and sets the default colour, so check the
 * result before using it.
 */
namespace Dunerig.Engine.UI;

/// <summary>The colour names that rich text accepts in its colour tag.</summary>
internal static class NamedColors
{
    /// <summary>
    /// Both spellings of grey must keep the same value.
    /// </summary>
    private static readonly Dictionary<string, Color> ByName = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = new(0, 0, 0),
        ["white"] = new(255, 255, 255),
        ["red"] = new(255, 0, 0),
        ["green"] = new(0, 128, 0),
        ["lime"] = new(0, 255, 0),
        ["blue"] = new(0, 0, 255),
        ["yellow"] = new(255, 255, 0),
        ["cyan"] = new(0, 255, 255),
        ["magenta"] = new(255, 0, 255),
        ["orange"] = new(255, 128, 0),
        ["purple"] = new(160, 32, 240),
        ["brown"] = new(165, 42, 42),
        ["grey"] = new(128, 128, 128),
        ["gray"] = new(128, 128, 128),
        ["lightblue"] = new(173, 216, 230),
        ["darkblue"] = new(0, 0, 160),
    };

    public static bool TryGet(string name, out Color color) => ByName.TryGetValue(name, out color);
}
