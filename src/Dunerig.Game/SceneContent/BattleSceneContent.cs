using System.Numerics;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Content;
using Dunerig.Game.SceneContent.Kit;
using Dunerig.Game.Scenes.Battle;

namespace Dunerig.Game.SceneContent;

/// <summary>
/// The battle scene: the status panel, the enemy's card, the chance bar between both fighters'
/// stats, the player's arsenal, the battle log, the inventory grid and the battle buttons, with
/// the controller and every component field wired to its widgets. A wide screen has the panel as a
/// side bar, the fight in a column beside it and the battle log as a tall column at the right.
/// </summary>
public static class BattleSceneContent
{
    private const float Side = 36f;
    private const float EnemyTop = StatusPanelContent.Height + 48f;
    private const float EnemyHeight = 300f;
    private const float ChanceTop = EnemyTop + EnemyHeight + 28f;
    private const float ChanceHeight = 210f;
    private const float ArsenalTop = ChanceTop + ChanceHeight + 28f;
    private const float ArsenalHeight = 200f;
    private const float LogTop = ArsenalTop + ArsenalHeight + 28f;
    private const float LogHeight = 196f;
    private const float GridTop = LogTop + LogHeight + 24f;
    private const float SlotSize = 112f;
    private const float SlotGap = 12f;
    private const float ButtonsTop = GridTop + SlotSize + 28f;
    /// <summary>
    /// Measured from the top of the button area, not of the screen. The next-round button above
    /// takes its height from its text, so that height has to stay under 164 for the two rows to
    /// keep clear of each other.
    /// </summary>
    private const float SmallButtonsTop = 164f;

    // On a wide screen the fight's column takes this share of the width right of the side bar; the log the rest.
    private const float WideFightShare = 0.58f;
    private const float WideButtonsHeight = 300f;

    public static void Build(SceneObject root, GameDefinition game)
    {
        UiKit.Backdrop(root);
        var (player, backpackButton) = StatusPanelContent.Build(root, game);

        var passages = root.CreateChild("Passages").AddComponent(
            new DunerigPassagesDatabase(game.firstDatabasePassage, game.combatLostPassage, game.deathByMalnourishment, game.outOfFuel));
        var achievements = AchievementWatcherContent.Add(passages.SceneObject, game, passages);
        var databases = new BattleDatabases(
            passages,
            game.armamentsDatabase ?? new ArmamentsDatabase(),
            game.inventorySlotsItemsDatabase ?? new InventorySlotsItemsDatabase());

        // The controller's object keeps its place in the tree; its component comes once the widgets it drives exist.
        var managerObject = root.CreateChild("BattleManager");
        var area = root.CreateChild("BattleArea");
        var fight = area.CreateChild("Fight");
        var enemy = BuildEnemyCard(fight);
        var (bar, playerStat, enemyStat) = BuildChance(fight);
        var arsenal = BuildArsenal(fight);
        var log = BuildLog(area);
        var logPanel = log.SceneObject.Parent!;
        var grid = BuildInventoryGrid(fight, BuildSlotDescription(logPanel));
        var buttons = BuildButtons(fight);
        area.AddComponent(new ShapeSwitch(shape => Arrange(shape, area, fight, logPanel, grid.SceneObject, buttons.NextRound.SceneObject.Parent!.Parent!)));
        // The menu lies under the opened backpack, so the backpack's backdrop covers its button too.
        Menus.MenuContent.AddPauseMenu(root);
        var backpack = BackpackOverlayContent.Build(root, backpackButton, databases.InventoryItems);
        AchievementNoticeContent.Build(root, game, achievements);
        managerObject.AddComponent(new BattleManager(
            databases,
            new BattleVisualElements(player, grid, log, bar, playerStat, enemyStat),
            arsenal,
            enemy,
            buttons,
            new BattleAids(backpack, game.edgeBonus)));
    }

    /// <summary>
    /// The fight's sections stand where the portrait screen has them; on a wide screen the column moves
    /// up beside the side bar (no panel above it) and the log takes the height of the screen beside it.
    /// </summary>
    private static void Arrange(ScreenShape shape, SceneObject area, SceneObject fight, SceneObject logPanel, SceneObject grid, SceneObject buttons)
    {
        var wide = shape == ScreenShape.Wide;
        // Without the log between them, the grid and the buttons close up under the arsenal.
        var closeUp = wide ? GridTop - LogTop : 0;
        grid.Rect.TopStretch(SlotSize, Side, Side, GridTop - closeUp);
        buttons.Rect.Stretch(Side, ButtonsTop - closeUp, Side, 24);
        if (!wide)
        {
            area.Rect.Stretch();
            fight.Rect.Stretch();
            logPanel.Rect.TopStretch(LogHeight, Side, Side, LogTop);
            return;
        }

        area.Rect.Stretch(StatusPanelContent.SideBarRight - Side + 24, 0, 0, 0);
        fight.Rect.Stretch();
        fight.Rect.AnchorMax = new Vector2(WideFightShare, 1);
        // The sections keep their order and spacing, the column in the middle of the screen's height.
        var height = ButtonsTop - closeUp + WideButtonsHeight - EnemyTop;
        fight.Rect.OffsetMin = new Vector2(0, ((VirtualScreenSize.Height - height) / 2) - EnemyTop);
        logPanel.Rect.Stretch(Side, 24, Side, 24);
        logPanel.Rect.AnchorMin = new Vector2(WideFightShare, 0);
    }

    private static BattleEnemyWidgets BuildEnemyCard(SceneObject root)
    {
        var card = UiKit.Panel(root, "EnemyCard", Palette.DeepBlue, UiKit.PanelCornerRadius);
        card.SceneObject.Rect.TopStretch(EnemyHeight, Side, Side, EnemyTop);

        var frame = UiKit.Panel(card.SceneObject, "EnemyPortraitFrame", Palette.RustDark, 26);
        frame.SceneObject.Rect.Place(Vector2.Zero, 24, 24, EnemyHeight - 48, EnemyHeight - 48);
        var portrait = UiKit.Panel(frame.SceneObject, "EnemyPortrait", Color.White, 18);
        portrait.PreserveAspect = true;
        portrait.SceneObject.Rect.Stretch(8, 8, 8, 8);

        var details = card.SceneObject.CreateChild("EnemyDetails");
        details.Rect.Stretch(EnemyHeight + 8, 28, 32, 28);
        var caption = UiKit.Label(details, "EnemyCaption", "ENEMY", Typography.Caption, Palette.Dust, bold: true);
        caption.SceneObject.Rect.TopStretch(40);
        var name = UiKit.Label(details, "EnemyName", string.Empty, Typography.Value, Palette.Cream, bold: true);
        // One line, so a long name or a larger text size never runs into the life bar below it: the
        // name grows with the text size only as far as the line has room.
        name.WordWrap = false;
        name.SceneObject.Rect.TopStretch(72, top: 44);
        var lifeCaption = UiKit.Label(details, "EnemyLifeCaption", "LIFE", Typography.Caption, Palette.Dust, bold: true);
        lifeCaption.SceneObject.Rect.TopStretch(40, top: 148);
        var lifeLeft = UiKit.Label(details, "EnemyLifeLeft", string.Empty, Typography.Caption + 6, Palette.Cream, HorizontalAlignment.Right, bold: true);
        lifeLeft.SceneObject.Rect.TopStretch(44, top: 142);
        var life = UiKit.Bar(details, "EnemyLife", Palette.HealthRed);
        life.FillAmount = 1f;
        life.SceneObject.Parent!.Rect.TopStretch(52, top: 192);

        return new BattleEnemyWidgets(portrait, life, lifeLeft, name);
    }

    /// <summary>The chance bar with the player's stat on its left and the enemy's on its right.</summary>
    private static (BattleBar Bar, TextLabel PlayerStat, TextLabel EnemyStat) BuildChance(SceneObject root)
    {
        var section = root.CreateChild("Chance");
        section.Rect.TopStretch(ChanceHeight, Side, Side, ChanceTop);

        // The last argument is the horizontal anchor: 0 pins the badge to the left edge of the
        // section, 1 to the right edge.
        var playerStat = StatBadge(section, "PlayerStat", "YOU", Palette.DeepBlue, 0f);
        var enemyStat = StatBadge(section, "EnemyStat", "ENEMY", Palette.RustDark, 1f);

        var middle = section.CreateChild("ChanceMiddle");
        // The side insets of 200 cover a badge's width of 176 plus a gap of 24, so a wider badge
        // needs larger insets here.
        middle.Rect.Stretch(200, 0, 200, 0);
        var caption = UiKit.Label(middle, "ChanceCaption", "CHANCE TO WIN A ROUND", Typography.Caption, Palette.Ink, HorizontalAlignment.Center, bold: true);
        caption.SceneObject.Rect.TopStretch(40, top: 6);
        // The starting text agrees with the two fills and both sliders below, which all start at
        // one half; change them together.
        var percentage = UiKit.Label(middle, "PercentageText", "50%", Typography.Heading, Palette.Ink, HorizontalAlignment.Center, bold: true);
        percentage.SceneObject.Rect.TopStretch(68, top: 46);

        var frame = UiKit.Panel(middle, "BattleBar", Palette.Ink, 20);
        frame.SceneObject.Rect.TopStretch(64, top: 128);
        var orange = UiKit.Panel(frame.SceneObject, "OrangeSide", Palette.EngineOrange, 14);
        // The two sides overlap completely and share the same insets. Orange fills from the right
        // while blue keeps the default direction, so their fill amounts, not their sizes, decide
        // how much of the bar each one covers.
        orange.FillDirection = FillDirection.RightToLeft;
        orange.FillAmount = 0.5f;
        orange.SceneObject.Rect.Stretch(6, 6, 6, 6);
        var blue = UiKit.Panel(frame.SceneObject, "BlueSide", Palette.FuelBlue, 14);
        blue.FillAmount = 0.5f;
        blue.SceneObject.Rect.Stretch(6, 6, 6, 6);

        // The two marks differ in size so they can be told apart: in the frame of height 64 this
        // one is 6 wide and 64 + 2 * 10 = 84 tall, the hit mark 14 wide and 64 + 2 * 22 = 108
        // tall.
        var barSlider = Marker(frame.SceneObject, "BarSlider", Palette.Cream, 6f, 10f);
        var hitSlider = Marker(frame.SceneObject, "HitSlider", Palette.Night, 14f, 22f);
        // Hidden from the start, before the bar component receives it, so no hit mark shows until
        // something activates this object.
        hitSlider.SceneObject.SetActive(false);

        var bar = frame.SceneObject.AddComponent(new BattleBar(orange, blue, barSlider, hitSlider, percentage));
        return (bar, playerStat, enemyStat);
    }

    /// <summary>A slider over the bar whose handle is a vertical mark standing out above and below it.</summary>
    private static Slider Marker(SceneObject bar, string name, Color color, float width, float overhang)
    {
        var track = bar.CreateChild(name);
        // The side insets of 6 equal those of the coloured fills, so a slider value and a fill
        // amount of the same size meet at the same point along the bar.
        track.Rect.Stretch(6, 0, 6, 0);
        var handle = UiKit.Panel(track, "Handle", color, width / 2);
        // Both anchors lie on the track's left edge and span its full height. The offsets then
        // give the handle its width, half to each side of the anchor, and push it past the track
        // by the overhang at top and bottom.
        handle.SceneObject.Rect.AnchorMin = Vector2.Zero;
        handle.SceneObject.Rect.AnchorMax = new Vector2(0, 1);
        handle.SceneObject.Rect.OffsetMin = new Vector2(-width / 2, -overhang);
        handle.SceneObject.Rect.OffsetMax = new Vector2(width / 2, overhang);
        var slider = track.AddComponent<Slider>();
        slider.Handle = handle.SceneObject;
        slider.Value = 0.5f;
        return slider;
    }

    /// <summary>
    /// Builds one badge and returns its number label. The label takes the plain name and the panel
    /// the name with "Badge" added, so the two can be told apart in the tree.
    /// </summary>
    private static TextLabel StatBadge(SceneObject section, string name, string caption, Color color, float anchorX)
    {
        var badge = UiKit.Panel(section, name + "Badge", color, 30);
        // The offset is counted from the anchored edge to the badge's left side. On the left it is
        // 0; on the right it must be -176, the full width, or the badge would hang outside the
        // section. The exact comparison with 0 works because callers pass the literals 0 and 1.
        badge.SceneObject.Rect.Place(new Vector2(anchorX, 0), anchorX == 0 ? 0 : -176, 14, 176, 182);
        var captionLabel = UiKit.Label(badge.SceneObject, "Caption", caption, Typography.Caption, Palette.Dust, HorizontalAlignment.Center, bold: true);
        captionLabel.SceneObject.Rect.TopStretch(40, top: 22);
        var value = UiKit.Label(badge.SceneObject, name, "0", Typography.Title, Palette.Cream, HorizontalAlignment.Center, bold: true);
        value.SceneObject.Rect.TopStretch(96, top: 66);
        return value;
    }

    private static BattleArsenalWidgets BuildArsenal(SceneObject root)
    {
        var row = root.CreateChild("Arsenal");
        row.Rect.TopStretch(ArsenalHeight, Side, Side, ArsenalTop);

        var (ranged, _) = ArsenalCard(row, "RangedWeapon", "RANGED", 0);
        var rangedImage = ArsenalPicture(ranged, "RangedWeaponImage");
        var rangedDamage = ArsenalValue(ranged, "RangedWeaponDamage", 60);
        var shotsCaption = UiKit.Label(ranged, "ShotsCaption", "SHOTS", Typography.Caption, Palette.Dust, bold: true);
        shotsCaption.WordWrap = false;
        shotsCaption.SceneObject.Rect.Place(Vector2.Zero, 236, 116, 120, 36);
        // Where the caption ends at the largest text size, so the two never run into each other.
        var shots = UiKit.Label(ranged, "ShotsCount", "x0", Typography.Value, Palette.Cream, bold: true);
        shots.SceneObject.Rect.Place(Vector2.Zero, 376, 106, 120, 60);

        var (vehicle, fightingCaption) = ArsenalCard(row, "Vehicle", BattleManager.VehicleCaption, 1);
        var vehicleImage = ArsenalPicture(vehicle, "VehicleImage");
        var vehicleDamage = ArsenalValue(vehicle, "VehicleDamage", 60);

        return new BattleArsenalWidgets(rangedImage, rangedDamage, vehicleImage, vehicleDamage, shots, ranged, fightingCaption);
    }

    /// <summary>
    /// Places a card in the left half (column 0) or the right half (column 1) of the row. Anchors
    /// divide the width by two, so other column numbers would fall outside the row.
    /// </summary>
    private static (SceneObject Card, TextLabel Caption) ArsenalCard(SceneObject row, string name, string caption, int column)
    {
        var card = UiKit.Panel(row, name, Palette.DeepBlueLight, UiKit.PanelCornerRadius).SceneObject;
        card.Rect.AnchorMin = new Vector2(column / 2f, 0);
        card.Rect.AnchorMax = new Vector2((column + 1) / 2f, 1);
        // Each card gives up 12 on its inner side only, which makes a gap of 24 in the middle
        // while the outer edges stay flush with the other bands.
        card.Rect.OffsetMin = new Vector2(column == 0 ? 0 : 12, 0);
        card.Rect.OffsetMax = new Vector2(column == 0 ? -12 : 0, 0);
        var label = UiKit.Label(card, name + "Caption", caption, Typography.Caption, Palette.Dust, bold: true);
        label.SceneObject.Rect.Place(Vector2.Zero, 236, 28, 240, 36);
        return (card, label);
    }

    private static Image ArsenalPicture(SceneObject card, string name)
    {
        var frame = UiKit.Panel(card, name + "Frame", Palette.Night, 24);
        // The frame is 160 tall with 20 above and below, which adds up to the arsenal's height of
        // 200. It ends at 20 + 196 = 216, and the card's texts start at 236.
        frame.SceneObject.Rect.Place(Vector2.Zero, 20, 20, 196, 160);
        var picture = UiKit.Panel(frame.SceneObject, name, Color.White, 16);
        picture.PreserveAspect = true;
        picture.SceneObject.Rect.Stretch(8, 8, 8, 8);
        return picture;
    }

    private static TextLabel ArsenalValue(SceneObject card, string name, float y)
    {
        var value = UiKit.Label(card, name, "-", Typography.Value, Palette.Cream, bold: true);
        value.SceneObject.Rect.Place(Vector2.Zero, 236, y, 230, 60);
        return value;
    }

    private static BattleLog BuildLog(SceneObject root)
    {
        var panel = UiKit.Panel(root, "BattleLogPanel", Palette.SandLight, UiKit.PanelCornerRadius);
        var scroll = UiKit.ScrollView(panel.SceneObject, "BattleLog");
        scroll.SceneObject.Rect.Stretch(28, 20, 28, 20);
        var content = scroll.Content!;
        content.Name = "LogContent";
        UiKit.Stack(content, 10, default);
        return scroll.SceneObject.AddComponent(new BattleLog(LogEntryTemplate, content, scroll));
    }

    /// <summary>
    /// Created once for the class and reused by later builds, so the delegate must work only on the
    /// object it is given and keep no reference to a particular scene.
    /// </summary>
    private static Prefab<BattleLogEntry> LogEntryTemplate { get; } = new("LogEntry", entry =>
    {
        var text = entry.AddComponent<TextLabel>();
        text.FontSize = Typography.Body * 0.85f;
        text.Color = Palette.Ink;
        return entry.AddComponent(new BattleLogEntry(text));
    });

    /// <summary>The card that says what a tapped slot holds; it lies over the battle log while it is open, wherever the layout puts the log.</summary>
    private static SlotDescription BuildSlotDescription(SceneObject logPanel)
    {
        var card = UiKit.Panel(logPanel, "SlotDescription", Palette.DeepBlue, UiKit.PanelCornerRadius);
        card.SceneObject.Rect.Stretch();
        UiKit.Stack(card.SceneObject, 12, new Padding(44, 32, 44, 32));
        var title = UiKit.Label(card.SceneObject, "SlotTitle", string.Empty, Typography.Heading, Palette.Cream, bold: true);
        var use = UiKit.Label(card.SceneObject, "SlotUse", string.Empty, Typography.Body - 4, Palette.Dust);
        var closer = card.SceneObject.AddComponent<Button>();
        closer.HoverColor = Color.White;
        closer.PressedColor = Color.White;
        // Closing the card commits nothing, so it needs no reading first, and it is never drawn faded.
        closer.WaitsToBeRead = false;
        closer.TakesFocus = false;
        return card.SceneObject.AddComponent(new SlotDescription(card.SceneObject, title, use, closer));
    }

    private static GridInventory BuildInventoryGrid(SceneObject root, SlotDescription description)
    {
        var holder = root.CreateChild("InventoryGrid");
        var grid = holder.AddComponent<GridLayout>();
        grid.Columns = VeltanePlayerPreferences.MaxInventoryIndex;
        grid.CellSize = new Vector2(SlotSize, SlotSize);
        grid.Spacing = new Vector2(SlotGap, 0);
        grid.ChildAlignment = ChildAlignment.UpperCenter;
        return holder.AddComponent(new GridInventory(InventorySlotTemplate, description));
    }

    private static Prefab<InventorySlot> InventorySlotTemplate { get; } = new("InventorySlot", slot =>
    {
        var cell = slot.AddComponent<Image>();
        cell.Color = Palette.SandDark;
        cell.CornerRadius = 22;
        var picture = UiKit.Panel(slot, "ItemImage", Color.White, 12);
        picture.PreserveAspect = true;
        picture.SceneObject.Rect.Stretch(12, 12, 12, 12);
        var count = UiKit.Label(slot, "ItemCount", string.Empty, Typography.Caption, Palette.Cream, HorizontalAlignment.Right, bold: true);
        count.SceneObject.Rect.Stretch(8, 70, 12, 4);
        // A tap asks what the slot holds; the keys reach the same through the backpack.
        var button = slot.AddComponent<Button>();
        button.HoverColor = Palette.HoverTint;
        button.PressedColor = Palette.PressedTint;
        button.TakesFocus = false;
        return slot.AddComponent(new InventorySlot(count, picture, button));
    });

    private static BattleButtons BuildButtons(SceneObject root)
    {
        var area = root.CreateChild("BattleButtons");

        var nextRound = UiKit.RoundedButton(area, "NextRoundButton", "Next round", Palette.Rust, Palette.Cream, Typography.Heading);
        nextRound.IsMainButton = true;
        var nextRoundRect = area.Find("NextRoundButton")!.Rect;
        nextRoundRect.TopStretch(0);
        nextRoundRect.FitHeightToContent = true;

        var shoot = SmallButton(area, "ShootButton", "Shoot", Palette.DeepBlue, 0);
        var useEdge = SmallButton(area, "UseEdgeButton", "Use edge", Palette.DeepBlueLight, 1);
        var useItem = SmallButton(area, "UseItemButton", "Use item", Palette.DeepBlueLight, 2);

        // Dimmed until the controller finds something to spend.
        useEdge.Interactable = false;
        useItem.Interactable = false;

        // The controller hides the button's own object, so face, label and button share that one object.
        var cheatFace = UiKit.Panel(area, "CheatWinBattle", Palette.RustDark, UiKit.ButtonCornerRadius);
        cheatFace.SceneObject.Rect.Place(new Vector2(1, 0), -200, 0, 200, 100);
        var cheatText = UiKit.Label(cheatFace.SceneObject, "Text", "Win", Typography.Caption, Palette.Cream, HorizontalAlignment.Center, bold: true);
        cheatText.VerticalAlignment = VerticalAlignment.Middle;
        cheatText.SceneObject.Rect.Stretch();
        var cheat = cheatFace.SceneObject.AddComponent<Button>();

        return new BattleButtons(nextRound, cheat, useEdge, shoot, useItem);
    }

    /// <summary>One of three buttons side by side below the next-round button, each as tall as its text.</summary>
    private static Button SmallButton(SceneObject area, string name, string text, Color face, int column)
    {
        var button = UiKit.RoundedButton(area, name, text, face, Palette.Cream);
        var rect = area.Find(name)!.Rect;
        // Splits the width into thirds: column 1, for example, runs from 1/3 to 2/3. Both anchors
        // have a vertical value of 0, so the row hangs from the top of the area.
        rect.AnchorMin = new Vector2(column / 3f, 0);
        rect.AnchorMax = new Vector2((column + 1) / 3f, 0);
        // Inner edges give up 10 each, making gaps of 20, while the outer edges stay flush. The
        // middle button loses 10 on both sides and so ends up 10 narrower than its neighbours.
        rect.OffsetMin = new Vector2(column == 0 ? 0 : 10, SmallButtonsTop);
        rect.OffsetMax = new Vector2(column == 2 ? 0 : -10, SmallButtonsTop);
        // Equal top and bottom offsets leave the button with no height until the content sets it;
        // with the pivot at the top edge it then grows downwards and the three tops stay in line.
        rect.PivotY = 0;
        rect.FitHeightToContent = true;
        return button;
    }
}
