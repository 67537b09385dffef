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
/// all, with the controller and every component field wired to its widgets. A wide screen has the
/// panel as a side bar, the text in a column of a readable measure, the picture beside it where the
/// width leaves room (above it where not) and the choices under the text.
/// </summary>
public static class StorySceneContent
{
    private const float StackSide = 48f;

    // The renderer shows a button's key in a badge at its left; the text starts after it.
    private const float ShortcutRoom = 120f;
    private const float MoreBelowWidth = 330f;
    private const float MoreBelowHeight = 80f;
    private const float MoreBelowGap = 28f;

    // About 70 characters of body text a line; the column gives way down to about 50 for a picture beside it.
    private const float ReadingMeasure = 1560f;
    private const float NarrowestMeasure = 1100f;
    private const float WideSide = 64f;

    public static void Build(SceneObject root, GameDefinition game)
    {
        UiKit.Backdrop(root);
        var (player, backpack) = StatusPanelContent.Build(root, game);
        var items = game.inventorySlotsItemsDatabase ?? new InventorySlotsItemsDatabase();

        var scroll = UiKit.ScrollView(root, "Story");
        var stackObject = scroll.Content!;
        stackObject.Name = "StoryStack";
        var stack = UiKit.Stack(stackObject, 44, default);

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
        var band = root.CreateChild("MoreBelow");
        var sign = FixedSizeButton.Make(band, "MoreBelowButton", "More below \u25BC", Palette.DeepBlue, Palette.Cream, Typography.Caption + 2, MoreBelowHeight, sidePadding: 24);
        // The keys reach the choices themselves, and focusing one scrolls it into sight.
        sign.TakesFocus = false;
        sign.SceneObject.Parent!.Rect.Place(new Vector2(0.5f, 1), -MoreBelowWidth / 2, -MoreBelowHeight - MoreBelowGap, MoreBelowWidth, MoreBelowHeight);
        band.AddComponent(new MoreBelowSign(scroll, choicesHolder.SceneObject, sign, MoreBelowHeight + (2 * MoreBelowGap)));
        root.AddComponent(new ShapeSwitch(shape => Arrange(shape, scroll, stack, illustration.SceneObject, band)));
        // The menu lies under the opened backpack, so the backpack's backdrop covers its button too.
        Menus.MenuContent.AddPauseMenu(root);
        BackpackOverlayContent.Build(root, backpack, items);
        AchievementNoticeContent.Build(root, game, achievements);

        root.CreateChild("AshwendManager").AddComponent(
            new AshwendManager(game.armamentsDatabase ?? new ArmamentsDatabase(), items, illustration, player, passages, choices, stack, stepLine));
    }

    /// <summary>The story's view and stack for the screen's shape: under the panel across the screen, or right of the side bar.</summary>
    private static void Arrange(ScreenShape shape, ScrollView scroll, VerticalLayout stack, SceneObject illustration, SceneObject band)
    {
        var wide = shape == ScreenShape.Wide;
        var left = wide ? StatusPanelContent.SideBarRight : 0;
        scroll.SceneObject.Rect.Stretch(left, wide ? 24 + StepLineContent.Band : StatusPanelContent.Height + 24 + StepLineContent.Band, 0, 0);
        band.Rect.Stretch(left);
        var side = wide ? WideSide : StackSide;
        stack.Padding = new Padding(side, 24, side, 96);
        stack.MaxColumnWidth = wide ? ReadingMeasure : float.PositiveInfinity;
        stack.Beside = wide ? illustration : null;
        stack.BesideWidths = (NarrowestMeasure, 640, 1300);
        stack.BesideGap = WideSide;
        // Where there is no room beside the text, the picture above the choices keeps to a third of the screen's height.
        stack.BesideStackedMostHeight = VirtualScreenSize.Height / 3;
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
