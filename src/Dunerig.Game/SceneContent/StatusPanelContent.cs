using System.Numerics;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Player;
using Dunerig.Game.Content;
using Dunerig.Game.SceneContent.Kit;

namespace Dunerig.Game.SceneContent;

/// <summary>
/// The player status panel as the story and battle scenes show it: three framed bars, Yan, Edge,
/// the backpack and the condition badges on a deep blue card, with every field of its component wired.
/// </summary>
public static class StatusPanelContent
{
    public const float Height = 330f;
    private const float Inset = 36f;
    private const float Gap = 28f;
    private const float BadgeSize = 56f;

    /// <summary>Builds the panel across the top of the parent and returns its component.</summary>
    public static DunerigPlayer Build(SceneObject parent, GameDefinition game, float top = 24f, float side = 24f)
    {
        var card = UiKit.Panel(parent, "StatusPanel", Palette.DeepBlue, UiKit.PanelCornerRadius);
        card.SceneObject.Rect.TopStretch(Height, side, side, top);

        // The columns share the card's width less its inset; each keeps half a gap on either side.
        var panel = card.SceneObject.CreateChild("Columns");
        panel.Rect.Stretch(Inset - Gap / 2, 0, Inset - Gap / 2, 0);

        var healthBar = Bar(panel, "PlayerHealthBar", "HEALTH", 0, Palette.HealthRed);
        var vehicleBar = Bar(panel, "VehicleHealthBar", "VEHICLE", 1, Palette.EngineOrange);
        var fuelBar = Bar(panel, "FuelBar", "FUEL", 2, Palette.FuelBlue);
        var yan = Stat(panel, "Yan", "YAN", 0);
        var edge = Stat(panel, "Edge", "EDGE", 1);
        var backpack = Stat(panel, "Backpack", "BACKPACK", 2);

        var conditionsCaption = UiKit.Label(panel, "ConditionsCaption", "CONDITIONS", Typography.Caption, Palette.Dust, bold: true);
        conditionsCaption.VerticalAlignment = VerticalAlignment.Middle;
        conditionsCaption.SceneObject.Rect.Place(Vector2.Zero, Gap / 2, 246, 250, BadgeSize);
        var badges = panel.CreateChild("Conditions");
        badges.Rect.Place(Vector2.Zero, Gap / 2 + 250, 246, 5 * BadgeSize + 4 * 16, BadgeSize);
        var grid = badges.AddComponent<GridLayout>();
        grid.Columns = 5;
        grid.CellSize = new Vector2(BadgeSize, BadgeSize);
        grid.Spacing = new Vector2(16, 0);

        return card.SceneObject.AddComponent(new DunerigPlayer(
            playerHealthBar: healthBar,
            vehicleHealthBar: vehicleBar,
            vehiclefuel: fuelBar,
            yan: yan,
            edge: edge,
            backpackStats: backpack,
            poisoned: Condition(badges, "Poisoned", game.poisonedIcon, new Color(0x5C, 0x8D, 0x2E)),
            weakened: Condition(badges, "Weakened", game.weakenedIcon, new Color(0x7A, 0x66, 0x9C)),
            malnourished: Condition(badges, "Malnourished", game.malnourishedIcon, new Color(0xC2, 0x86, 0x1A)),
            injured: Condition(badges, "Injured", game.injuredIcon, new Color(0xB8, 0x32, 0x27)),
            radiaded: Condition(badges, "Radiated", game.radiatedIcon, new Color(0xA8, 0xA8, 0x12))));
    }

    private static Image Condition(SceneObject badges, string name, Picture? icon, Color color)
    {
        if (icon == null)
        {
            return UiKit.Badge(badges, name, color, name[..1], BadgeSize);
        }

        var image = badges.CreateChild(name).AddComponent<Image>();
        image.Picture = icon;
        image.PreserveAspect = true;
        image.SceneObject.Rect.Place(Vector2.Zero, 0, 0, BadgeSize, BadgeSize);
        return image;
    }

    private static Image Bar(SceneObject panel, string name, string caption, int column, Color fill)
    {
        var label = UiKit.Label(panel, name + "Caption", caption, Typography.Caption, Palette.Dust, bold: true);
        InColumn(label.SceneObject, column, 30, 36);
        var bar = UiKit.Bar(panel, name, fill);
        InColumn(bar.SceneObject.Parent!, column, 72, 44);
        return bar;
    }

    private static TextLabel Stat(SceneObject panel, string name, string caption, int column)
    {
        var value = UiKit.Stat(panel, name, caption, Palette.Dust, Palette.Cream);
        InColumn(value.SceneObject.Parent!, column, 142, 96);
        return value;
    }

    /// <summary>Places an element in one of the panel's three equal columns, at a height from the card's top.</summary>
    private static void InColumn(SceneObject element, int column, float y, float height)
    {
        element.Rect.AnchorMin = new Vector2(column / 3f, 0);
        element.Rect.AnchorMax = new Vector2((column + 1) / 3f, 0);
        element.Rect.OffsetMin = new Vector2(Gap / 2, y);
        element.Rect.OffsetMax = new Vector2(-Gap / 2, y + height);
    }
}
