using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dunerig.Desktop.Rendering;

/// <summary>One planned draw call: quads of one texture under one scissor, and the pixels they can touch.</summary>
public sealed class SpriteBatchPlan
{
    private readonly List<SpriteQuad> quads = [];
    private readonly List<Rectangle> footprints = [];
    private Rectangle bounds;

    public Texture2D? Texture { get; private set; }

    /// <summary>The scissor rectangle in target pixels, or null when nothing in the batch reaches past its clip.</summary>
    public Rectangle? Scissor { get; private set; }

    public IReadOnlyList<SpriteQuad> Quads => quads;

    public void Start(Texture2D texture, Rectangle? scissor)
    {
        Texture = texture;
        Scissor = scissor;
    }

    public void Add(ReadOnlySpan<SpriteQuad> added, Rectangle footprint)
    {
        quads.AddRange(added);
        bounds = footprints.Count == 0 ? footprint : Rectangle.Union(bounds, footprint);
        footprints.Add(footprint);
    }

    public bool Overlaps(Rectangle footprint)
    {
        if (!bounds.Intersects(footprint))
        {
            return false;
        }

        foreach (var mine in footprints)
        {
            if (mine.Intersects(footprint))
            {
                return true;
            }
        }

        return false;
    }

    public void Clear()
    {
        quads.Clear();
        footprints.Clear();
        Texture = null;
        Scissor = null;
    }
}
