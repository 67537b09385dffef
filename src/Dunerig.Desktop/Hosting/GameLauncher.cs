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

/// <summary>
/// Starts one run of the game: fonts found first, then the window, while the save, the story, the
/// fonts and the first scene are made beside it.
/// </summary>
public static class GameLauncher
{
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
        var log = new FileEngineLog(dataDirectory, Console.Out);
        int exitCode;
        try
        {
            foreach (var line in options.Settings.Problems.Concat(fontProblems))
            {
                log.Write($"{line}");
            }

            exitCode = RunWindow(options, fontPaths, dataDirectory, problem, log);
        }
        finally
        {
            log.Dispose();
        }

        // Everything of ours is committed and closed; the window's own teardown is not waited for.
        return ProcessEnd.Now(exitCode);
    }

    private static int RunWindow(LaunchOptions options, FontPaths fontPaths, string dataDirectory, SaveUnavailableException? problem, FileEngineLog log)
    {
        var contentDirectory = ContentFolder.Resolve(options.Settings.ContentDir);
        using var loads = StartupLoads.Begin(
            contentDirectory,
            fontPaths,
            () => OpenSave(dataDirectory, problem, log),
            (story, fonts, save) => Prepare(options, story, fonts, save, dataDirectory, contentDirectory, log));
        IDisposable? scope = null;

        // The game is never disposed: that would run the window library's teardown, which can hang.
        var game = new DunerigGame(options, () =>
        {
            var run = loads.Wait();
            scope = run.Context.Use();
            return run;
        });
        try
        {
            using (CloseSignals.Register(game.RequestClose))
            {
                game.Run();
            }
        }
        catch (DataDirectoryInUseException exception)
        {
            // Thrown while the window is still hidden.
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
        finally
        {
            scope?.Dispose();
        }

        return loads.Save.Problem != null ? 1 : game.ExitCode;
    }

    private static OpenedSave OpenSave(string dataDirectory, SaveUnavailableException? problem, IEngineLog log)
    {
        if (problem != null)
        {
            return new OpenedSave(null, problem);
        }

        try
        {
            return new OpenedSave(new SqliteSettingsStore(dataDirectory, log, TimeProvider.System), null);
        }
        catch (SaveUnavailableException exception)
        {
            return new OpenedSave(null, exception);
        }
    }

    private static WindowRun Prepare(
        LaunchOptions options,
        LoadedStory story,
        FontBook fonts,
        OpenedSave save,
        string dataDirectory,
        string contentDirectory,
        IEngineLog log)
    {
        var catalog = new SceneCatalog();
        if (save.Problem is { } problem)
        {
            // Playing on without a save would lose the player's progress, so the game only says why.
            log.Write(nameof(GameLauncher), nameof(Run), $"The save cannot be used [{problem.Message}]");
            Console.Error.WriteLine($"{StartProblemScene.Title}: {problem.Message}");
            StartProblemScene.Register(catalog, problem);
        }
        else
        {
            RegisterStory(catalog, options, story, dataDirectory, contentDirectory, log);
        }

        var context = new EngineContext(
            save.Store ?? (ISettingsStore)new MemorySettingsStore(),
            log,
            new SeededRandomSource(options.Seed),
            new SystemBrowserOpener(log),
            new FontStashTextMeasurer(fonts),
            catalog,
            CultureInfo.CurrentCulture);
        var pictures = new PictureDecoder();
        using (context.Use())
        {
            pictures.RequestAll(context.Scenes.Replace(GameScenes.FirstScene(catalog)));
        }

        return new WindowRun(context, fonts, pictures, new HostNotices(save.Store));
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

    private static void RegisterStory(SceneCatalog catalog, LaunchOptions options, LoadedStory story, string dataDirectory, string contentDirectory, IEngineLog log)
    {
        log.Write(nameof(GameLauncher), nameof(Run), $"Starting with data directory [{dataDirectory}] and content [{contentDirectory}]");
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
}
