using Dunerig.Engine.Services;
using Dunerig.Engine.UI;

namespace Dunerig.Desktop.Input;

/// <summary>Keys 1 to 9 take the shown choices in order.</summary>
public sealed class KeyShortcuts(EngineContext context, PointerInput pointer)
{
    public const string ChoicePrefix = "Choice_";

    /// <summary>The choices that a number key can take, in tree order.</summary>
    public static IReadOnlyList<Button> Choices(Engine.Scenes.SceneObject root) =>
        UiTree.InDrawOrder(root)
            .Where(o => o.Name.StartsWith(ChoicePrefix, StringComparison.Ordinal))
            .Select(o => o.GetComponentInChildren<Button>())
            .OfType<Button>()
            .Where(b => b.CanClick)
            .ToList();

    /// <summary>Takes the choice of the number, 1 for the first.</summary>
    public void TakeChoice(int number)
    {
        if (context.Scenes.Current is not { } scene)
        {
            return;
        }

        var choices = Choices(scene.Root);
        if (number >= 1 && number <= choices.Count)
        {
            pointer.Click(choices[number - 1]);
        }
    }
}
