using System.Globalization;
using Dunerig.Desktop.Fonts;
using Dunerig.Desktop.Rendering;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Engine.Storage;
using Dunerig.Engine.UI;
using Dunerig.Game.Content;
using Dunerig.Game.SceneContent;
using Dunerig.Game.Scenes.Launch;

namespace Dunerig.Desktop.Hosting;

/// <summary>Starts one run of the game: fonts found and the save opened first, then the window, while the story, the fonts and the first scene load beside it.</summary>
public static class GameLauncher
{
    public static int Run(LaunchOptions options)
    {
        FontPaths fontPaths;
        try
        {
            fontPaths = FontLocator.Locate(options.Settings.FontOverrides);
        }
        catch (FontNotFoundException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }

        var dataDirectory = DataDirectory.Resolve(options.Settings.DataDir);
        var log = new FileEngineLog(dataDirectory, Console.Out);
        int exitCode;
        try
        {
            exitCode = RunWindow(options, fontPaths, dataDirectory, log);
        }
        finally
        {
            log.Dispose();
        }

        // Everything of ours is committed and closed; the window's own teardown is not waited for.
        return ProcessEnd.Now(exitCode);
    }

    private static int RunWindow(LaunchOptions options, FontPaths fontPaths, string dataDirectory, FileEngineLog log)
    {
        foreach (var problem in options.Settings.Problems)
        {
            log.Log(problem);
        }

        var contentDirectory = ContentFolder.Resolve(options.Settings.ContentDir);
        log.Log($"GameLauncher.Run Starting with data directory [{dataDirectory}] and content [{contentDirectory}]");
        using var loads = StartupLoads.Begin(
            contentDirectory,
            fontPaths,
            () => new SqliteSettingsStore(dataDirectory, log, TimeProvider.System),
            (story, fonts, store) => Prepare(options, story, fonts, store, log, contentDirectory));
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
            // Thrown before the window is shown.
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
        finally
        {
            scope?.Dispose();
        }

        return game.ExitCode;
    }

    private static WindowRun Prepare(LaunchOptions options, LoadedStory story, FontBook fonts, SqliteSettingsStore store, FileEngineLog log, string contentDirectory)
    {
        var catalog = new SceneCatalog();
        if (story.Errors.Count > 0)
        {
            log.Log($"GameLauncher.Run The story in [{contentDirectory}] has [{story.Errors.Count}] errors and does not start");
            ContentErrorScene.Register(catalog, contentDirectory, story.Errors);
        }
        else
        {
            GameScenes.Register(catalog, story, MoreGamesAddress.FromSetting(options.Settings.MoreGamesAddress, log));
        }

        var context = new EngineContext(
            store,
            log,
            new SeededRandomSource(options.Seed),
            new SystemBrowserOpener(log),
            new FontStashTextMeasurer(fonts),
            catalog,
            CultureInfo.CurrentCulture);
        var pictures = new PictureDecoder();
        using (context.Use())
        {
            var first = context.Scenes.Replace(GameScenes.FirstScene(catalog));
            pictures.RequestAll(first);
            // Laid out once here, so that the first frame on the main thread finds the layout and text code warm.
            LayoutEngine.Run(first.Root, context.ScreenSize);
        }

        return new WindowRun(context, fonts, pictures, new HostNotices(store));
    }
}
