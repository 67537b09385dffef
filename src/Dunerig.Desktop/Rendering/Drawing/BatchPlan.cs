using Microsoft.Xna.Framework;

namespace Dunerig.Desktop.Rendering.Drawing;

/// <summary>
/// Decides which sprite batch each group of a frame's quads is drawn in, so that there are as few
/// batches as the picture allows: each texture switch or clip change is a draw call of its own, and
/// software GL pays for every one. A group joins an earlier batch of its texture and clip only when
/// nothing in the batches after that one overlaps it, so every pixel still receives its blends in
/// the recorded order; only quads that share no pixel change places.
/// </summary>
public sealed class BatchPlan
{
    private readonly List<Batch> batches = [];
    private readonly Stack<Batch> spare = [];

    public int Count => batches.Count;

    /// <summary>The scissor rectangle the batch is drawn with, if any.</summary>
    public Rectangle? Scissor(int batch) => batches[batch].Scissor;

    public void Clear()
    {
        foreach (var batch in batches)
        {
            batch.Footprints.Clear();
            spare.Push(batch);
        }

        batches.Clear();
    }

    /// <summary>Places a group drawn after every group placed before it.</summary>
    /// <param name="footprint">Target pixels that the group can touch; larger is safe, smaller is not.</param>
    /// <returns>The batch that draws it, at the end of what that batch drew so far; a new batch is the last.</returns>
    public int Place(object texture, Rectangle? scissor, Rectangle footprint)
    {
        for (var index = batches.Count - 1; index >= 0; index--)
        {
            var batch = batches[index];
            if (ReferenceEquals(batch.Texture, texture) && batch.Scissor == scissor)
            {
                batch.Add(footprint);
                return index;
            }

            if (batch.Overlaps(footprint))
            {
                break;
            }
        }

        var next = spare.Count > 0 ? spare.Pop() : new Batch();
        next.Texture = texture;
        next.Scissor = scissor;
        next.Add(footprint);
        batches.Add(next);
        return batches.Count - 1;
    }

    private sealed class Batch
    {
        private Rectangle bounds;

        public object? Texture { get; set; }

        public Rectangle? Scissor { get; set; }

        public List<Rectangle> Footprints { get; } = [];

        public void Add(Rectangle footprint)
        {
            bounds = Footprints.Count == 0 ? footprint : Rectangle.Union(bounds, footprint);
            Footprints.Add(footprint);
        }

        public bool Overlaps(Rectangle footprint)
        {
            if (!bounds.Intersects(footprint))
            {
                return false;
            }

            foreach (var mine in Footprints)
            {
                if (mine.Intersects(footprint))
                {
                    return true;
                }
            }

            return false;
        }
    }
}
