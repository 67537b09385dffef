using Dunerig.Engine.Scenes;
using Dunerig.Engine.Storage;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.General;
using Dunerig.Authoring.Exploration;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Content;
using Dunerig.Game.SceneContent;
using Dunerig.Game.Scenes.Launch;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Saves;

/// <summary>
/// A mid-game data directory made by playing the shipped story on the SQLite store: a new character,
/// then one choice per start, so save.db holds the fourth state and bak1 to bak3 the three before.
/// Made once; each test plays on a copy of it.
/// </summary>
internal static class RealSave
{
    public const int BackupCount = 3;

    private static readonly Lazy<string> Template = new(Make);

    public static LoadedStory Story => Shipped.Value;

    public static string ShippedContent => Path.Combine(RepositoryRoot(), "content");

    private static Lazy<LoadedStory> Shipped { get; } = new(() => LoadedStory.Load(ShippedContent));

    /// <summary>Copies the made data directory into <paramref name="directory"/>.</summary>
    public static void CopyTo(string directory)
    {
        foreach (var file in Directory.GetFiles(Template.Value))
        {
            File.Copy(file, Path.Combine(directory, Path.GetFileName(file)), overwrite: true);
        }
    }

    /// <summary>Opens the store on the directory and plays one choice of the story scene, as a start of the game does.</summary>
    public static void PlayOneChoice(string directory)
    {
        using var store = new SqliteSettingsStore(directory, new CapturedLog(), TimeProvider.System);
        using var host = Host(store);
        host.Load(SceneNames.StorySceneName);
        host.Step(6);
        var choice = host.Find("Choices").Children.First(child => child.GetComponentInChildren<Button>() is { CanClick: true });
        host.Tap(choice.Name);
        host.Step(2);
    }

    /// <summary>A headless host with the real scenes of the shipped story over the store.</summary>
    public static HeadlessHost Host(ISettingsStore store)
    {
        var catalog = new SceneCatalog();
        GameScenes.Register(catalog, Story, MoreGamesAddress.Default);
        return new HeadlessHost(store, catalog: catalog);
    }

    private static string Make()
    {
        var directory = Directory.CreateTempSubdirectory("dunerig-real-save-").FullName;
        using (var store = new SqliteSettingsStore(directory, new CapturedLog(), TimeProvider.System))
        {
            NewCharacter.Create(Story, new Dictionary<PlayerAttributeKeys, int>()).CopyTo(store);
        }

        for (var start = 0; start < BackupCount; start++)
        {
            PlayOneChoice(directory);
        }

        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(directory, recursive: true);
        return directory;
    }

    private static string RepositoryRoot()
    {
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (directory != null && !File.Exists(Path.Combine(directory.FullName, "Dunerig.slnx")))
        {
            directory = directory.Parent;
        }

        return directory?.FullName ?? throw new InvalidOperationException("The repository root was not found above the test binaries.");
    }
}
