/*
 * Turns short strings into filled squares on a canvas, using a table of letter patterns seven rows
 * high and five columns wide. Measure and Draw share an advance of six blocks per character, five
 * for the glyph and one for the gap, so DrawCentred stays centred only while both keep that
 * figure. Text is looked up exactly as given and is not converted to capitals.
 */
namespace Dunerig.ArtGenerator;

/// <summary>A chunky 5x7 letterform set for painted signs and the title; drawn as rounded blocks.</summary>
public static class BlockFont
{
    /// <summary>
    /// Rows run from top to bottom and '#' marks a filled block. Draw reads five columns of every
    /// row, so a shorter string would throw. J, Q, V, X, Z, digits and lower case have no entry.
    /// </summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['C'] = [".###.", "#...#", "#....", "#....", "#....", "#...#", ".###."],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['F'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#...."],
        ['G'] = [".###.", "#...#", "#....", "#.###", "#...#", "#...#", ".####"],
        ['H'] = ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['I'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "#####"],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['W'] = ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "##.##", "#...#"],
        ['Y'] = ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
        ['+'] = [".....", "..#..", "..#..", "#####", "..#..", "..#..", "....."],
        ['\''] = ["..#..", "..#..", ".....", ".....", ".....", ".....", "....."],
        [' '] = [".....", ".....", ".....", ".....", ".....", ".....", "....."],
    };

    /// <summary>
    /// Lets a caller test a character before drawing, because Draw throws on one that has no glyph.
    /// </summary>
    public static bool Has(char c) => Glyphs.ContainsKey(c);

    /// <summary>Width of a text in output pixels for a given block size.</summary>
    public static double Measure(string text, double block) => text.Length * 6 * block - block;

    public static void Draw(Canvas canvas, string text, double left, double top, double block, Rgb colour)
    {
        var x = left;
        foreach (var c in text)
        {
            var rows = Glyphs[c];
            for (var row = 0; row < rows.Length; row++)
            {
                for (var col = 0; col < 5; col++)
                {
                    if (rows[row][col] == '#')
                    {
                        var bx = x + col * block;
                        var by = top + row * block;
                        // Each square grows by 4% of a block on every side, so neighbours overlap
                        // and no seam shows between them: a block of 10 paints 10.8 pixels across.
                        canvas.FillRect(bx - block * 0.04, by - block * 0.04, bx + block * 1.04, by + block * 1.04, colour);
                    }
                }
            }

            x += 6 * block;
        }
    }

    /// <summary>
    /// "GAS" at block 10 measures 3 * 60 - 10 = 170, so drawing starts 85 pixels left of the
    /// centre.
    /// </summary>
    public static void DrawCentred(Canvas canvas, string text, double centreX, double top, double block, Rgb colour) =>
        Draw(canvas, text, centreX - Measure(text, block) / 2, top, block, colour);
}
