/*
 * Checks how a story's title, id and version are taken from its game.yaml, and what happens when
 * one is missing or unfit. A bad field has to show in two places: as an error from
 * StoryProblems.Find, and as GameIdentity.Read giving GameIdentity.Default. Changed stories come
 * from StoryWith, which works on a temporary copy, so the fixture that other tests read stays as
 * it is.
 */
using Dunerig.Authoring.Publishing;
using Dunerig.Game.Content;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Content;

public sealed class GameIdentityTests
{
    private static readonly string GoodStory = Path.Combine(AppContext.BaseDirectory, "Content", "Fixtures", "GoodStory");

    /// <summary>
    /// Each row pairs one line for game.yaml with a part of the message it must cause. The id of 41
    /// letters sits just above the limit of 40. The quotes around some titles let YAML hand over
    /// the leading space or the colon as part of the value.
    /// </summary>
    public static TheoryData<string, string> BadFields => new()
    {
        { "id: Ashwend", "'id' must be a word of at most 40 lower-case letters a-z, digits and single hyphens" },
        { "id: ../../etc", "'id' must be a word" },
        { "id: a/b", "'id' must be a word" },
        { "id: road--trip", "'id' must be a word" },
        { "id: -road", "'id' must be a word" },
        { "id: 'road trip'", "'id' must be a word" },
        { $"id: {new string('a', 41)}", "'id' must be a word" },
        { "id: con", "'id' must not be 'con': Windows keeps that name for a device" },
        { "id: lpt1", "'id' must not be 'lpt1'" },
        { "title: 'Dunes: the return'", "'title' must not hold any of / \\ : * ? \" < > | nor end with a dot" },
        { "title: 'Dunes.'", "nor end with a dot" },
        { "title: ' Dunes'", "'title' must be a name of at most 64 characters on one line" },
        { "title: \"Two\\nlines\"", "'title' must be a name of at most 64 characters on one line" },
        { "version: v1", "'version' must be numbers with dots between them" },
        { "version: 1.2.3.4.5", "'version' must be numbers with dots between them" },
        { "version: 1.0-", "'version' must be numbers with dots between them" },
    };

    [Theory]
    [MemberData(nameof(BadFields))]
    public void ANameThePlayersMachineCannotTakeIsACheckErrorOnItsLineAndTheGameKeepsItsDefault(string field, string message)
    {
        using var story = StoryWith(field);

        var problems = StoryProblems.Find(story.Root);

        // Exactly one error also means that the rest of the copied fixture raises none of its own.
        var error = Assert.Single(problems.Errors);
        Assert.Equal("game.yaml", error.File);
        // Holds only while the fixture's game.yaml has ten lines and ends in a line break; a
        // longer fixture moves the number.
        Assert.Equal(11, error.Line);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        Assert.Equal(GameIdentity.Default, GameIdentity.Read(story.Root));
    }

    [Fact]
    public void TheIdentityIsReadAloneFromTheFolderAndFromItsPackAlike()
    {
        using var story = StoryWith("title: Ashwend Road", "id: ashwend-road", "version: 1.2.0-beta.2");
        // The pack is written beside the story folder, so it does not land among the files being
        // packed.
        var pack = Path.Combine(story.Outside, "story.pack");
        StoryPackWriter.Write(story.Root, pack);

        var expected = new GameIdentity("Ashwend Road", "ashwend-road", "1.2.0-beta.2");
        Assert.Empty(StoryProblems.Find(story.Root).Errors);
        Assert.Equal(expected, GameIdentity.Read(story.Root));
        Assert.Equal(expected, GameIdentity.Read(pack));
        Assert.Equal("ashwend-road-1.2.0-beta.2", expected.FileStem);
    }

    [Fact]
    public void AStoryWithoutTheFieldsOrWithoutAGameFileIsDunerigAsBefore()
    {
        using var empty = new TempContent();

        Assert.Equal(GameIdentity.Default, GameIdentity.Read(GoodStory));
        Assert.Equal(GameIdentity.Default, GameIdentity.Read(empty.Root));
        // A folder that does not exist gives the default as well, without an exception.
        Assert.Equal(GameIdentity.Default, GameIdentity.Read(Path.Combine(empty.Root, "missing")));
        // The default stem carries no version, unlike the id-version form above.
        Assert.Equal("dunerig", GameIdentity.Default.FileStem);
    }

    /// <summary>The good story with lines added at the end of its game.yaml, from line 11 on.</summary>
    private static TempContent StoryWith(params string[] lines)
    {
        var story = TempContent.CopyOf(GoodStory);
        File.AppendAllLines(Path.Combine(story.Root, "game.yaml"), lines);
        return story;
    }
}
