using System.Runtime.InteropServices;
using Dunerig.Desktop.Rendering.Screen;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dunerig.Desktop.Rendering.Drawing;

/// <summary>
/// Draws a recorded frame into a render target or straight into the window, scaling the virtual
/// screen's pixels into a destination rectangle and its clip rectangles with them. The whole frame is
/// laid out as quads before anything is drawn, then drawn in as few batches as the overlaps between
/// its steps allow.
/// </summary>
public sealed class DrawListPlayer(GraphicsDevice device, SpriteBatch batch, RoundedCorner shapes)
{
    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GlyphCollector glyphs = new(device);
    private readonly BatchPlan plan = new();
    private readonly List<List<SpriteQuad>> batched = [];
    private readonly List<SpriteQuad> quads = [];
    private Matrix transform;
    private Vector2 scale;
    private Rectangle bounds;

    /// <summary>Draws the frame over the whole of a render target.</summary>
    public void Play(DrawList frame, RenderTarget2D target, System.Numerics.Vector2 screenSize) =>
        Play(frame, target, target.Bounds, screenSize);

    /// <summary>
    /// Draws the frame into the destination rectangle of a render target, or of the window's back
    /// buffer when the target is null; what lies outside the destination is left as it is.
    /// </summary>
    public void Play(DrawList frame, RenderTarget2D? target, Rectangle destination, System.Numerics.Vector2 screenSize)
    {
        scale = new Vector2(destination.Width / screenSize.X, destination.Height / screenSize.Y);
        transform = Matrix.CreateScale(scale.X, scale.Y, 1) * Matrix.CreateTranslation(destination.X, destination.Y, 0);
        bounds = destination;
        device.SetRenderTarget(target);
        var surface = target?.Bounds ?? new Rectangle(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        // A clear is far cheaper than a quad in software GL, but it takes the whole surface.
        var clears = destination.Contains(surface);
        Plan(frame, clears ? null : Background(frame, screenSize), skipFill: clears);
        if (clears && frame.ScreenFill is { } fill)
        {
            device.Clear(fill);
        }
        else if (clears && !frame.FirstCoversScreen)
        {
            device.Clear(Palette.Sand);
        }

        Draw();
        if (target != null)
        {
            device.SetRenderTarget(null);
        }
    }

    /// <summary>What a frame that does not paint its whole screen first is drawn on, where no clear may reach.</summary>
    private SpriteQuad? Background(DrawList frame, System.Numerics.Vector2 screenSize) =>
        frame.FirstCoversScreen ? null : new SpriteQuad(shapes.Corner, Vector2.Zero, shapes.Solid, Palette.Sand, new Vector2(screenSize.X, screenSize.Y), SpriteEffects.None);

    private void Plan(DrawList frame, SpriteQuad? background, bool skipFill)
    {
        plan.Clear();
        foreach (var batchQuads in batched)
        {
            batchQuads.Clear();
        }

        if (background is { } under)
        {
            quads.Clear();
            quads.Add(under);
            AddRuns(null);
        }

        Rectangle? scissor = null;
        var steps = frame.Commands;
        // A first step that only fills the screen with one colour is drawn by the clear.
        for (var index = skipFill && frame.ScreenFill != null ? 1 : 0; index < steps.Count; index++)
        {
            var step = steps[index];
            switch (step.Kind)
            {
                case DrawKind.Sprite:
                    quads.Clear();
                    quads.Add(new SpriteQuad(step.Texture!, step.Position, step.Source, step.Colour, step.Scale, step.Effects));
                    AddRuns(scissor);
                    break;
                case DrawKind.Text:
                    quads.Clear();
                    glyphs.Collect(step.Font!, step.Text!, step.Position, step.Colour, quads);
                    AddRuns(scissor);
                    break;
                case DrawKind.Clip:
                    scissor = step.Clip is { } clip ? ToTarget(clip) : null;
                    break;
            }
        }

        glyphs.EndFrame();
    }

    // A run of text usually sits on one atlas; a new atlas begun halfway splits it.
    private void AddRuns(Rectangle? scissor)
    {
        var all = CollectionsMarshal.AsSpan(quads);
        var start = 0;
        for (var index = 1; index <= all.Length; index++)
        {
            if (index == all.Length || !ReferenceEquals(all[index].Texture, all[start].Texture))
            {
                Add(all[start..index], scissor);
                start = index;
            }
        }
    }

    private void Add(ReadOnlySpan<SpriteQuad> run, Rectangle? scissor)
    {
        var footprint = Footprint(run[0]);
        foreach (var quad in run[1..])
        {
            footprint = Rectangle.Union(footprint, Footprint(quad));
        }

        if (scissor is { } clip)
        {
            if (!clip.Intersects(footprint))
            {
                // The scissor would let none of it through.
                return;
            }

            if (clip.Contains(footprint))
            {
                // The scissor would cut nothing, so it need not part this run from unclipped ones.
                scissor = null;
            }
        }

        var index = plan.Place(run[0].Texture, scissor, footprint);
        if (index == batched.Count)
        {
            batched.Add([]);
        }

        batched[index].AddRange(run);
    }

    // The target pixels a quad can touch, a pixel wider all round than the scaled rectangle, so that
    // rounding in the transform can never make two quads that share a pixel look apart.
    private Rectangle Footprint(SpriteQuad quad)
    {
        var (from, to) = quad.Extent();
        var left = bounds.X + (int)MathF.Floor(from.X * scale.X) - 1;
        var top = bounds.Y + (int)MathF.Floor(from.Y * scale.Y) - 1;
        var right = bounds.X + (int)MathF.Ceiling(to.X * scale.X) + 1;
        var bottom = bounds.Y + (int)MathF.Ceiling(to.Y * scale.Y) + 1;
        return new Rectangle(left, top, right - left, bottom - top);
    }

    private void Draw()
    {
        var begun = false;
        Rectangle? current = null;
        for (var index = 0; index < plan.Count; index++)
        {
            var scissor = plan.Scissor(index);
            if (!begun || scissor != current)
            {
                if (begun)
                {
                    batch.End();
                }

                Begin(scissor);
                current = scissor;
                begun = true;
            }

            foreach (var quad in batched[index])
            {
                batch.Draw(quad.Texture, quad.Position, quad.Source, quad.Colour, 0, Vector2.Zero, quad.Scale, quad.Effects, 0);
            }
        }

        if (begun)
        {
            batch.End();
        }
    }

    private void Begin(Rectangle? scissor)
    {
        if (scissor is { } rect)
        {
            device.ScissorRectangle = rect;
        }

        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, scissor == null ? RasterizerState.CullNone : Clipped, null, transform);
    }

    // Outward to whole target pixels, so a clip never cuts into what it should show.
    private Rectangle ToTarget(Rectangle rect)
    {
        var left = bounds.X + (int)MathF.Floor(rect.Left * scale.X);
        var top = bounds.Y + (int)MathF.Floor(rect.Top * scale.Y);
        var right = bounds.X + (int)MathF.Ceiling(rect.Right * scale.X);
        var bottom = bounds.Y + (int)MathF.Ceiling(rect.Bottom * scale.Y);
        return Rectangle.Intersect(new Rectangle(left, top, right - left, bottom - top), bounds);
    }
}
