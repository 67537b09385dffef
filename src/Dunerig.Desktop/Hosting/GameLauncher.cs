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
        using var log = new FileEngineLog(dataDirectory, Console.Out);
        foreach (var problem in options.Settings.Problems)
        {
            log.Write($"{problem}");
        }

        SqliteSettingsStore store;
        SqliteSettingsStore records;
        try
        {
            store = new SqliteSettingsStore(dataDirectory, log, TimeProvider.System);
        }
        catch (DataDirectoryInUseException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }

        try
        {
            // A store of its own, so a start-over's wipe of the save never reaches it, with the save's own safety.
            records = new SqliteSettingsStore(Directory.CreateDirectory(Path.Combine(dataDirectory, RecordsFolder)).FullName, log, TimeProvider.System);
        }
        catch (DataDirectoryInUseException exception)
        {
            store.Dispose();
            Console.Error.WriteLine(exception.Message);
            return 1;
        }

        var displayFile = new DisplaySettingsFile(Path.Combine(dataDirectory, DesktopSettings.FileName), log);
        var display = displayFile.Read(options.Settings.Configuration);
        using (store)
        using (records)
        using (displayFile.Keep(display))
        using (var fonts = new FontBook(fontPaths))
        {
            var contentDirectory = ContentFolder.Resolve(options.Settings.ContentDir);
            log.Write(nameof(GameLauncher), nameof(Run), $"Starting with data directory [{dataDirectory}] and content [{contentDirectory}]");
            var story = LoadedStory.Load(contentDirectory);
            var catalog = new SceneCatalog();
            if (story.Errors.Count > 0)
            {
                log.Write(nameof(GameLauncher), nameof(Run), $"The story in [{contentDirectory}] has [{story.Errors.Count}] errors and does not start");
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
                CultureInfo.CurrentCulture,
                records,
                TimeProvider.System,
                display);
            using var scope = context.Use();
            context.Scenes.Replace(GameScenes.FirstScene(catalog));
            using var game = new DunerigGame(context, fonts, options, new HostNotices(store));
            game.Run();
            store.Commit();
            records.Commit();
            return game.ExitCode;
        }
    }
}
