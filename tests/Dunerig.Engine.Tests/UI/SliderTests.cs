/*
 * Checks that a slider clamps its value to 0 to 1 and, after a step, places its fill and handle to
 * match.
 */
using System.Numerics;
using Dunerig.Engine.UI;

namespace Dunerig.Engine.Tests.UI;

public sealed class SliderTests
{
    /// <summary>
    /// On the track of 400, a value of 0.25 puts the edge at 100, while 1.3 is kept as 1 and gives
    /// 400.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f, 100f)]
    [InlineData(1.3f, 1f, 400f)]
    [InlineData(-0.2f, 0f, 0f)]
    public void ValueIsClampedAndMovesFillAndHandle(float given, float kept, float edge)
    {
        Slider? slider = null;
        using var host = UiScene.Start(root =>
        {
            var track = root.CreateChild("Track");
            track.Rect.Place(Vector2.Zero, 0, 0, 400, 20);
            slider = track.AddComponent<Slider>();
            slider.Fill = track.CreateChild("Fill");
            slider.Handle = track.CreateChild("Handle");
            // Offsets of -10 and 10 make the handle 20 wide and centre it on the edge of the fill.
            slider.Handle.Rect.OffsetMin = new Vector2(-10, 0);
            slider.Handle.Rect.OffsetMax = new Vector2(10, 0);
        });

        slider!.Value = given;
        host.Step();

        Assert.Equal(kept, slider.Value);
        Assert.Equal(new RectF(0, 0, edge, 20), host.Find("Fill").Rect.WorldRect);
        Assert.Equal(new RectF(edge - 10, 0, 20, 20), host.Find("Handle").Rect.WorldRect);
    }
}
