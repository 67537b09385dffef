using System.Numerics;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.SceneContent.Kit;

namespace Dunerig.Game.SceneContent.Menus;

/// <summary>
/// The menus that lie over a scene: a small corner button that opens a card over a shaded backdrop.
/// Built after the scene they lie over; while a card is shown, its backdrop keeps the keys from the
/// scene below it.
/// </summary>
public static class MenuContent
{
    public const float CornerButtonWidth = 190f;
    public const float CornerButtonHeight = 80f;
    private const float CardWidth = 760f;
    private const float Side = 56f;
    private const float ButtonGap = 28f;

    private static readonly Color Shade = new(0x0E, 0x17, 0x26, 0xB4);

    /// <summary>The pause menu of the story and the battle, its button where the status panel leaves it room.</summary>
    public static void AddPauseMenu(SceneObject root)
    {
        var menuButton = CornerButton(root, "MenuButton", "Menu", 0, 0, Palette.DeepBlueLight);
        var holder = menuButton.SceneObject.Parent!;
        holder.AddComponent(new ShapeSwitch(shape => StatusPanelContent.PlacePauseMenuButton(holder.Rect, shape, CornerButtonWidth, CornerButtonHeight)));
        var (overlay, backdrop, card) = Overlay(root, "PauseMenu", "Paused", 3);
        var resume = CardButton(card, "ResumeButton", "Resume", Palette.Rust, Palette.Cream);
        resume.IsMainButton = true;
        var backToTitle = CardButton(card, "BackToTitleButton", "Back to the title", Palette.SandLight, Palette.Ink);
        var quit = CardButton(card, "QuitButton", "Quit", Palette.SandLight, Palette.Ink);
        root.CreateChild("PauseMenuController").AddComponent(new PauseMenu(menuButton, overlay, backdrop, resume, backToTitle, quit));
    }

    /// <summary>The title's quit question, its button in the top right corner.</summary>
    public static void AddQuitPrompt(SceneObject root)
    {
        var ask = CornerButton(root, "QuitAskButton", "Quit", 36, 36, Palette.DeepBlue);
        var (overlay, backdrop, card) = Overlay(root, "QuitPrompt", "Leave the road for now?", 2);
        var stay = CardButton(card, "StayButton", "Stay", Palette.SandLight, Palette.Ink);
        var quit = CardButton(card, "QuitButton", "Quit", Palette.Rust, Palette.Cream);
        quit.IsMainButton = true;
        root.CreateChild("QuitPromptController").AddComponent(new QuitPrompt(ask, overlay, backdrop, stay, quit));
    }

    private static Button CornerButton(SceneObject root, string name, string text, float top, float right, Color face)
    {
        var button = FixedSizeButton.Make(root, name, text, face, Palette.Cream, Typography.Caption + 4, CornerButtonHeight, sidePadding: 16);
        button.IsBackButton = true;
        // The keys reach the scene's own buttons first; the corner comes after them.
        button.TabsLast = true;
        button.SceneObject.Parent!.Rect.Place(new Vector2(1, 0), -right - CornerButtonWidth, top, CornerButtonWidth, CornerButtonHeight);
        return button;
    }

    private static (SceneObject Overlay, Button Backdrop, SceneObject Card) Overlay(SceneObject root, string name, string heading, int buttons)
    {
        var overlay = root.CreateChild(name);
        overlay.Rect.Stretch();
        var shade = UiKit.Panel(overlay, "Backdrop", Shade);
        shade.SceneObject.Rect.Stretch();
        // The shade is a button of its own, so that a tap beside the card closes it instead of reaching
        // the scene below; as the cancel button it takes Escape and keeps the keys from what it covers.
        var backdrop = shade.SceneObject.AddComponent<Button>();
        backdrop.IsCancelButton = true;
        backdrop.HoverColor = Color.White;
        backdrop.PressedColor = Color.White;
        backdrop.TakesFocus = false;

        // The heading's line and each kit button's text, padding and edge, with the gaps between them.
        var height = (2 * Side) + 76 + (buttons * (126 + ButtonGap));
        var card = UiKit.Panel(overlay, "Card", Palette.Sand, UiKit.PanelCornerRadius);
        card.SceneObject.Rect.Place(new Vector2(0.5f, 0.5f), -CardWidth / 2, -height / 2, CardWidth, height);
        UiKit.Stack(card.SceneObject, ButtonGap, new Padding(Side, Side, Side, Side));
        UiKit.Label(card.SceneObject, "Heading", heading, Typography.Heading, Palette.Ink, HorizontalAlignment.Center, bold: true);
        return (overlay, backdrop, card.SceneObject);
    }

    private static Button CardButton(SceneObject card, string name, string text, Color face, Color textColor)
    {
        var button = UiKit.RoundedButton(card, name, text, face, textColor);
        button.SceneObject.GetComponentInChildren<TextLabel>()!.Bold = true;
        return button;
    }
}
