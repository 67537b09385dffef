/*
 * Checks which story folder is chosen, and whether it counts as the shipped copy, as the author's
 * folder, the executable's folder and the setting vary.
 */
using Dunerig.Desktop.Hosting;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Hosting;

public sealed class ContentFolderTests
{
    [Fact]
    public void TheAuthorsFolderWinsOverTheShippedCopyAndASettingOverBoth()
    {
        using var root = new TemporaryDirectory();
        var author = Directory.CreateDirectory(root.File("work")).FullName;
        var executable = Directory.CreateDirectory(root.File("bin")).FullName;
        Directory.CreateDirectory(Path.Combine(executable, "content"));
        Directory.CreateDirectory(Path.Combine(author, "content"));

        // The author's content folder exists but is empty, so the shipped copy wins until
        // game.yaml appears there.
        Assert.Equal(new StoryFolder(Path.Combine(executable, "content"), IsShippedCopy: true), ContentFolder.Resolve(null, author, executable));
        File.WriteAllText(Path.Combine(author, "content", "game.yaml"), "type: GameDefinition\n");
        Assert.Equal(new StoryFolder(Path.Combine(author, "content"), IsShippedCopy: false), ContentFolder.Resolve(null, author, executable));
        // A relative setting starts from the author's folder, and its target need not exist.
        Assert.Equal(new StoryFolder(root.File("elsewhere"), IsShippedCopy: false), ContentFolder.Resolve("../elsewhere", author, executable));
        // Naming the shipped folder outright still marks it as the shipped copy.
        Assert.Equal(new StoryFolder(Path.Combine(executable, "content"), IsShippedCopy: true), ContentFolder.Resolve(Path.Combine(executable, "content"), author, executable));
    }
}
