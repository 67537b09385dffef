using System.Numerics;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Achievements;
using Dunerig.Game.Content;
using Dunerig.Game.SceneContent.Kit;

namespace Dunerig.Game.SceneContent;

/// <summary>The notice of an earned achievement: a rust card at the top of the screen, built last so it lies over everything.</summary>
public static class AchievementNoticeContent
{
    private const float Width = 920f;
    private const float Height = 150f;

    public static void Build(SceneObject root, GameDefinition game, AchievementWatcher watcher)
    {
        var card = UiKit.Panel(root, "AchievementNotice", Palette.Rust, UiKit.PanelCornerRadius);
        card.SceneObject.Rect.Place(new Vector2(0.5f, 0), -Width / 2, 36, Width, Height);
        var text = UiKit.Label(card.SceneObject, "AchievementNoticeText", string.Empty, Typography.Button, Palette.Cream, HorizontalAlignment.Center, bold: true);
        text.VerticalAlignment = VerticalAlignment.Middle;
        text.SceneObject.Rect.Stretch(36, 12, 36, 12);
        card.SceneObject.AddComponent(new AchievementNotice(card.SceneObject, text, game.achievements ?? new AchievementsCatalogue(), watcher));
    }
}
