using System.Numerics;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Player;
using Dunerig.Game.SceneContent.Kit;

namespace Dunerig.Game.SceneContent;

/// <summary>The step line: a dark pill just under the status panel, over the top of what scrolls below it.</summary>
public static class StepLineContent
{
    public const string Name = "StepLine";
    private const float Side = 48f;

    public static StepLine Build(SceneObject root, float top)
    {
        var holder = root.CreateChild(Name + "Holder");
        holder.Rect.TopStretch(0, Side, Side, top + 12);
        var pill = UiKit.Panel(holder, Name, Palette.Night with { A = 235 }, 30);
        pill.SceneObject.Rect.AnchorMin = Vector2.Zero;
        pill.SceneObject.Rect.AnchorMax = new Vector2(1, 0);
        pill.SceneObject.Rect.PivotY = 0;
        pill.SceneObject.Rect.FitHeightToContent = true;
        UiKit.Stack(pill.SceneObject, 0, new Padding(32, 18, 32, 18));
        var text = UiKit.Label(pill.SceneObject, "Text", string.Empty, Typography.Caption + 4, Palette.Cream, HorizontalAlignment.Center, bold: true);
        pill.SceneObject.SetActive(false);
        return holder.AddComponent(new StepLine(pill, text));
    }
}
