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

        var folder = ContentFolder.Resolve(options.Settings.ContentDir);
        var problems = StoryProblems.Find(folder.Path);
        StartAtRequest? startAt = null;
        if (options.StartAt is not null && (startAt = StartAtRequest.Check(options, problems, Console.Error)) is null)
        {
            return 1;
        }

        var dataDirectory = startAt is null ? DataDirectory.Resolve(options.Settings.DataDir) : StartAtRequest.DataDirectoryFor(options.Settings.DataDir);
        using var log = new FileEngineLog(dataDirectory, Console.Out);
        foreach (var problem in options.Settings.Problems)
        {
            log.Write($"{problem}");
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
            var watch = options.Watch ?? !folder.IsShippedCopy;
            log.Write(nameof(GameLauncher), nameof(Run), $"Starting with data directory [{dataDirectory}] and content [{folder.Path}], watching it for edits [{watch}]");
            var live = new LiveStory(problems);
            var catalog = new SceneCatalog();
            GameScenes.Register(
                catalog,
                () => live.Game ?? throw new InvalidOperationException("No story has loaded without errors yet."),
                MoreGamesAddress.FromSetting(options.Settings.MoreGamesAddress, log));
            ContentErrorScene.Register(catalog, folder.Path, () => live.Latest.Errors, watch);
            LogProblems(problems, log);

            var context = new EngineContext(
                store,
                log,
                new SeededRandomSource(options.Seed),
                new SystemBrowserOpener(log),
                new FontStashTextMeasurer(fonts),
                catalog,
                CultureInfo.CurrentCulture);
            using var scope = context.Use();
            if (startAt is not null)
            {
                StartAtPassage.Prepare(startAt.Game, startAt.Passage, startAt.Attributes);
                log.Write(nameof(GameLauncher), nameof(Run), $"Starting a new game at passage [{startAt.Passage.name}] with attributes [{string.Join(", ", startAt.Attributes)}]");
            }

            var firstScene = startAt is not null ? SceneNames.StorySceneName : GameScenes.FirstScene(catalog).Name;
            context.Scenes.Replace(catalog.Get(problems.Errors.Count > 0 ? ContentErrorScene.Name : firstScene));
            using var reloads = watch ? StoryReloads.TryStart(live, context, firstScene, TimeProvider.System) : null;
            using var game = new DunerigGame(context, fonts, options, new HostNotices(store, live), reloads);
            game.Run();
            store.Commit();
            return game.ExitCode;
        }
    }

    private static void LogProblems(StoryProblems problems, IEngineLog log)
    {
        if (problems.Errors.Count > 0)
        {
            log.Write(nameof(GameLauncher), nameof(Run), $"The story in [{problems.ContentDirectory}] has [{problems.Errors.Count}] errors and does not start");
        }
        else if (problems.Warnings.Count > 0)
        {
            log.Write(nameof(GameLauncher), nameof(Run), $"The story in [{problems.ContentDirectory}] has [{problems.Warnings.Count}] warnings; 'dunerig check' lists them");
        }
    }
}
