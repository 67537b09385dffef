using System.Numerics;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Player;
using Dunerig.Game.Content;
using Dunerig.Game.SceneContent.Kit;

namespace Dunerig.Game.SceneContent;

using Places = List<(SceneObject Element, Action<RectTransform> Tall, Action<RectTransform> Wide)>;

/// <summary>
/// The player status panel as the story and battle scenes show it: three framed bars with their
/// numbers, Yan, Edge, the backpack (a button that opens it) and the named condition badges on a
/// deep blue card, with every field of its component wired. A tall screen shows it across the top in
/// three columns; a wide one as a bar down the left side, one row under another.
/// </summary>
public static class StatusPanelContent
{
    public const float Height = 384f;
    public const string BackpackButtonName = "Backpack";

    /// <summary>Where the panel's last row leaves room, right of the condition badges, for the scene's menu button (panel at its default place).</summary>
    public const float MenuButtonTop = 24f + 286f;
    public const float MenuButtonRight = 24f + 36f;
    /// <summary>The side bar's width on a wide screen, and where what lies right of it may begin.</summary>
    public const float SideBarWidth = 600f;
    public const float SideBarRight = SideBarMargin + SideBarWidth;
    private const float SideBarMargin = 24f;
    private const float Inset = 36f;
    private const float Gap = 28f;
    private const float BadgeSize = 40f;
    private const float ConditionsTop = 290f;
    private const float ConditionWidth = 146f;
    private const float ConditionHeight = 74f;
    private const float ConditionGap = 4f;
    private const float WideConditionGap = 12f;
    private const float WideConditionWidth = 254f;
    private const float WideConditionHeight = 96f;
    private const float ConditionNameSize = 20f;
    private static readonly float[] WideRowTops = [40, 168, 296, 424, 576, 744];

    // A caption over a value, with room for both at the largest text size.
    private const float StatHeight = 128f;

    /// <summary>Builds the panel across the top of the parent; gives its component and the backpack's button.</summary>
    public static (DunerigPlayer Player, Button Backpack) Build(SceneObject parent, GameDefinition game, float top = 24f, float side = 24f)
    {
        var card = UiKit.Panel(parent, "StatusPanel", Palette.DeepBlue, UiKit.PanelCornerRadius);
        // Each element's place on a tall screen and on a wide one, taken whenever the shape changes.
        var places = new Places
        {
            (card.SceneObject, rect => rect.TopStretch(Height, side, side, top), rect => SideBar(rect)),
        };

        // The columns share the card's width less its inset; each keeps half a gap on either side.
        var panel = card.SceneObject.CreateChild("Columns");
        panel.Rect.Stretch(Inset - Gap / 2, 0, Inset - Gap / 2, 0);

        var (healthBar, healthValue) = Bar(panel, "PlayerHealthBar", "HEALTH", 0, Palette.HealthRed, places);
        var (vehicleBar, vehicleValue) = Bar(panel, "VehicleHealthBar", "VEHICLE", 1, Palette.EngineOrange, places);
        var (fuelBar, fuelValue) = Bar(panel, "FuelBar", "FUEL", 2, Palette.FuelBlue, places);
        var yan = Stat(panel, "Yan", "YAN", 0, places);
        var edge = Stat(panel, "Edge", "EDGE", 1, places);
        var (backpack, backpackButton) = Backpack(panel, places);

        // The chips name themselves, so the row needs no caption, and its right end stays free.
        var badges = panel.CreateChild("Conditions");
        var grid = badges.AddComponent<GridLayout>();
        places.Add((badges, rect => rect.Place(Vector2.Zero, Gap / 2, ConditionsTop, 5 * ConditionWidth + 4 * ConditionGap, ConditionHeight), rect => rect.Place(Vector2.Zero, Gap / 2, WideRow(5), (2 * WideConditionWidth) + WideConditionGap, (3 * WideConditionHeight) + (2 * WideConditionGap))));
        card.SceneObject.AddComponent(new ShapeSwitch(shape =>
        {
            foreach (var (element, tallPlace, widePlace) in places)
            {
                (shape == ScreenShape.Wide ? widePlace : tallPlace)(element.Rect);
            }

            var wide = shape == ScreenShape.Wide;
            grid.Columns = wide ? 2 : 5;
            grid.CellSize = wide ? new Vector2(WideConditionWidth, WideConditionHeight) : new Vector2(ConditionWidth, ConditionHeight);
            grid.Spacing = wide ? new Vector2(WideConditionGap, WideConditionGap) : new Vector2(ConditionGap, 0);
            // The side bar has the room for the names at a caption's size.
            foreach (var name in badges.Children.Select(chip => chip.Find("Name")!.GetComponent<TextLabel>()!))
            {
                name.FontSize = wide ? Typography.Caption : ConditionNameSize;
                name.SceneObject.Rect.TopStretch(wide ? Typography.Caption * 1.3f : 26, 2, 2, BadgeSize + 8);
            }
        }));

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

        var label = UiKit.Label(chip.SceneObject, "Name", name, ConditionNameSize, Palette.Cream, HorizontalAlignment.Center, bold: true);
        label.SceneObject.Rect.TopStretch(26, 2, 2, BadgeSize + 8);
        return chip;
    }

    /// <summary>A captioned bar with its numbers at the caption's right end.</summary>
    private static (Image Fill, TextLabel Value) Bar(SceneObject panel, string name, string caption, int column, Color fill, Places places)
    {
        var label = UiKit.Label(panel, name + "Caption", caption, Typography.Caption, Palette.Dust, bold: true);
        // The caption and the numbers stand on the bar, so a larger text grows them upwards, away from it.
        label.SceneObject.Rect.FitHeightToContent = true;
        label.SceneObject.Rect.PivotY = 1;
        places.Add((label.SceneObject, rect => InColumn(rect, column, 30, 36), rect => InRow(rect, 0, 1, WideRow(column), 36)));
        var value = UiKit.Label(panel, name + "Value", string.Empty, Typography.Caption, Palette.Cream, HorizontalAlignment.Right, bold: true);
        value.SceneObject.Rect.FitHeightToContent = true;
        value.SceneObject.Rect.PivotY = 1;
        places.Add((value.SceneObject, rect => InColumn(rect, column, 30, 36), rect => InRow(rect, 0, 1, WideRow(column), 36)));
        var bar = UiKit.Bar(panel, name, fill);
        places.Add((bar.SceneObject.Parent!, rect => InColumn(rect, column, 72, 44), rect => InRow(rect, 0, 1, WideRow(column) + 48, 44)));
        return (bar, value);
    }

    private static TextLabel Stat(SceneObject panel, string name, string caption, int column, Places places)
    {
        var value = UiKit.Stat(panel, name, caption, Palette.Dust, Palette.Cream);
        places.Add((value.SceneObject.Parent!, rect => InColumn(rect, column, 134, StatHeight), rect => InRow(rect, column / 2f, (column + 1) / 2f, WideRow(3), StatHeight)));
        return value;
    }

    /// <summary>The backpack's count on a lighter chip that opens the backpack when tapped.</summary>
    private static (TextLabel Value, Button Button) Backpack(SceneObject panel, Places places)
    {
        var chip = UiKit.Panel(panel, BackpackButtonName, Palette.DeepBlueLight, 22);
        places.Add((chip.SceneObject, rect =>
        {
            InColumn(rect, 2, 130, StatHeight + 16);
            rect.OffsetMin -= new Vector2(12, 0);
        }, rect => InRow(rect, 0, 1, WideRow(4) + 8, StatHeight + 16)));
        var value = UiKit.Stat(chip.SceneObject, "BackpackStats", "BACKPACK", Palette.Dust, Palette.Cream);
        value.SceneObject.Parent!.Rect.Stretch(12, 8, 12, 8);
        var button = chip.SceneObject.AddComponent<Button>();
        button.PressedColor = Palette.PressedTint;
        button.LetterShortcut = 'B';
        button.TabsLast = true;
        return (value, button);
    }

    /// <summary>Where the pause menu's button stands: at the right of the panel's last row, or at the foot of the side bar.</summary>
    public static void PlacePauseMenuButton(RectTransform holder, ScreenShape shape, float width, float height)
    {
        if (shape == ScreenShape.Wide)
        {
            holder.Place(new Vector2(0, 1), SideBarMargin + Inset, -SideBarMargin - Inset - height, SideBarWidth - (2 * Inset), height);
        }
        else
        {
            holder.Place(new Vector2(1, 0), -MenuButtonRight - width, MenuButtonTop, width, height);
        }
    }

    /// <summary>The side bar down the left of a wide screen.</summary>
    private static void SideBar(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(0, 1);
        rect.OffsetMin = new Vector2(SideBarMargin, SideBarMargin);
        rect.OffsetMax = new Vector2(SideBarRight, -SideBarMargin);
        rect.PivotY = 0.5f;
    }

    /// <summary>The top of a row of the side bar: the three bars, the money, the backpack, the conditions.</summary>
    private static float WideRow(int row) => WideRowTops[row];

    /// <summary>Places an element in one of the panel's three equal columns, at a height from the card's top.</summary>
    private static void InColumn(RectTransform rect, int column, float y, float height)
    {
        rect.AnchorMin = new Vector2(column / 3f, 0);
        rect.AnchorMax = new Vector2((column + 1) / 3f, 0);
        rect.OffsetMin = new Vector2(Gap / 2, y);
        rect.OffsetMax = new Vector2(-Gap / 2, y + height);
    }

    /// <summary>Places an element in a row of the side bar, across a share of its width, at a height from the bar's top.</summary>
    private static void InRow(RectTransform rect, float from, float to, float y, float height)
    {
        rect.AnchorMin = new Vector2(from, 0);
        rect.AnchorMax = new Vector2(to, 0);
        rect.OffsetMin = new Vector2(Gap / 2, y);
        rect.OffsetMax = new Vector2(-Gap / 2, y + height);
    }
}
