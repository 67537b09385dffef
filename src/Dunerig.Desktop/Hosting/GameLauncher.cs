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

        SqliteSettingsStore store;
        try
        {
            store = new SqliteSettingsStore(dataDirectory, log, TimeProvider.System);
        }
        catch (DataDirectoryInUseException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }

        using (store)
        using (var fonts = new FontBook(fontPaths))
        {
            var contentDirectory = ContentFolder.Resolve(options.Settings.ContentDir);
            log.Log($"GameLauncher.Run Starting with data directory [{dataDirectory}] and content [{contentDirectory}]");
            var story = LoadedStory.Load(contentDirectory);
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
            using var scope = context.Use();
            var pictures = new PictureDecoder();
            var first = context.Scenes.Replace(GameScenes.FirstScene(catalog));
            // The first scene's pictures decode while the window and its GL context come up.
            pictures.RequestAll(first);

            // The game is never disposed: that would run the window library's teardown, which can hang.
            var game = new DunerigGame(context, fonts, pictures, options, new HostNotices(store));
            using (CloseSignals.Register(game.RequestClose))
            {
                game.Run();
            }

            store.Commit();
            return game.ExitCode;
        }
    }
}
