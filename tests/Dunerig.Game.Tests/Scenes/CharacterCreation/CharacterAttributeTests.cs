/*
 * Builds one attribute row by hand, without the character creation screen around it, and checks
 * how it counts points and asks permission. The buttons reach the row through taps on the headless
 * host, and the row answers through its label and two events. The running count in the list of
 * selections ties the steps together, so their order matters.
 */
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Scenes.CharacterCreation;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Scenes.CharacterCreation;

public sealed class CharacterAttributeTests
{
    [Fact]
    public void ARowAloneAddsEveryPointAndItsQuestionTakesTheLastHandlersAnswer()
    {
        CharacterAttribute? row = null;
        var catalog = new SceneCatalog();
        catalog.Register("Row", 0, root =>
        {
            var plus = root.CreateChild("Plus").AddComponent<Button>();
            plus.SceneObject.Rect.Place(System.Numerics.Vector2.Zero, 0, 0, 100, 100);
            var minus = root.CreateChild("Minus").AddComponent<Button>();
            // Placed apart from plus, so a tap on the centre of one button cannot hit the other.
            minus.SceneObject.Rect.Place(System.Numerics.Vector2.Zero, 200, 0, 100, 100);
            var value = root.CreateChild("Value").AddComponent<TextLabel>();
            row = root.AddComponent(new CharacterAttribute(PlayerAttributeKeys.Social, plus, minus, value));
        });
        using var host = new HeadlessHost(catalog: catalog);
        host.Load("Row");
        host.Step();
        var selected = new List<PlayerAttributeKeys>();
        row!.OnAttributeWasSelectedByUser += selected.Add;

        for (var i = 0; i < 120; i++)
        {
            host.Tap("Plus");
        }

        host.Step();
        // From 1, 98 presses reach 99 and the other 22 change nothing, yet all 120 are reported.
        Assert.Equal("99", host.Text("Value"));
        Assert.Equal(120, selected.Count);

        Func<bool> no = () => false;
        Func<bool> yes = () => true;
        row.AreTherePointsRemaining += no;
        row.AreTherePointsRemaining += yes;
        // A multicast delegate returns its last handler's answer, so this final no refuses the
        // plus below and the value stays at 98.
        row.AreTherePointsRemaining += no;
        host.Tap("Minus");
        host.Tap("Plus");
        host.Step();
        Assert.Equal("98", host.Text("Value"));

        // Removes the last matching handler, which leaves no, yes; the answer is now yes.
        row.AreTherePointsRemaining -= no;
        row.OnAttributeWasSelectedByUser -= selected.Add;
        host.Tap("Plus");
        host.Step();
        Assert.Equal("99", host.Text("Value"));
        // Only the minus press added to the 120: the refused plus reports nothing, and the last
        // plus comes after the handler was removed.
        Assert.Equal(121, selected.Count);
    }
}
