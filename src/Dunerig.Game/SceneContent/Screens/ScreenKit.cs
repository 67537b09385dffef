using System.Numerics;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Scenes.Prompts;
using Dunerig.Game.SceneContent.Kit;

namespace Dunerig.Game.SceneContent.Screens;

/// <summary>
/// The screens shown over a scene: a full screen in the scenes' look (deep blue header, sand ground,
/// a back button at the foot) and the question card over a shaded backdrop. Built after the rest of
/// the scene, so they are drawn, and take taps, over everything else.
/// </summary>
public static class ScreenKit
{
    public const float Side = 48f;
    public const float HeaderHeight = 300f;
    public const float FootTop = 1720f;
    public const float FootHeight = 150f;
    private const float CardWidth = 880f;
    private const float CardSide = 56f;

    private static readonly Color Shade = new(0x0E, 0x17, 0x26, 0xB4);

    // A wide screen keeps a full screen's content in a column of this width in its middle.
    private const float WidePageWidth = 1500f;

    /// <summary>The parts of a full screen that its component fills and wires; its content goes on the page, the screen's column.</summary>
    public readonly record struct FullScreen(SceneObject Screen, SceneObject Page, TextLabel Subtitle, Button Back);

    public static FullScreen MakeFullScreen(SceneObject root, string name, string title)
    {
        var ground = UiKit.Panel(root, name, Palette.Sand);
        var screen = ground.SceneObject;
        screen.Rect.Stretch();
        Swallow(screen);

        var header = UiKit.Panel(screen, "Header", Palette.DeepBlue);
        header.SceneObject.Rect.TopStretch(HeaderHeight);
        var stripe = UiKit.Panel(header.SceneObject, "Stripe", Palette.Rust);
        stripe.SceneObject.Rect.TopStretch(10, top: HeaderHeight - 10);
        var page = screen.CreateChild("Page");
        page.AddComponent(new ShapeSwitch(shape =>
        {
            page.Rect.Stretch();
            if (shape == ScreenShape.Wide)
            {
                page.Rect.AnchorMin = new Vector2(0.5f, 0);
                page.Rect.AnchorMax = new Vector2(0.5f, 1);
                page.Rect.OffsetMin = new Vector2(-WidePageWidth / 2, 0);
                page.Rect.OffsetMax = new Vector2(WidePageWidth / 2, 0);
            }
        }));
        var heading = UiKit.Label(page, "Title", title, Typography.Title, Palette.Cream, bold: true);
        heading.WordWrap = false;
        heading.SceneObject.Rect.TopStretch(Typography.Title * 1.3f, Side + 12, Side, 80);
        var subtitle = UiKit.Label(page, "Subtitle", string.Empty, Typography.Body - 6, Palette.Dust);
        subtitle.SceneObject.Rect.TopStretch(Typography.Body * 1.4f, Side + 12, Side, 186);

        var back = FixedSizeButton.Make(page, $"{name}Back", "Back", Palette.Rust, Palette.Cream, Typography.Heading, FootHeight);
        back.SceneObject.Parent!.Rect.TopStretch(FootHeight, Side, Side, FootTop);
        // Escape takes Back, and keys reach nothing of the title beneath while the screen is open.
        back.IsCancelButton = true;
        return new FullScreen(screen, page, subtitle, back);
    }

    /// <summary>A question card with a confirming and a cancelling answer; the prompt sets the question's text when it asks.</summary>
    public static ConfirmationPrompt MakePrompt(SceneObject root, string name, string heading, string confirmText, string cancelText) =>
        MakePrompt(root, name, heading, confirmText, cancelText, wipes: false);

    /// <summary>
    /// A question before the stored journey is wiped: the answer that keeps it comes first, wears
    /// the highlight and takes Enter, so only a deliberate choice reaches the other.
    /// </summary>
    public static ConfirmationPrompt MakeWipePrompt(SceneObject root, string name, string heading, string confirmText, string cancelText) =>
        MakePrompt(root, name, heading, confirmText, cancelText, wipes: true);

    private static ConfirmationPrompt MakePrompt(SceneObject root, string name, string heading, string confirmText, string cancelText, bool wipes)
    {
        var overlay = root.CreateChild(name);
        overlay.Rect.Stretch();
        var shade = UiKit.Panel(overlay, "Backdrop", Shade);
        shade.SceneObject.Rect.Stretch();
        var backdrop = Swallow(shade.SceneObject);
        // A tap beside the card cancels, so Escape does too; keys reach nothing beneath the prompt.
        backdrop.IsCancelButton = true;
        backdrop.TakesFocus = false;

        var card = UiKit.Panel(overlay, "Card", Palette.Sand, UiKit.PanelCornerRadius);
        card.SceneObject.Rect.Place(new Vector2(0.5f, 0.5f), -CardWidth / 2, -330, CardWidth, 660);
        card.SceneObject.Rect.FitHeightToContent = true;
        card.SceneObject.Rect.PivotY = 0.5f;
        UiKit.Stack(card.SceneObject, 32, Padding.All(CardSide));
        UiKit.Label(card.SceneObject, "Heading", heading, Typography.Heading, Palette.Ink, HorizontalAlignment.Center, bold: true);
        var question = UiKit.Label(card.SceneObject, "Question", string.Empty, Typography.Body, Palette.Ink, HorizontalAlignment.Center);
        Button confirm;
        Button cancel;
        if (wipes)
        {
            cancel = CardButton(card.SceneObject, $"{name}Cancel", cancelText, Palette.Rust, Palette.Cream);
            cancel.IsMainButton = true;
            confirm = CardButton(card.SceneObject, $"{name}Confirm", confirmText, Palette.SandLight, Palette.Ink);
        }
        else
        {
            confirm = CardButton(card.SceneObject, $"{name}Confirm", confirmText, Palette.Rust, Palette.Cream);
            cancel = CardButton(card.SceneObject, $"{name}Cancel", cancelText, Palette.SandLight, Palette.Ink);
        }

        return overlay.AddComponent(new ConfirmationPrompt(overlay, question, backdrop, confirm, cancel));
    }

    /// <summary>A button on a backdrop, so a tap on it stays with the screen instead of reaching the scene below; it never changes its look.</summary>
    private static Button Swallow(SceneObject backdrop)
    {
        var button = backdrop.AddComponent<Button>();
        button.PressedColor = Color.White;
        button.WaitsToBeRead = false;
        return button;
    }

    private static Button CardButton(SceneObject card, string name, string text, Color face, Color textColor)
    {
        var button = UiKit.RoundedButton(card, name, text, face, textColor);
        button.SceneObject.GetComponentInChildren<TextLabel>()!.Bold = true;
        return button;
    }
}
