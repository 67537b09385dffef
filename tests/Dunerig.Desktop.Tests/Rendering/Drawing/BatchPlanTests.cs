/*
 * Places rectangles in a BatchPlan and checks the batch number that Place returns for each. A
 * group may join an earlier batch of the same texture and scissor, but not when that would draw it
 * before something it overlaps. The first tests pin single cases of this rule with small layouts,
 * and the last one checks it over hundreds of random groups. No graphics device is needed, since
 * textures only serve as keys.
 */
using Dunerig.Desktop.Rendering.Drawing;
using Microsoft.Xna.Framework;

namespace Dunerig.Desktop.Tests.Rendering.Drawing;

/// <summary>Batching may reorder only what shares no pixel: anything drawn over something else must still be drawn after it.</summary>
public sealed class BatchPlanTests
{
    /// <summary>
    /// Plain objects stand for textures: the plan only has to tell them apart.
    /// </summary>
    private static readonly object Panels = new();
    private static readonly object Glyphs = new();
    private static readonly object Picture = new();
    private static readonly Rectangle Story = new(0, 40, 100, 60);

    public static TheoryData<int> Seeds => [1, 2, 3, 4, 5, 6, 7, 8];

    [Fact]
    public void PanelsAndTheirLabelsSideBySideTakeOneBatchPerTexture()
    {
        var plan = new BatchPlan();

        // The second panel starts at x 120, clear of the first label, which ends at 90, so it can
        // go back to batch 0 and its label to batch 1.
        int[] batches =
        [
            plan.Place(Panels, null, new Rectangle(0, 0, 100, 50)),
            plan.Place(Glyphs, null, new Rectangle(10, 10, 80, 30)),
            plan.Place(Panels, null, new Rectangle(120, 0, 100, 50)),
            plan.Place(Glyphs, null, new Rectangle(130, 10, 80, 30)),
        ];

        Assert.Equal([0, 1, 0, 1], batches);
    }

    [Fact]
    public void APanelOverALabelIsDrawnAfterTheLabel()
    {
        var plan = new BatchPlan();
        plan.Place(Panels, null, new Rectangle(0, 0, 100, 50));
        plan.Place(Glyphs, null, new Rectangle(10, 10, 80, 30));

        // This panel covers x 50 to 150 and y 20 to 70, over part of the label in batch 1. Joining
        // the first panel in batch 0 would put it under the label, so it opens batch 2.
        Assert.Equal(2, plan.Place(Panels, null, new Rectangle(50, 20, 100, 50)));
    }

    [Fact]
    public void TheSameTextureUnderAnotherScissorIsAnotherBatch()
    {
        var plan = new BatchPlan();
        plan.Place(Glyphs, null, new Rectangle(0, 0, 10, 10));

        Assert.Equal(1, plan.Place(Glyphs, Story, new Rectangle(0, 50, 10, 10)));
        // Returning to batch 0 shows that the unclipped batch stays open after a clipped one was
        // started.
        Assert.Equal(0, plan.Place(Glyphs, null, new Rectangle(20, 0, 10, 10)));
        Assert.Equal(1, plan.Place(Glyphs, Story, new Rectangle(20, 50, 10, 10)));
    }

    [Fact]
    public void TouchingEdgesShareNoPixel()
    {
        var plan = new BatchPlan();
        plan.Place(Panels, null, new Rectangle(0, 0, 10, 10));
        plan.Place(Glyphs, null, new Rectangle(10, 0, 10, 10));

        // The label ends where this panel begins, at x 20. Counting that edge as an overlap would
        // cost a third batch.
        Assert.Equal(0, plan.Place(Panels, null, new Rectangle(20, 0, 10, 10)));
    }

    [Fact]
    public void ClearingStartsTheNextFrameFromNoBatches()
    {
        var plan = new BatchPlan();
        plan.Place(Panels, null, new Rectangle(0, 0, 10, 10));
        plan.Place(Glyphs, null, new Rectangle(0, 0, 10, 10));
        plan.Clear();

        // Without the clearing this group would join the glyphs in batch 1.
        Assert.Equal(0, plan.Place(Glyphs, null, new Rectangle(0, 0, 10, 10)));
        Assert.Equal(1, plan.Count);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void OverlappingGroupsKeepTheirOrderAndEveryBatchHoldsOneTextureAndScissor(int seed)
    {
        // A fixed seed makes a failure repeatable.
        var random = new Random(seed);
        var plan = new BatchPlan();
        object[] textures = [Panels, Glyphs, Picture];
        var placed = new List<(object Texture, Rectangle? Scissor, Rectangle Footprint, int Batch)>();
        for (var group = 0; group < 300; group++)
        {
            var texture = textures[random.Next(textures.Length)];
            Rectangle? scissor = random.Next(3) == 0 ? Story : null;
            // Sides of 1 to 25 at positions 0 to 99 are never empty, and 300 of them crowd the
            // area enough to overlap often.
            var footprint = new Rectangle(random.Next(100), random.Next(100), 1 + random.Next(25), 1 + random.Next(25));
            placed.Add((texture, scissor, footprint, plan.Place(texture, scissor, footprint)));
        }

        for (var later = 0; later < placed.Count; later++)
        {
            for (var earlier = 0; earlier < later; earlier++)
            {
                if (placed[earlier].Footprint.Intersects(placed[later].Footprint))
                {
                    // Equal numbers are allowed, since overlapping groups of one texture and
                    // scissor may share a batch.
                    Assert.True(placed[earlier].Batch <= placed[later].Batch, $"group {later} is drawn before group {earlier}, which it overlaps");
                }
            }
        }

        foreach (var batch in placed.GroupBy(group => group.Batch))
        {
            Assert.Single(batch.Select(group => (group.Texture, group.Scissor)).Distinct());
            Assert.Equal(batch.First().Scissor, plan.Scissor(batch.Key));
        }

        // A plan that gave each group its own batch would pass all the checks above; this one
        // demands fewer than 150 batches for the 300 groups.
        Assert.True(plan.Count < placed.Count / 2, $"{plan.Count} batches for {placed.Count} groups");
    }
}
