using Dunerig.Engine.UI;
using Microsoft.Xna.Framework;

namespace Dunerig.Desktop.Rendering.Drawing;

/// <summary>
/// Shows the number key that takes a button, in a round badge at the left of its face (the
/// button's content leaves room there): rust while it can be taken, pale when it is locked.
/// </summary>
public sealed class ShortcutBadgeDrawer(PanelPainter panels, FontBook fonts)
{
    private const float Diameter = 64f;
    private const float Inset = 32f;
    private const float DigitSize = 36f;

    private static readonly Engine.UI.Color OpenFill = new(180, 74, 31);
    private static readonly Engine.UI.Color OpenDigit = new(255, 245, 225);
    private static readonly Engine.UI.Color LockedFill = new(196, 160, 106);
    private static readonly Engine.UI.Color LockedDigit = new(0x3A, 0x2C, 0x20);

    public void Draw(DrawList frame, Button button, float opacity)
    {
        if (button.Shortcut is not { } number)
        {
            return;
        }

        var face = button.SceneObject.Rect.WorldRect;
        var open = button.State != ButtonState.Disabled;
        var badge = new RectF(face.X + Inset, face.Y + ((face.Height - Diameter) / 2), Diameter, Diameter);
        panels.FillRounded(frame, badge, Diameter / 2, Colors.ToPremultiplied(open ? OpenFill : LockedFill) * opacity);
        var font = fonts.Get(DigitSize, isBold: true, isItalic: false);
        var digit = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var size = font.MeasureString(digit);
        var position = new Vector2(MathF.Round(badge.Center.X - (size.X / 2)), MathF.Round(badge.Center.Y - (font.LineHeight / 2f)));
        frame.Text(font, digit, position, Colors.ToPremultiplied(open ? OpenDigit : LockedDigit) * opacity);
    }
}
