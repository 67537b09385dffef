/*
 * Builds the settings screen and ties its rows to the display settings. Build adds headings, hints
 * and rows to one scrolling stack, so the order of its calls is the order on screen. Options turns
 * a setting's reactive property and its values into a row of buttons. The finished rows, the
 * delete button and its question card then go to a SettingsScreen component.
 */
using System.Numerics;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Engine.UI;
using Dunerig.Game.Scenes.Launch;
using Dunerig.Game.SceneContent.Kit;
using R3;

namespace Dunerig.Game.SceneContent.Screens;

/// <summary>
/// The settings screen: a scrolling stack of sections, each a heading over a row of choices, so a
/// larger text size pushes the rest down instead of overlapping it; the delete button at its end.
/// </summary>
public static class SettingsScreenContent
{
    public const string SampleText = "The road bends east past the salt flats. Every text of the game reads at this size.";
    private const float RowHeight = 128f;
    private const float RowGap = 24f;
    private const float SectionGap = 16f;

    /// <summary>
    /// The last two colours are also the face and text that Options gives each new button, so
    /// change them together.
    /// </summary>
    private static readonly SettingColours OptionColours = new(Palette.Rust, Palette.Cream, Palette.SandLight, Palette.Ink);

    public static SettingsScreen Build(SceneObject root)
    {
        // The rows below receive the ReactiveProperty objects themselves, not a copy of their
        // current values.
        var display = Display.Settings;
        var parts = ScreenKit.MakeFullScreen(root, "SettingsScreen", "Settings");
        parts.Subtitle.Text = "Changes apply at once and are kept.";
        var scroll = UiKit.ScrollView(parts.Page, "SettingsList");
        scroll.SceneObject.Rect.Stretch(0, ScreenKit.HeaderHeight, 0, VirtualScreenSize.Height - ScreenKit.FootTop + 24);
        var body = scroll.Content!;
        UiKit.Stack(body, 22, new Padding(ScreenKit.Side, 44, ScreenKit.Side, 44));

        Heading(body, "TextSizeHeading", "Text size");
        var textSize = Options(
            body,
            "TextSize",
            display.TextSize,
            [(TextSize.Standard, "Standard"), (TextSize.Large, "Large"), (TextSize.Larger, "Larger")]);
        UiKit.Label(body, "TextSample", SampleText, Typography.Body, Palette.Ink);

        Heading(body, "ScreenHeading", "Screen");
        var fullscreen = Options(body, "Fullscreen", display.Fullscreen, [(false, "Window"), (true, "Fullscreen")]);

        Heading(body, "ContrastHeading", "High contrast");
        UiKit.Label(body, "ContrastHint", "Stronger colours for the story's choices, and locked choices that stand apart.", Typography.Caption + 6, Palette.RustDark);
        var highContrast = Options(body, "HighContrast", display.HighContrast, [(false, "Off"), (true, "On")]);

        Heading(body, "BattleSpeedHeading", "Battle speed");
        UiKit.Label(body, "BattleSpeedHint", "Fast plays every round in half the time.", Typography.Caption + 6, Palette.RustDark);
        var battleSpeed = Options(body, "BattleSpeed", display.BattleSpeed, [(BattleSpeed.Normal, "Normal"), (BattleSpeed.Fast, "Fast")]);

        Heading(body, "SavedGameHeading", "Saved game");
        var delete = FixedSizeButton.Make(body, "DeleteSaveButton", "Delete saved game", Palette.RustDark, Palette.Cream, Typography.Button, RowHeight);
        // Made on the root after the screen, so it is drawn over it and covers its full width, not
        // just the page's column. The confirming text is passed first, though the card shows the
        // cancelling answer first.
        var prompt = ScreenKit.MakeWipePrompt(root, "DeleteSavePrompt", "Delete saved game", "Delete it", "Keep it");
        // The fullscreen and contrast rows have the same type, so swapping them here would still
        // compile.
        return parts.Screen.AddComponent(new SettingsScreen(parts.Screen, parts.Back, textSize, fullscreen, highContrast, battleSpeed, delete, prompt));
    }

    /// <summary>A section's heading, with room above it to set the section apart from the one before.</summary>
    private static void Heading(SceneObject body, string name, string text)
    {
        // The first heading needs no gap, since the stack's padding already sets it off from the
        // header.
        if (body.Children.Count > 0)
        {
            // The gap is a stack entry with spacing on both sides, so sections stand 22 + 16 + 22
            // = 60 apart, against 22 within a section.
            body.CreateChild(name + "Gap").Rect.PreferredHeight = SectionGap;
        }

        UiKit.Label(body, name, text, Typography.Heading, Palette.Ink, bold: true);
    }

    /// <summary>A row of equal buttons, one per value, side by side across the stack's width.</summary>
    private static SettingOptions<T> Options<T>(SceneObject body, string name, ReactiveProperty<T> setting, IReadOnlyList<(T Value, string Text)> values)
    {
        var row = body.CreateChild(name);
        // The buttons are placed by anchors inside the row, so the row itself states its height to
        // the stack.
        row.Rect.PreferredHeight = RowHeight;
        var options = new List<SettingOption<T>>();
        for (var i = 0; i < values.Count; i++)
        {
            var (value, text) = values[i];
            var button = FixedSizeButton.Make(row, $"{name}_{text}", text, Palette.SandLight, Palette.Ink, Typography.Button, RowHeight, sidePadding: 12);
            // The button sits inside a holder, and it is the holder that takes a share of the row.
            var holder = button.SceneObject.Parent!.Rect;
            // The cast keeps the division fractional; of three values, the middle one spans 1/3 to
            // 2/3 of the row.
            holder.AnchorMin = new Vector2((float)i / values.Count, 0);
            holder.AnchorMax = new Vector2((float)(i + 1) / values.Count, 1);
            // Neighbours each give up half of RowGap, 12 + 12 = 24 between them, while the row's
            // outer edges stay flush with the stack.
            holder.OffsetMin = new Vector2(i == 0 ? 0 : RowGap / 2, 0);
            holder.OffsetMax = new Vector2(i == values.Count - 1 ? 0 : -RowGap / 2, 0);
            options.Add(new SettingOption<T>(value, button, button.SceneObject.GetComponent<Image>()!, button.SceneObject.GetComponentInChildren<TextLabel>()!));
        }

        return new SettingOptions<T>(setting, options, OptionColours);
    }
}
