/*
 * Builds a complete story folder in a temporary directory, so a test need only write the passages
 * it is about. The constructor does all the writing; the story is then loaded from Directory, and
 * disposing the fixture ends the life of the folder, so it must outlive the loading.
 */
using Dunerig.Testing;

namespace Dunerig.Authoring.Tests.Story;

/// <summary>
/// A small story written for one test: its passages as given, the catalogues and starting points of
/// the roadside fixture, and a game definition that starts at passages/start.
/// </summary>
internal sealed class FixtureStory : IDisposable
{
    /// <summary>
    /// Read from beside the test binaries, so the fixture's files have to be copied to the build
    /// output.
    /// </summary>
    private static readonly string Roadside = System.IO.Path.Combine(AppContext.BaseDirectory, "Story", "Fixtures", "Roadside");

    private readonly TemporaryDirectory directory = new();

    public FixtureStory(params (string Name, string Yaml)[] passages)
    {
        foreach (var folder in new[] { "armaments", "items" })
        {
            System.IO.Directory.CreateDirectory(System.IO.Path.Combine(directory.Path, folder));
            // Takes only the files directly in the folder; subfolders are not copied.
            foreach (var file in System.IO.Directory.GetFiles(System.IO.Path.Combine(Roadside, folder)))
            {
                File.Copy(file, System.IO.Path.Combine(directory.Path, folder, System.IO.Path.GetFileName(file)));
            }
        }

        File.Copy(System.IO.Path.Combine(Roadside, "starting-points.yaml"), directory.File("starting-points.yaml"));
        File.WriteAllText(directory.File("game.yaml"), """
            type: GameDefinition
            firstDatabasePassage: passages/start
            armamentsDatabase: armaments/armaments
            inventorySlotsItemsDatabase: items/items
            playerStartingPoints: starting-points
            """);
        System.IO.Directory.CreateDirectory(directory.File("passages"));
        foreach (var (name, yaml) in passages)
        {
            // The given YAML follows the three header lines as it is, so it must start with
            // top-level keys and not repeat type, name or text. The name also becomes the file's,
            // so "start" has to be among the passages for the game to begin.
            File.WriteAllText(System.IO.Path.Combine(directory.Path, "passages", name + ".yaml"), $"type: StoryPassageScriptable\nname: {name}\ntext: The {name}.\n{yaml}");
        }
    }

    /// <summary>
    /// Inside this class the property hides System.IO.Directory, which is why the constructor
    /// spells that type out in full.
    /// </summary>
    public string Directory => directory.Path;

    public void Dispose() => directory.Dispose();
}
