using System.Runtime.InteropServices;
using Dunerig.Desktop.Rendering.Screen;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dunerig.Desktop.Rendering.Drawing;

/// <summary>
/// A frame's drawing steps, recorded from the scene instead of drawn at once, so that a frame equal
/// to the one on screen costs no drawing at all.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = [];
    private Rectangle? clip;
    private Rectangle screen = new(0, 0, 1080, 1920);

    public IReadOnlyList<DrawCommand> Commands => commands;

    /// <summary>The size of the virtual screen the frame was recorded for.</summary>
    public System.Numerics.Vector2 ScreenSize => new(screen.Width, screen.Height);

    /// <summary>Whether a picture of this frame was still decoding, so that it was left out.</summary>
    public bool WaitsForPicture { get; private set; }

    /// <summary>Whether the first step paints the whole screen opaquely, so that clearing it first would be wasted.</summary>
    public bool FirstCoversScreen { get; private set; }

    /// <summary>
    /// The colour of a first step that fills the whole screen in one opaque colour: clearing to it
    /// gives the same pixels as drawing it, for far less work in software GL.
    /// </summary>
    public Color? ScreenFill { get; private set; }

    /// <summary>Starts a new recording of a virtual screen of this size.</summary>
    public void Clear(System.Numerics.Vector2 screenSize)
    {
        screen = new Rectangle(0, 0, (int)screenSize.X, (int)screenSize.Y);
        commands.Clear();
        clip = null;
        WaitsForPicture = false;
        FirstCoversScreen = false;
        ScreenFill = null;
    }

    /// <summary>A sprite; <paramref name="opaqueTexture"/> tells that every texel it shows (the source part, or the whole texture) is opaque.</summary>
    public void Sprite(Texture2D texture, Vector2 position, Rectangle? source, Color colour, Vector2 scale, SpriteEffects effects, bool opaqueTexture)
    {
        if (commands.Count == 0 && clip == null && opaqueTexture && colour.A == byte.MaxValue)
        {
            var size = source is { } part ? new Vector2(part.Width, part.Height) : new Vector2(texture.Width, texture.Height);
            var end = position + (size * scale);
            FirstCoversScreen = position.X <= 0 && position.Y <= 0 && end.X >= screen.Width && end.Y >= screen.Height;
        }

        commands.Add(new DrawCommand(DrawKind.Sprite, texture, null, null, position, source, colour, scale, effects, null));
    }

    /// <summary>A rectangle in one colour, stretched from a part of a texture whose texels are all opaque white.</summary>
    public void Fill(Texture2D texture, Rectangle white, Vector2 position, Vector2 size, Color colour)
    {
        Sprite(texture, position, white, colour, size / new Vector2(white.Width, white.Height), SpriteEffects.None, opaqueTexture: true);
        if (commands.Count == 1 && FirstCoversScreen)
        {
            ScreenFill = colour;
        }
    }

    public void Text(SpriteFontBase font, string text, Vector2 position, Color colour) =>
        commands.Add(new DrawCommand(DrawKind.Text, null, font, text, position, null, colour, Vector2.One, SpriteEffects.None, null));

    /// <summary>Clips what follows to a rectangle of the screen (null: the whole screen); a repeat of the current clip adds nothing.</summary>
    public void ClipTo(Rectangle? rectangle)
    {
        Rectangle? wanted = rectangle is { } rect ? Rectangle.Intersect(rect, screen) : null;
        if (wanted == clip)
        {
            return;
        }

        clip = wanted;
        commands.Add(new DrawCommand(DrawKind.Clip, null, null, null, Vector2.Zero, null, Color.Transparent, Vector2.One, SpriteEffects.None, wanted));
    }

    public void MarkWaitingForPicture() => WaitsForPicture = true;

    public bool SameAs(DrawList other) =>
        screen == other.screen && CollectionsMarshal.AsSpan(commands).SequenceEqual(CollectionsMarshal.AsSpan(other.commands));
}
