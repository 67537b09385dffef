/*
 * Builds the achievements screen on the shared full-screen frame. Build stretches a scroll view
 * between the frame's header and its back button, stacks the content, and hands the list, the
 * catalogue and EntryTemplate to an AchievementsScreen component, added last because it takes the
 * finished parts. The template makes one card with empty labels and passes them on with the shared
 * Look.
 */
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Achievements;
using Dunerig.Game.Content;
using Dunerig.Game.Scenes.Launch;
using Dunerig.Game.SceneContent.Kit;

namespace Dunerig.Game.SceneContent.Screens;

/// <summary>The achievements screen: a scrolling list of cards, reached ones in full colour with their day, open ones faded.</summary>
public static class AchievementsScreenContent
{
    /// <summary>
    /// Alpha 0x66 is 102 of 255, so an open card keeps about 40% of its colour and the sand shows
    /// through.
    /// </summary>
    private static readonly AchievementEntry.Look Look = new(
        ReachedCard: Palette.SandLight,
        OpenCard: Palette.SandDark with { A = 0x66 },
        ReachedStatus: Palette.Rust,
        OpenStatus: Palette.RustDark,
        Text: Palette.Ink,
        OpenText: new Color(0x4A, 0x3A, 0x2C));

    public static AchievementsScreen Build(SceneObject root, GameDefinition game)
    {
        // Without achievements in the game, one new catalogue serves both the screen and its story
        // passages.
        var catalogue = game.achievements ?? new AchievementsCatalogue();
        var parts = ScreenKit.MakeFullScreen(root, "AchievementsScreen", "Achievements");
        var scroll = UiKit.ScrollView(parts.Page, "AchievementList");
        // The bottom inset counts from the page's foot: at the virtual height the list ends at
        // 1720 - 24 = 1696, just above Back.
        scroll.SceneObject.Rect.Stretch(0, ScreenKit.HeaderHeight, 0, VirtualScreenSize.Height - ScreenKit.FootTop + 24);
        var list = scroll.Content!;
        UiKit.Stack(list, 24, new Padding(ScreenKit.Side, 40, ScreenKit.Side, 40));
        return parts.Screen.AddComponent(new AchievementsScreen(
            parts.Screen, parts.Subtitle, parts.Back, list, EntryTemplate, catalogue, AchievementWatcherContent.StoryPassages(game, catalogue)));
    }

    private static Prefab<AchievementEntry> EntryTemplate { get; } = new("Achievement", entry =>
    {
        var card = entry.AddComponent<Image>();
        card.CornerRadius = 30;
        UiKit.Stack(entry, 10, new Padding(44, 36, 44, 36));
        var title = UiKit.Label(entry, "Title", string.Empty, Typography.Value, Palette.Ink, bold: true);
        var description = UiKit.Label(entry, "Description", string.Empty, Typography.Body - 6, Palette.Ink);
        var status = UiKit.Label(entry, "Status", string.Empty, Typography.Caption + 4, Palette.Rust, bold: true);
        return entry.AddComponent(new AchievementEntry(card, title, description, status, Look));
    });
}
