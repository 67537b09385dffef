using System.Numerics;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Player;
using Dunerig.Game.SceneContent.Kit;

namespace Dunerig.Game.SceneContent;

/// <summary>The step line: a dark pill in a band of its own just under the status panel, above what scrolls below it.</summary>
public static class StepLineContent
{
    public const string Name = "StepLine";

    /// <summary>The height of the band the line takes under the panel, gaps included.</summary>
    public const float Band = 80f;
    private const float Side = 48f;

    public static StepLine Build(SceneObject root, float top)
    {
        var holder = root.CreateChild(Name + "Holder");
        // Under the panel on a tall screen; right of the side bar, at the top, on a wide one.
        holder.AddComponent(new ShapeSwitch(shape => holder.Rect.TopStretch(
            0,
            shape == ScreenShape.Wide ? StatusPanelContent.SideBarRight + Side : Side,
            Side,
            shape == ScreenShape.Wide ? 24 + 12 : top + 12)));
        var pill = UiKit.Panel(holder, Name, Palette.Night, 30);
        pill.SceneObject.Rect.AnchorMin = Vector2.Zero;
        pill.SceneObject.Rect.AnchorMax = new Vector2(1, 0);
        pill.SceneObject.Rect.PivotY = 0;
        pill.SceneObject.Rect.FitHeightToContent = true;
        UiKit.Stack(pill.SceneObject, 0, new Padding(28, 10, 28, 10));
        var text = UiKit.Label(pill.SceneObject, "Text", string.Empty, Typography.Caption, Palette.Cream, HorizontalAlignment.Center, bold: true);
        pill.SceneObject.SetActive(false);
        return holder.AddComponent(new StepLine(pill, text));
    }
}
