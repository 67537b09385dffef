using System.Numerics;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Armaments;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Content;
using Dunerig.Game.Scenes.CharacterCreation;
using Dunerig.Game.SceneContent.Kit;
using Dunerig.Game.SceneContent.Screens;
using R3;

namespace Dunerig.Game.SceneContent;

/// <summary>
/// Character creation: a header with the points left, one row per attribute (name, minus, value,
/// plus; a tap anywhere on the row selects it), the help panel, and the back and start buttons. A wide
/// screen has the rows in the left half and the help with the buttons in the right half beside them.
/// </summary>
public static class CharacterCreationSceneContent
{
    private const float Side = 48f;
    private const float HeaderHeight = 340f;
    private const float RowsTop = 390f;
    private const float RowHeight = 140f;
    private const float RowGap = 18f;
    private const float RoundSize = 108f;
    private const float HelpTop = 1360f;
    private const float HelpHeight = 270f;
    private const float ActionTop = 1690f;
    private const float ActionHeight = 170f;
    private const float BackWidth = 380f;
    private const float WideRowHeight = 190f;
    private const float WideActionTop = RowsTop + (6 * (WideRowHeight + RowGap)) - RowGap - ActionHeight;

    /// <summary>How long plus or minus is held before it repeats, and the time between repeats.</summary>
    public const float RepeatDelaySeconds = 0.5f;
    /// <summary>
    /// Much shorter than the first delay: a button held down repeats at 0.5 seconds, then at 0.6,
    /// 0.7 and so on, while a short tap counts once.
    /// </summary>
    public const float RepeatIntervalSeconds = 0.1f;

    public static void Build(SceneObject root, GameDefinition game)
    {
        UiKit.Backdrop(root);
        var pointsRemaining = BuildHeader(root);

        var rows = Enum.GetValues<PlayerAttributeKeys>()
            .Where(key => key != PlayerAttributeKeys.UndefinedPlayerAttribute)
            .Select(key => BuildRow(root, key))
            .ToList();

        var help = UiKit.Panel(root, "Help", Palette.DeepBlue, UiKit.PanelCornerRadius);
        var helpTitle = UiKit.Label(help.SceneObject, "HelpTitle", "Choose your strengths", Typography.Heading, Palette.Cream, bold: true);
        helpTitle.SceneObject.Rect.TopStretch(Typography.Heading * 1.3f, 44, 44, 34);
        var helpDescription = UiKit.Label(help.SceneObject, "HelpDescription", "Choose a row to read what it does.", Typography.Body, Palette.Dust);
        helpDescription.SceneObject.Rect.TopStretch(HelpHeight - 130, 44, 44, 116);

        var back = FixedSizeButton.Make(root, "BackButton", "Back", Palette.Dust, Palette.Ink, Typography.Heading, ActionHeight);
        // Escape leaves character creation the way its back button does, for the title.
        back.IsBackButton = true;
        var start = FixedSizeButton.Make(root, "StartButton", "Start the journey", Palette.Rust, Palette.Cream, Typography.Heading, ActionHeight);
        start.IsMainButton = true;
        var rowObjects = rows.Select(row => row.SceneObject).ToList();
        root.AddComponent(new ShapeSwitch(shape => Arrange(shape, rowObjects, help.SceneObject, back.SceneObject.Parent!, start.SceneObject.Parent!)));

        var unspentPoints = ScreenKit.MakePrompt(root, "UnspentPointsPrompt", "Points left", "Start anyway", "Keep spending");
        // Enter on the screen starts the journey, so Enter on its question starts it anyway; on the title's wipes Enter keeps the journey.
        unspentPoints.SceneObject.Find("UnspentPointsPromptConfirm")!.GetComponentInChildren<Button>()!.IsMainButton = true;
        root.CreateChild("CharacterCreationManager").AddComponent(new CharacterCreationManager(
            back,
            start,
            helpTitle,
            helpDescription,
            rows,
            pointsRemaining,
            game.playerStartingPoints ?? new PlayerStartingPointsScriptable(),
            game.armamentsDatabase ?? new ArmamentsDatabase(),
            unspentPoints));
    }

    /// <summary>The rows down the screen with the help and the buttons under them, or, on a wide screen, taller rows in the left half and the rest beside them.</summary>
    private static void Arrange(ScreenShape shape, IReadOnlyList<SceneObject> rows, SceneObject help, SceneObject back, SceneObject start)
    {
        var wide = shape == ScreenShape.Wide;
        var rowHeight = wide ? WideRowHeight : RowHeight;
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].Rect.TopStretch(rowHeight, Side, Side, RowsTop + i * (rowHeight + RowGap));
            rows[i].Rect.AnchorMax = new Vector2(wide ? 0.5f : 1f, 0);
            rows[i].Rect.OffsetMax = rows[i].Rect.OffsetMax with { X = wide ? -Side / 2 : -Side };
        }

        var actionTop = wide ? WideActionTop : ActionTop;
        help.Rect.TopStretch(wide ? actionTop - RowGap - 28 - RowsTop : HelpHeight, Side, Side, wide ? RowsTop : HelpTop);
        back.Rect.Place(Vector2.Zero, Side, actionTop, BackWidth, ActionHeight);
        start.Rect.TopStretch(ActionHeight, Side + BackWidth + 28, Side, actionTop);
        foreach (var element in new[] { help, back, start })
        {
            element.Rect.AnchorMin = element.Rect.AnchorMin with { X = wide ? 0.5f : 0f };
            element.Rect.OffsetMin = element.Rect.OffsetMin with { X = element.Rect.OffsetMin.X - (wide ? Side / 2 : 0) };
        }

        back.Rect.AnchorMax = back.Rect.AnchorMin;
    }

    /// <summary>The deep blue header with the screen's title and the badge of points left; returns the badge's number.</summary>
    private static TextLabel BuildHeader(SceneObject root)
    {
        var header = UiKit.Panel(root, "Header", Palette.DeepBlue);
        header.SceneObject.Rect.TopStretch(HeaderHeight);
        var stripe = UiKit.Panel(header.SceneObject, "Stripe", Palette.Rust);
        stripe.SceneObject.Rect.TopStretch(10, top: HeaderHeight - 10);

        var title = UiKit.Label(header.SceneObject, "Title", "Build your driver", Typography.Title, Palette.Cream, bold: true);
        // One line beside the badge: a larger text size grows it only as far as that line fits.
        title.WordWrap = false;
        // The right inset of 300 keeps the title clear of the points caption, whose left edge lies
        // 48 + 240 = 288 from the right.
        title.SceneObject.Rect.TopStretch(Typography.Title * 1.3f, Side + 12, 300, 96);
        var subtitle = UiKit.Label(header.SceneObject, "Subtitle", "Spend your points on six attributes", Typography.Body - 6, Palette.Dust);
        subtitle.SceneObject.Rect.TopStretch(Typography.Body * 2.6f, Side + 12, 300, 196);

        var badge = UiKit.Panel(header.SceneObject, "PointsBadge", Palette.Rust, 95);
        // A radius of 95 on a square of 190 makes a circle. Its centre lies 258 - 95 = 163 from
        // the right edge, the same as the caption's below (288 - 125), so moving one means moving
        // the other.
        badge.SceneObject.Rect.Place(new Vector2(1, 0), -Side - 210, 50, 190, 190);
        var points = UiKit.Label(badge.SceneObject, "PointsRemaining", "0", Typography.Title, Palette.Cream, HorizontalAlignment.Center, bold: true);
        points.VerticalAlignment = VerticalAlignment.Middle;
        points.SceneObject.Rect.Stretch();
        var caption = UiKit.Label(header.SceneObject, "PointsCaption", "POINTS LEFT", Typography.Caption, Palette.Dust, HorizontalAlignment.Center, bold: true);
        caption.SceneObject.Rect.Place(new Vector2(1, 0), -Side - 240, 254, 250, Typography.Caption * 1.4f);
        return points;
    }

    private static CharacterAttribute BuildRow(SceneObject root, PlayerAttributeKeys key)
    {
        var row = UiKit.Panel(root, $"Row_{key}", Palette.SandLight, 30);
        var rowButton = row.SceneObject.AddComponent<Button>();
        rowButton.PressedColor = Palette.PressedTint;

        var name = UiKit.Label(row.SceneObject, $"{key}Name", key.ToString(), Typography.Body, Palette.Ink, bold: true);
        name.VerticalAlignment = VerticalAlignment.Middle;
        name.SceneObject.Rect.Stretch(44, 0, 470, 0);

        var minus = RoundButton(row.SceneObject, $"{key}Minus", "\u2212", -2 * RoundSize - 226);
        var value = UiKit.Panel(row.SceneObject, $"{key}Value", Palette.Sand, 24);
        value.SceneObject.Rect.Place(new Vector2(1, 0.5f), -RoundSize - 202, -45, 150, 90);
        var points = UiKit.Label(value.SceneObject, "Points", "1", Typography.Value, Palette.Ink, HorizontalAlignment.Center, bold: true);
        points.VerticalAlignment = VerticalAlignment.Middle;
        points.SceneObject.Rect.Stretch();
        var plus = RoundButton(row.SceneObject, $"{key}Plus", "+", -RoundSize - 28);

        var attribute = row.SceneObject.AddComponent(new CharacterAttribute(key, plus, minus, points));
        rowButton.OnClickAsObservable().Subscribe(_ => attribute.UserClickedAnywhereOnTheAttribute()).AddTo(row.SceneObject);
        // Up and Down walk the rows; the focused row reads out like a tapped one, and Left and Right are its minus and plus.
        rowButton.ArrowButtons = (minus, plus);
        rowButton.OnFocusAsObservable().Where(focused => focused).Subscribe(_ => attribute.UserClickedAnywhereOnTheAttribute()).AddTo(row.SceneObject);
        return attribute;
    }

    /// <summary>
    /// Makes a circular button centred on the row's height; x is the distance from the row's right
    /// edge to the button's left side, so it is negative.
    /// </summary>
    private static Button RoundButton(SceneObject row, string name, string mark, float x)
    {
        var face = UiKit.Panel(row, name, Palette.Rust, RoundSize / 2);
        face.SceneObject.Rect.Place(new Vector2(1, 0.5f), x, -RoundSize / 2, RoundSize, RoundSize);
        var label = UiKit.Label(face.SceneObject, "Mark", mark, Typography.Title, Palette.Cream, HorizontalAlignment.Center, bold: true);
        label.VerticalAlignment = VerticalAlignment.Middle;
        // The bottom inset of 8 lifts the centred mark by 4.
        label.SceneObject.Rect.Stretch(0, 0, 0, 8);
        var button = face.SceneObject.AddComponent<Button>();
        button.PressedColor = Palette.PressedTint;
        button.DisabledColor = Palette.DisabledTint;
        // Sits on the same object as the button it repeats, so plus and minus each keep their own
        // hold timing.
        face.SceneObject.AddComponent(new HoldToRepeat(button, RepeatDelaySeconds, RepeatIntervalSeconds));
        return button;
    }
}
