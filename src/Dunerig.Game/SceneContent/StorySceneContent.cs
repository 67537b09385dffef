using System.Numerics;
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

    // The renderer shows a button's key in a badge at its left; the text starts after it.
    private const float ShortcutRoom = 120f;
    private const float MoreBelowWidth = 330f;
    private const float MoreBelowHeight = 80f;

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
        var achievements = AchievementWatcherContent.Add(passageText.SceneObject, game, passages);

        var illustration = BuildIllustration(stackObject);

        var choicesObject = stackObject.CreateChild("Choices");
        var choicesHolder = UiKit.Stack(choicesObject, 28, default);
        var choices = choicesObject.AddComponent(new DunerigChoices(ChoiceTemplate, choicesHolder));

        scroll.SceneObject.AddComponent(new ScrollToTopOnPassage(scroll, passages));
        var stepLine = StepLineContent.Build(root, StatusPanelContent.Height + 24);
        var sign = FixedSizeButton.Make(root, "MoreBelow", "More below \u25BC", Palette.DeepBlue, Palette.Cream, Typography.Caption + 2, MoreBelowHeight, sidePadding: 24);
        // The keys reach the choices themselves, and focusing one scrolls it into sight.
        sign.TakesFocus = false;
        sign.SceneObject.Parent!.Rect.Place(new Vector2(0.5f, 1), -MoreBelowWidth / 2, -MoreBelowHeight - 28, MoreBelowWidth, MoreBelowHeight);
        sign.SceneObject.Parent!.AddComponent(new MoreBelowSign(scroll, choicesHolder.SceneObject, sign));
        // The menu lies under the opened backpack, so the backpack's backdrop covers its button too.
        Menus.MenuContent.AddPauseMenu(root, StatusPanelContent.MenuButtonTop, StatusPanelContent.MenuButtonRight);
        BackpackOverlayContent.Build(root, backpack, items);
        AchievementNoticeContent.Build(root, game, achievements);

        root.CreateChild("AshwendManager").AddComponent(
            new AshwendManager(game.armamentsDatabase ?? new ArmamentsDatabase(), items, illustration, player, passages, choices, stack, stepLine));
    }

    /// <summary>
    /// One entry of the choice list: a full-width rounded button whose text the entry sets, with room
    /// on its left for the key that takes it; a locked one sinks towards the sand.
    /// </summary>
    private static Prefab<DunerigSingleChoice> ChoiceTemplate { get; } = new("Choice", entry =>
    {
        var button = UiKit.DressAsButton(entry, string.Empty, Palette.SandLight, Color.Black);
        // A locked choice keeps its own look, which the choice sets with its text's colour.
        button.LockedLook = null;
        button.DisabledColor = Palette.LockedTint;
        button.SceneObject.GetComponent<VerticalLayout>()!.Padding = new Padding(ShortcutRoom, 34, 48, 34);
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
