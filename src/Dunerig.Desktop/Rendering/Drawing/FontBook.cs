using Dunerig.Desktop.Fonts;
using FontStashSharp;

namespace Dunerig.Desktop.Rendering.Drawing;

/// <summary>The four faces as FontStashSharp systems; measuring and drawing both go through here.</summary>
public sealed class FontBook : IDisposable
{
    private readonly FontSystem regular;
    private readonly Lazy<FontSystem> italic;
    private readonly Lazy<FontSystem> bold;
    private readonly Lazy<FontSystem> boldItalic;

    public FontBook(FontPaths paths)
    {
        var sans = paths.Sans ?? throw new FontNotFoundException(FontLocator.InstallHint);
        regular = Load(sans);
        // The other faces are read when a text first asks for one: a face holds its whole file in memory,
        // and many screens never show italic or bold italic.
        italic = Later(paths.Italic ?? sans);
        bold = Later(paths.Bold ?? sans);
        boldItalic = Later(paths.BoldItalic ?? sans);
    }

    public SpriteFontBase Get(float size, bool isBold, bool isItalic)
    {
        var system = (isBold, isItalic) switch
        {
            (true, true) => boldItalic.Value,
            (true, false) => bold.Value,
            (false, true) => italic.Value,
            _ => regular,
        };
        return system.GetFont(MathF.Max(1f, size));
    }

    public void Dispose()
    {
        regular.Dispose();
        foreach (var face in new[] { italic, bold, boldItalic }.Where(face => face.IsValueCreated && face.Value != regular))
        {
            face.Value.Dispose();
        }
    }

    private static FontSystem Load(string path)
    {
        // Small atlases, one more whenever one is full: large ones held memory that no glyph was ever drawn from.
        var system = new FontSystem(new FontSystemSettings { TextureWidth = 512, TextureHeight = 512 });
        system.AddFont(File.ReadAllBytes(path));
        return system;
    }

    // A face checked at start but gone by the time it is first wanted shows in the plain face rather than ending the game.
    private Lazy<FontSystem> Later(string path) => new(() =>
    {
        try
        {
            return Load(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return regular;
        }
    });
}
