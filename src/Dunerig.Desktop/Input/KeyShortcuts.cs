using Dunerig.Engine.Services;
using Dunerig.Engine.UI;
using Microsoft.Xna.Framework.Input;

namespace Dunerig.Desktop.Input;

/// <summary>
/// Keys 1 to 9 take the shown buttons that carry those numbers, such as the choices, and letter keys
/// the buttons that carry their letter; Enter takes the main button and Escape a cancel button.
/// </summary>
public sealed class KeyShortcuts(EngineContext context)
{
    private static readonly Keys[] Digits = [Keys.D1, Keys.D2, Keys.D3, Keys.D4, Keys.D5, Keys.D6, Keys.D7, Keys.D8, Keys.D9];
    private static readonly Keys[] Numpad = [Keys.NumPad1, Keys.NumPad2, Keys.NumPad3, Keys.NumPad4, Keys.NumPad5, Keys.NumPad6, Keys.NumPad7, Keys.NumPad8, Keys.NumPad9];

    private KeyboardState last = Keyboard.GetState();

    public void Poll(PointerInput pointer)
    {
        var now = Keyboard.GetState();
        for (var i = 0; i < Digits.Length; i++)
        {
            if (Pressed(now, Digits[i]) || Pressed(now, Numpad[i]))
            {
                TakeShortcut(pointer, i + 1);
            }
        }

        for (var letter = 'A'; letter <= 'Z'; letter++)
        {
            // The letter keys' values are their capital letters.
            if (Pressed(now, (Keys)letter))
            {
                Take(pointer, button => button.LetterShortcut == letter);
            }
        }

        if (Pressed(now, Keys.Enter))
        {
            pointer.PressMainButton();
        }

        if (Pressed(now, Keys.Escape))
        {
            Take(pointer, button => button.IsCancelButton);
        }

        last = now;
    }

    /// <summary>The first shown button, in tree order, that carries the number and can be clicked.</summary>
    public static Button? ButtonWithShortcut(Engine.Scenes.SceneObject root, int number) => FirstClickable(root, b => b.Shortcut == number);

    /// <summary>The first button, in tree order, that the key's test picks and that keys can reach (not under an opened panel).</summary>
    public static Button? FirstClickable(Engine.Scenes.SceneObject root, Func<Button, bool> takesKey) =>
        UiTree.KeyTargets(root).FirstOrDefault(takesKey);

    private void TakeShortcut(PointerInput pointer, int number) => Take(pointer, button => button.Shortcut == number);

    private void Take(PointerInput pointer, Func<Button, bool> takesKey)
    {
        if (context.Scenes.Current is { } scene && FirstClickable(scene.Root, takesKey) is { } button)
        {
            pointer.Click(button);
        }
    }

    private bool Pressed(KeyboardState now, Keys key) => now.IsKeyDown(key) && last.IsKeyUp(key);
}
