/*
 * Tests the story content in the repository itself rather than passages made up for a test. One
 * test runs the content checker; the other loads the story and lets StoryExplorer play it, then
 * compares the passages reached and the endings seen with what the content holds.
 */
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Content;

namespace Dunerig.Game.Tests.ShippedStory;

public sealed class ShippedStoryTests
{
    private static readonly string ContentDirectory = FindContent();

    [Fact]
    public void TheShippedStoryChecksClean()
    {
        var output = new StringWriter();

        var exitCode = ContentCommands.Check(ContentDirectory, output);

        // The checker's output becomes the failure message.
        Assert.True(exitCode == 0, output.ToString());
    }

    [Fact]
    public void ANewCharacterReachesEveryPassageAndEveryEndingOffersToStartOver()
    {
        var story = LoadedStory.Load(ContentDirectory);
        // Loading errors are reported first, before the game definition is used as non-null.
        Assert.Empty(story.Errors);
        var game = story.Game!;
        var passages = story.Content.Assets.Values.OfType<PassageScriptable>().ToList();
        var explorer = new StoryExplorer(game, passages);

        explorer.Explore();

        var all = passages.Select(passage => passage.name).ToHashSet(StringComparer.Ordinal);
        // Sorted so that the failure message lists the names in a stable order.
        var unreached = all.Except(explorer.Reached).Order(StringComparer.Ordinal).ToList();
        Assert.True(unreached.Count == 0, "Passages no playthrough reaches: " + string.Join(", ", unreached));
        // StartedOver holds the passages where a start-over choice was available, so these endings
        // must be both reached and able to offer it.
        Assert.Contains(game.combatLostPassage!.name, explorer.StartedOver);
        Assert.Contains(game.deathByMalnourishment!.name, explorer.StartedOver);
        Assert.Contains("glass-coast", explorer.StartedOver);
    }

    /// <summary>
    /// Climbs from the test binaries to the directory holding the solution file, so the result does
    /// not depend on the working directory.
    /// </summary>
    private static string FindContent()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, "Dunerig.slnx")))
            {
                return Path.Combine(directory.FullName, "content");
            }
        }

        throw new InvalidOperationException("No Dunerig.slnx above " + AppContext.BaseDirectory);
    }
}
