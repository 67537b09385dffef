using System.Globalization;
using Dunerig.Desktop.Fonts;
using Dunerig.Desktop.Rendering;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Engine.Storage;
using Dunerig.Game.Content;
using Dunerig.Game.SceneContent;
using Dunerig.Game.Scenes.Launch;

namespace Dunerig.Desktop.Hosting;

/// <summary>Starts one run of the game: services, store, fonts and story first, then the window.</summary>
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

        var (dataDirectory, problem) = MakeDataDirectory(options.Settings.DataDir);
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
            if (problem != null)
            {
                // Playing on without a save would lose the player's progress, so the game only says why.
                log.Write(nameof(GameLauncher), nameof(Run), $"The save cannot be used [{problem.Message}]");
                Console.Error.WriteLine($"{StartProblemScene.Title}: {problem.Message}");
                StartProblemScene.Register(catalog, problem);
            }
            else
            {
                RegisterStory(catalog, options, dataDirectory, log);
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
            context.Scenes.Replace(GameScenes.FirstScene(catalog));
            using var game = new DunerigGame(context, fonts, options, new HostNotices(store));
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

    private static void RegisterStory(SceneCatalog catalog, LaunchOptions options, string dataDirectory, IEngineLog log)
    {
        var contentDirectory = ContentFolder.Resolve(options.Settings.ContentDir);
        log.Write(nameof(GameLauncher), nameof(Run), $"Starting with data directory [{dataDirectory}] and content [{contentDirectory}]");
        var story = LoadedStory.Load(contentDirectory);
        if (story.Errors.Count > 0)
        {
            log.Write(nameof(GameLauncher), nameof(Run), $"The story in [{contentDirectory}] has [{story.Errors.Count}] errors and does not start");
            ContentErrorScene.Register(catalog, contentDirectory, story.Errors);
        }
        else
        {
            GameScenes.Register(catalog, story, MoreGamesAddress.FromSetting(options.Settings.MoreGamesAddress, log));
        }
    }

    private static string RecordsDirectory(string dataDirectory) => Directory.CreateDirectory(Path.Combine(dataDirectory, RecordsFolder)).FullName;
}
