using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dunerig.Desktop.Rendering;

/// <summary>
/// Puts a frame's quads into as few sprite batches as its picture allows: each texture switch or
/// clip change is a draw call of its own, and software GL pays for every one. A group of quads joins
/// an earlier batch of its texture and clip only when nothing drawn since that batch overlaps it,
/// so every pixel still receives its blends in the recorded order; only quads that share no pixel
/// change places.
/// </summary>
public sealed class BatchPlan
{
    private readonly List<SpriteBatchPlan> batches = [];
    private readonly Stack<SpriteBatchPlan> spare = [];

    /// <summary>The batches in the order they are drawn.</summary>
    public IReadOnlyList<SpriteBatchPlan> Batches => batches;

    public void Clear()
    {
        foreach (var batch in batches)
        {
            batch.Clear();
            spare.Push(batch);
        }

        batches.Clear();
    }

    /// <summary>
    /// Adds quads of one texture that are drawn together, after everything added before.
    /// </summary>
    /// <param name="footprint">Target pixels that the quads can touch; larger is safe, smaller is not.</param>
    /// <param name="scissor">The scissor rectangle they are drawn with, if any.</param>
    public void Add(ReadOnlySpan<SpriteQuad> quads, Rectangle footprint, Rectangle? scissor)
    {
        var texture = quads[0].Texture;
        for (var index = batches.Count - 1; index >= 0; index--)
        {
            var batch = batches[index];
            if (ReferenceEquals(batch.Texture, texture) && batch.Scissor == scissor)
            {
                batch.Add(quads, footprint);
                return;
            }

            if (batch.Overlaps(footprint))
            {
                break;
            }
        }

        var next = spare.Count > 0 ? spare.Pop() : new SpriteBatchPlan();
        next.Start(texture, scissor);
        next.Add(quads, footprint);
        batches.Add(next);
    }
}
