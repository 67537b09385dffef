using System.Numerics;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Player;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.SceneContent.Kit;

namespace Dunerig.Game.SceneContent;

/// <summary>
/// The opened backpack over the whole scene: a dimmed backdrop that closes it when tapped and a
/// card of the eight slots in two columns. Built last, so it lies above everything it covers.
/// </summary>
public static class BackpackOverlayContent
{
    public const string SheetName = "BackpackSheet";
    public const string CloseHint = "Click beside the card or press B to close";
    private const string OutsideName = "BackpackOutside";
    private const float CardWidth = 960f;
    private const float CardHeight = 860f;
    private const float EntryWidth = 420f;
    private const float WideEntryWidth = 640f;
    private const float EntryHeight = 140f;
    private const float EntryTop = 136f;

    public static BackpackOverlay Build(SceneObject root, Button opener, InventorySlotsItemsDatabase items)
    {
        var holder = root.CreateChild("BackpackOverlay");
        var sheet = holder.CreateChild(SheetName);
        sheet.SetActive(false);

        var dim = UiKit.Panel(sheet, OutsideName, Palette.Night with { A = 180 });
        dim.SceneObject.Rect.Stretch();
        var outside = dim.SceneObject.AddComponent<Button>();
        outside.PressedColor = Color.White;
        outside.HoverColor = Color.White;
        outside.IsCancelButton = true;
        outside.LetterShortcut = 'B';
        outside.TakesFocus = false;

        // The card takes the taps that land on it, so only a tap beside it closes the backpack.
        var card = UiKit.Panel(sheet, "BackpackCard", Palette.DeepBlue, UiKit.PanelCornerRadius);
        var cardButton = card.SceneObject.AddComponent<Button>();
        cardButton.PressedColor = Color.White;
        cardButton.WaitsToBeRead = false;
        cardButton.HoverColor = Color.White;
        cardButton.TakesFocus = false;

        var title = UiKit.Label(card.SceneObject, "BackpackTitle", BackpackOverlay.LookTitle, Typography.Heading, Palette.Cream, HorizontalAlignment.Center, bold: true);
        title.SceneObject.Rect.TopStretch(76, 40, 40, 36);

        var grid = card.SceneObject.CreateChild("BackpackSlots");
        var layout = grid.AddComponent<GridLayout>();
        layout.Columns = 2;
        layout.Spacing = new Vector2(24, 20);
        // A wide screen has the room for the items' names and uses on wider slots.
        card.SceneObject.AddComponent(new ShapeSwitch(shape =>
        {
            var entryWidth = shape == ScreenShape.Wide ? WideEntryWidth : EntryWidth;
            var cardWidth = (2 * entryWidth) + 24 + (CardWidth - (2 * EntryWidth) - 24);
            card.SceneObject.Rect.Place(new Vector2(0.5f, 0.5f), -cardWidth / 2, -CardHeight / 2, cardWidth, CardHeight);
            grid.Rect.Place(new Vector2(0.5f, 0), -(2 * entryWidth + 24) / 2, EntryTop, 2 * entryWidth + 24, 4 * EntryHeight + 3 * 20);
            layout.CellSize = new Vector2(entryWidth, EntryHeight);
        }));

        var entries = new List<BackpackEntry>();
        for (var slot = VeltanePlayerPreferences.MinInventoryIndex; slot <= VeltanePlayerPreferences.MaxInventoryIndex; slot++)
        {
            entries.Add(Entry(grid, slot));
        }

        var hint = UiKit.Label(card.SceneObject, "BackpackHint", CloseHint, Typography.Caption, Palette.Dust, HorizontalAlignment.Center);
        hint.SceneObject.Rect.AnchorMin = new Vector2(0, 1);
        hint.SceneObject.Rect.AnchorMax = Vector2.One;
        hint.SceneObject.Rect.OffsetMin = new Vector2(40, -66);
        hint.SceneObject.Rect.OffsetMax = new Vector2(-40, -24);

        return holder.AddComponent(new BackpackOverlay(opener, sheet, outside, title, entries, items));
    }

    private static BackpackEntry Entry(SceneObject grid, int slot)
    {
        var face = UiKit.Panel(grid, "BackpackSlot" + slot, Palette.DeepBlueLight, 26);
        var frame = UiKit.Panel(face.SceneObject, "PictureFrame", Palette.Night, 20);
        frame.SceneObject.Rect.Place(Vector2.Zero, 14, 14, EntryHeight - 28, EntryHeight - 28);
        var picture = UiKit.Panel(frame.SceneObject, "Picture", Color.White, 14);
        picture.PreserveAspect = true;
        picture.SceneObject.Rect.Stretch(8, 8, 8, 8);

        // The count sits on the picture's corner, as the battle's slots show it, so the name and what the
        // item does in battle have the slot's width and stack, each as tall as its text.
        var count = UiKit.Label(frame.SceneObject, "Count", string.Empty, Typography.Caption, Palette.Cream, HorizontalAlignment.Right, bold: true);
        count.SceneObject.Rect.AnchorMin = new Vector2(0, 1);
        count.SceneObject.Rect.AnchorMax = Vector2.One;
        count.SceneObject.Rect.OffsetMin = new Vector2(0, -4);
        count.SceneObject.Rect.OffsetMax = new Vector2(-8, -4);
        count.SceneObject.Rect.PivotY = 1;
        count.SceneObject.Rect.FitHeightToContent = true;
        var texts = face.SceneObject.CreateChild("Texts");
        texts.Rect.Stretch(EntryHeight + 4, 12, 16, 8);
        UiKit.Stack(texts, 2, default);
        var name = UiKit.Label(texts, "Name", string.Empty, 32f, Palette.Cream, bold: true);
        var use = UiKit.Label(texts, "BattleUse", string.Empty, Typography.Caption, Palette.Dust);

        var button = face.SceneObject.AddComponent<Button>();
        button.PressedColor = Palette.PressedTint;
        button.DisabledColor = Palette.DisabledTint;
        return face.SceneObject.AddComponent(new BackpackEntry(button, picture, name, count, use));
    }
}
