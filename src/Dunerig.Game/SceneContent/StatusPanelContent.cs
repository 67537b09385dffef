using System.Numerics;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Player;
using Dunerig.Game.Content;
using Dunerig.Game.SceneContent.Kit;

namespace Dunerig.Game.SceneContent;

/// <summary>
/// The player status panel as the story and battle scenes show it: three framed bars with their
/// numbers, Yan, Edge, the backpack (a button that opens it) and the named condition badges on a
/// deep blue card, with every field of its component wired.
/// </summary>
public static class StatusPanelContent
{
    public const float Height = 330f;
    public const string BackpackButtonName = "Backpack";

    /// <summary>Where the panel's last row leaves room, right of the condition badges, for the scene's menu button (panel at its default place).</summary>
    public const float MenuButtonTop = 24f + 240f;
    public const float MenuButtonRight = 24f + 36f;
    private const float Inset = 36f;
    private const float Gap = 28f;
    private const float BadgeSize = 40f;
    private const float ConditionsTop = 244f;
    private const float ConditionWidth = 146f;
    private const float ConditionHeight = 74f;
    private const float ConditionGap = 4f;

    /// <summary>Builds the panel across the top of the parent; gives its component and the backpack's button.</summary>
    public static (DunerigPlayer Player, Button Backpack) Build(SceneObject parent, GameDefinition game, float top = 24f, float side = 24f)
    {
        var card = UiKit.Panel(parent, "StatusPanel", Palette.DeepBlue, UiKit.PanelCornerRadius);
        card.SceneObject.Rect.TopStretch(Height, side, side, top);

        // The columns share the card's width less its inset; each keeps half a gap on either side.
        var panel = card.SceneObject.CreateChild("Columns");
        panel.Rect.Stretch(Inset - Gap / 2, 0, Inset - Gap / 2, 0);

        var (healthBar, healthValue) = Bar(panel, "PlayerHealthBar", "HEALTH", 0, Palette.HealthRed);
        var (vehicleBar, vehicleValue) = Bar(panel, "VehicleHealthBar", "VEHICLE", 1, Palette.EngineOrange);
        var (fuelBar, fuelValue) = Bar(panel, "FuelBar", "FUEL", 2, Palette.FuelBlue);
        var yan = Stat(panel, "Yan", "YAN", 0);
        var edge = Stat(panel, "Edge", "EDGE", 1);
        var (backpack, backpackButton) = Backpack(panel);

        // The chips name themselves, so the row needs no caption, and its right end stays free.
        var badges = panel.CreateChild("Conditions");
        badges.Rect.Place(Vector2.Zero, Gap / 2, ConditionsTop, 5 * ConditionWidth + 4 * ConditionGap, ConditionHeight);
        var grid = badges.AddComponent<GridLayout>();
        grid.Columns = 5;
        grid.CellSize = new Vector2(ConditionWidth, ConditionHeight);
        grid.Spacing = new Vector2(ConditionGap, 0);

        var player = card.SceneObject.AddComponent(new DunerigPlayer(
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
            radiaded: Condition(badges, "Radiated", game.radiatedIcon, new Color(0xA8, 0xA8, 0x12)),
            barValues: new StatusBarValues(healthValue, vehicleValue, fuelValue)));
        return (player, backpackButton);
    }

    /// <summary>
    /// A condition as a chip: its icon above its name. The chip is the object the panel shows and
    /// hides, so the name comes and goes with the icon.
    /// </summary>
    private static Image Condition(SceneObject badges, string name, Picture? icon, Color color)
    {
        var chip = UiKit.Panel(badges, name, Palette.DeepBlueLight, 18);
        if (icon == null)
        {
            var badge = UiKit.Badge(chip.SceneObject, "Icon", color, name[..1], BadgeSize);
            badge.SceneObject.Rect.Place(new Vector2(0.5f, 0), -BadgeSize / 2, 6, BadgeSize, BadgeSize);
        }
        else
        {
            var image = UiKit.Panel(chip.SceneObject, "Icon", Color.White);
            image.Picture = icon;
            image.PreserveAspect = true;
            image.SceneObject.Rect.Place(new Vector2(0.5f, 0), -BadgeSize / 2, 6, BadgeSize, BadgeSize);
        }

        var label = UiKit.Label(chip.SceneObject, "Name", name, 20f, Palette.Cream, HorizontalAlignment.Center, bold: true);
        label.SceneObject.Rect.TopStretch(26, 2, 2, BadgeSize + 8);
        return chip;
    }

    /// <summary>A captioned bar with its numbers at the caption's right end.</summary>
    private static (Image Fill, TextLabel Value) Bar(SceneObject panel, string name, string caption, int column, Color fill)
    {
        var label = UiKit.Label(panel, name + "Caption", caption, Typography.Caption, Palette.Dust, bold: true);
        InColumn(label.SceneObject, column, 30, 36);
        var value = UiKit.Label(panel, name + "Value", string.Empty, Typography.Caption, Palette.Cream, HorizontalAlignment.Right, bold: true);
        InColumn(value.SceneObject, column, 30, 36);
        var bar = UiKit.Bar(panel, name, fill);
        InColumn(bar.SceneObject.Parent!, column, 72, 44);
        return (bar, value);
    }

    private static TextLabel Stat(SceneObject panel, string name, string caption, int column)
    {
        var value = UiKit.Stat(panel, name, caption, Palette.Dust, Palette.Cream);
        InColumn(value.SceneObject.Parent!, column, 142, 96);
        return value;
    }

    /// <summary>The backpack's count on a lighter chip that opens the backpack when tapped.</summary>
    private static (TextLabel Value, Button Button) Backpack(SceneObject panel)
    {
        var chip = UiKit.Panel(panel, BackpackButtonName, Palette.DeepBlueLight, 22);
        InColumn(chip.SceneObject, 2, 132, 104);
        chip.SceneObject.Rect.OffsetMin -= new Vector2(12, 0);
        var value = UiKit.Stat(chip.SceneObject, "BackpackStats", "BACKPACK", Palette.Dust, Palette.Cream);
        value.SceneObject.Parent!.Rect.Stretch(12, 10, 12, 4);
        var button = chip.SceneObject.AddComponent<Button>();
        button.PressedColor = Palette.PressedTint;
        button.LetterShortcut = 'B';
        button.TabsLast = true;
        return (value, button);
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
