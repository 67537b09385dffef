using System.Globalization;
using Dunerig.Desktop.Fonts;
using Dunerig.Desktop.Rendering;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Engine.Storage;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Authoring;
using Dunerig.Game.SceneContent;
using Dunerig.Game.Scenes.Launch;

namespace Dunerig.Desktop.Hosting;

/// <summary>Starts one run of the game: fonts, story, store and services first, then the window.</summary>
public static class GameLauncher
{
    /// <summary>The folder of the data directory that holds the achievements' own store, beside save.db.</summary>
    public const string RecordsFolder = "achievements";

    public static int Run(LaunchOptions options)
    {
        FontPaths fontPaths;
        var fontProblems = new List<string>();
        try
        {
            fontPaths = FontLocator.Locate(options.Settings.FontOverrides, fontProblems);
        }
        catch (FontNotFoundException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }

        var folder = ContentFolder.Resolve(options.Settings.ContentDir);
        var problems = StoryProblems.Find(folder.Path);
        StartAtRequest? startAt = null;
        if (options.StartAt is not null && (startAt = StartAtRequest.Check(options, problems, Console.Error)) is null)
        {
            return 1;
        }

        var (dataDirectory, problem) = MakeDataDirectory(startAt is null ? options.Settings.DataDir : StartAtRequest.DataDirectorySetting(options.Settings.DataDir));
        using var log = new FileEngineLog(dataDirectory, Console.Out);
        foreach (var line in options.Settings.Problems.Concat(fontProblems))
        {
            log.Write($"{line}");
        }

        SqliteSettingsStore? store = null;
        SqliteSettingsStore? records = null;
        try
        {
            store = problem == null ? new SqliteSettingsStore(dataDirectory, log, TimeProvider.System) : null;
            // A store of its own, so a start-over's wipe of the save never reaches it, with the save's own safety.
            records = store != null ? new SqliteSettingsStore(RecordsDirectory(dataDirectory), log, TimeProvider.System) : null;
        }
        catch (DataDirectoryInUseException exception)
        {
            store?.Dispose();
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
        catch (Exception exception) when (exception is SaveUnavailableException or IOException or UnauthorizedAccessException)
        {
            problem = exception as SaveUnavailableException ?? new SaveUnavailableException(
                Path.Combine(dataDirectory, RecordsFolder),
                $"The achievements cannot be kept in {Path.Combine(dataDirectory, RecordsFolder)}: {exception.Message.ReplaceLineEndings(" ")}",
                "Check that the data directory can be written, or start the game with --data-dir naming another directory.",
                exception);
        }

        var displayFile = new DisplaySettingsFile(Path.Combine(dataDirectory, DesktopSettings.FileName), log);
        var display = displayFile.Read(options.Settings.Configuration);
        using (store)
        using (records)
        using (displayFile.Keep(display))
        using (var fonts = new FontBook(fontPaths))
        {
            var catalog = new SceneCatalog();
            LiveStory? live = null;
            var watch = options.Watch ?? !folder.IsShippedCopy;
            if (problem != null)
            {
                // Playing on without a save would lose the player's progress, so the game only says why.
                log.Write(nameof(GameLauncher), nameof(Run), $"The save cannot be used [{problem.Message}]");
                Console.Error.WriteLine($"{StartProblemScene.Title}: {problem.Message}");
                StartProblemScene.Register(catalog, problem);
            }
            else
            {
                log.Write(nameof(GameLauncher), nameof(Run), $"Starting with data directory [{dataDirectory}] and content [{folder.Path}], watching it for edits [{watch}]");
                live = RegisterStory(catalog, options, problems, watch, log);
            }

            var context = new EngineContext(
                store ?? (ISettingsStore)new MemorySettingsStore(),
                log,
                new SeededRandomSource(options.Seed),
                new SystemBrowserOpener(log),
                new FontStashTextMeasurer(fonts),
                catalog,
                TimeProvider.System,
                CultureInfo.CurrentCulture,
                records ?? (ISettingsStore)new MemorySettingsStore(),
                display);
            using var scope = context.Use();
            if (startAt is not null && live is not null)
            {
                StartAtPassage.Prepare(startAt.Game, startAt.Passage, startAt.Attributes);
                log.Write(nameof(GameLauncher), nameof(Run), $"Starting a new game at passage [{startAt.Passage.name}] with attributes [{string.Join(", ", startAt.Attributes)}]");
            }

            var firstScene = startAt is not null && live is not null ? SceneNames.StorySceneName : GameScenes.FirstScene(catalog).Name;
            context.Scenes.Replace(catalog.Get(live is not null && problems.Errors.Count > 0 ? ContentErrorScene.Name : firstScene));
            using var reloads = live is not null && watch ? StoryReloads.TryStart(live, context, firstScene, TimeProvider.System) : null;
            using var game = new DunerigGame(context, fonts, options, new HostNotices(store, live), reloads);
            game.Run();
            store?.Commit();
            records?.Commit();
            return problem != null ? 1 : game.ExitCode;
        }
    }

    private static (string Path, SaveUnavailableException? Problem) MakeDataDirectory(string? setting)
    {
        var path = DataDirectory.PathOf(setting);
        try
        {
            DataDirectory.Resolve(setting);
            return (path, null);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return (path, new SaveUnavailableException(
                path,
                $"The data directory {path} cannot be made: {exception.Message.ReplaceLineEndings(" ")}",
                "Check the directories above it, or start the game with --data-dir naming another directory.",
                exception));
        }
    }

    /// <summary>The game's scenes over the story as it is edited, and the error screen beside them.</summary>
    private static LiveStory RegisterStory(SceneCatalog catalog, LaunchOptions options, StoryProblems problems, bool watch, IEngineLog log)
    {
        var live = new LiveStory(problems);
        GameScenes.Register(
            catalog,
            () => live.Game ?? throw new InvalidOperationException("No story has loaded without errors yet."),
            MoreGamesAddress.FromSetting(options.Settings.MoreGamesAddress, log));
        ContentErrorScene.Register(catalog, problems.ContentDirectory, () => live.Latest.Errors, watch);
        if (problems.Errors.Count > 0)
        {
            log.Write(nameof(GameLauncher), nameof(Run), $"The story in [{problems.ContentDirectory}] has [{problems.Errors.Count}] errors and does not start");
        }
        else if (problems.Warnings.Count > 0)
        {
            log.Write(nameof(GameLauncher), nameof(Run), $"The story in [{problems.ContentDirectory}] has [{problems.Warnings.Count}] warnings; 'dunerig check' lists them");
        }

        return live;
    }

    private static string RecordsDirectory(string dataDirectory) => Directory.CreateDirectory(Path.Combine(dataDirectory, RecordsFolder)).FullName;
}
