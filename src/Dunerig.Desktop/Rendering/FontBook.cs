using Dunerig.Desktop.Fonts;
using FontStashSharp;

namespace Dunerig.Desktop.Rendering;

/// <summary>The four faces as FontStashSharp systems; measuring and drawing both go through here.</summary>
public sealed class FontBook : IDisposable
{
    private readonly FontSystem regular;
    private readonly FontSystem italic;
    private readonly FontSystem bold;
    private readonly FontSystem boldItalic;

    public FontBook(FontPaths paths)
    {
        var sans = paths.Sans ?? throw new FontNotFoundException(FontLocator.InstallHint);
        regular = Load(sans);
        italic = Load(paths.Italic ?? sans);
        bold = Load(paths.Bold ?? sans);
        boldItalic = Load(paths.BoldItalic ?? sans);
    }

    public SpriteFontBase Get(float size, bool isBold, bool isItalic)
    {
        var system = (isBold, isItalic) switch
        {
            (true, true) => boldItalic,
            (true, false) => bold,
            (false, true) => italic,
            _ => regular,
        };
        return system.GetFont(MathF.Max(1f, size));
    }

    public void Dispose()
    {
        regular.Dispose();
        italic.Dispose();
        bold.Dispose();
        boldItalic.Dispose();
    }

    private static FontSystem Load(string path)
    {
        // Small atlases, one more whenever one is full: large ones held memory that no glyph was ever drawn from.
        var system = new FontSystem(new FontSystemSettings { TextureWidth = 512, TextureHeight = 512 });
        system.AddFont(File.ReadAllBytes(path));
        return system;
    }
}
