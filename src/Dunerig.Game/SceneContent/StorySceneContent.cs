using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Choices;
using Dunerig.Game.Ashwend.GameManager;
using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Content;
using Dunerig.Game.SceneContent.Kit;

namespace Dunerig.Game.SceneContent;

/// <summary>
/// The story scene: the status panel above a scrolling stack of passage text, framed picture and
/// choice buttons, the line that says what the last step did, and the backpack that opens over it
/// all, with the controller and every component field wired to its widgets.
/// </summary>
public static class StorySceneContent
{
    private const float StackSide = 48f;

    public static void Build(SceneObject root, GameDefinition game)
    {
        UiKit.Backdrop(root);
        var (player, backpack) = StatusPanelContent.Build(root, game);
        var items = game.inventorySlotsItemsDatabase ?? new InventorySlotsItemsDatabase();

        var scroll = UiKit.ScrollView(root, "Story");
        scroll.SceneObject.Rect.Stretch(0, StatusPanelContent.Height + 24 + StepLineContent.Band, 0, 0);
        var stackObject = scroll.Content!;
        stackObject.Name = "StoryStack";
        var stack = UiKit.Stack(stackObject, 44, new Padding(StackSide, 24, StackSide, 96));

        var passageText = UiKit.Label(stackObject, "PassageText", string.Empty, Typography.Body, Palette.Ink);
        var passages = passageText.SceneObject.AddComponent(
            new DunerigPassages(passageText, game.firstDatabasePassage, game.combatLostPassage, game.deathByMalnourishment, game.outOfFuel));
        AchievementWatcherContent.Add(passageText.SceneObject, game, passages);

        var illustration = BuildIllustration(stackObject);

        var choicesObject = stackObject.CreateChild("Choices");
        var choicesHolder = UiKit.Stack(choicesObject, 28, default);
        var choices = choicesObject.AddComponent(new DunerigChoices(ChoiceTemplate, choicesHolder));

        scroll.SceneObject.AddComponent(new ScrollToTopOnPassage(scroll, passages));
        var stepLine = StepLineContent.Build(root, StatusPanelContent.Height + 24);
        BackpackOverlayContent.Build(root, backpack, items);

        root.CreateChild("AshwendManager").AddComponent(
            new AshwendManager(game.armamentsDatabase ?? new ArmamentsDatabase(), items, illustration, player, passages, choices, stack, stepLine));
    }

    /// <summary>One entry of the choice list: a full-width rounded button whose text the entry sets.</summary>
    private static Prefab<DunerigSingleChoice> ChoiceTemplate { get; } = new("Choice", entry =>
    {
        var button = UiKit.DressAsButton(entry, string.Empty, Palette.SandLight, Color.Black);
        return entry.AddComponent(new DunerigSingleChoice(entry.GetComponentInChildren<TextLabel>()!, button));
    });

    /// <summary>The picture in a rust frame, as tall as the picture's shape calls for at the stack's width.</summary>
    private static DunerigIllustration BuildIllustration(SceneObject stack)
    {
        var frame = UiKit.Panel(stack, "Illustration", Palette.RustDark, 28);
        UiKit.Stack(frame.SceneObject, 0, Padding.All(10));
        var picture = UiKit.Panel(frame.SceneObject, "PassageImage", Color.White, 20);
        var fitter = picture.SceneObject.AddComponent<AspectRatioFitter>();
        return frame.SceneObject.AddComponent(new DunerigIllustration(picture, fitter));
    }
}
