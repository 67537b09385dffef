using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dunerig.Desktop.Rendering.Drawing;

/// <summary>
/// One drawing step of a frame in virtual-screen pixels: a sprite, a run of text, or a change of the
/// clip rectangle. Two frames whose steps are equal draw the same picture.
/// </summary>
public readonly record struct DrawCommand(
    DrawKind Kind,
    Texture2D? Texture,
    SpriteFontBase? Font,
    string? Text,
    Vector2 Position,
    Rectangle? Source,
    Color Colour,
    Vector2 Scale,
    SpriteEffects Effects,
    Rectangle? Clip);
