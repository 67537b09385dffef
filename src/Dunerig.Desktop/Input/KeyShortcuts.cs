using Dunerig.Engine.Services;
using Dunerig.Engine.UI;
using Microsoft.Xna.Framework.Input;

namespace Dunerig.Desktop.Input;

/// <summary>Keys 1 to 9 take the shown choices in order; Enter takes the main button.</summary>
public sealed class KeyShortcuts(EngineContext context)
{
    public const string ChoicePrefix = "Choice_";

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
                TakeChoice(pointer, i);
            }
        }

        if (Pressed(now, Keys.Enter))
        {
            pointer.PressMainButton();
        }

        last = now;
    }

    /// <summary>The choices that a number key can take, in tree order.</summary>
    public static IReadOnlyList<Button> Choices(Engine.Scenes.SceneObject root) =>
        UiTree.InDrawOrder(root)
            .Where(o => o.Name.StartsWith(ChoicePrefix, StringComparison.Ordinal))
            .Select(o => o.GetComponentInChildren<Button>())
            .OfType<Button>()
            .Where(b => b.CanClick)
            .ToList();

    private void TakeChoice(PointerInput pointer, int index)
    {
        if (context.Scenes.Current is not { } scene)
        {
            return;
        }

        var choices = Choices(scene.Root);
        if (index < choices.Count)
        {
            pointer.Click(choices[index]);
        }
    }

    private bool Pressed(KeyboardState now, Keys key) => now.IsKeyDown(key) && last.IsKeyUp(key);
}
