using System.Globalization;
using Dunerig.Desktop.Fonts;
using Dunerig.Desktop.Rendering.Drawing;
using Dunerig.Desktop.Rendering.Pictures;
using Dunerig.Desktop.SoftwareGl;
using Dunerig.Desktop.Windowing;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Engine.Storage;
using Dunerig.Game.Achievements;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Content;
using Dunerig.Game.Content.Packs;
using Dunerig.Game.LiveEditing;
using Dunerig.Game.SceneContent;
using Dunerig.Game.Scenes.Launch;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// Starts one run of the game: the window comes up while the save, the story, the fonts and the
/// first scene are made beside it.
/// </summary>
public static class GameLauncher
{
    /// <summary>The folder of the data directory that holds the achievements' own store, beside save.db.</summary>
    public const string RecordsFolder = "achievements";

    public static int Run(LaunchOptions options)
    {
        if (options.Settings.SoftwareGl)
        {
            NativeHeap.TuneForTheWindow();
        }

        var folder = options.Settings.Story;
        var appFolder = options.Settings.DataFolder;
        StoryProblems? checkedStory = null;
        StartAtRequest? startAt = null;
        if (options.StartAt is not null)
        {
            // A start at a passage is checked before anything opens, so its story is read here.
            checkedStory = StoryProblems.Find(folder.Path);
            if ((startAt = StartAtRequest.Check(options, checkedStory, Console.Error)) is null)
            {
                return 1;
            }
        }

        var (dataDirectory, problem) = MakeDataDirectory(startAt is null ? options.Settings.DataDir : StartAtRequest.DataDirectorySetting(options.Settings.DataDir, appFolder), appFolder);
        if (problem is null)
        {
            StartupProfile.Begin(dataDirectory);
        }

        var log = new FileEngineLog(dataDirectory, Console.Out);
        int exitCode;
        try
        {
            foreach (var refusal in options.Settings.Refusals)
            {
                log.Write($"{refusal.LogLine}");
            }

            if (WindowPlacement.Problem(options.Settings.Configuration) is { } placement)
            {
                log.Write(nameof(GameLauncher), nameof(Run), $"{placement}");
            }

            var start = new Start(options, folder, startAt, dataDirectory, problem, log, PackProblem(folder));
            exitCode = RunWindow(start, checkedStory is { } story ? () => story : () => StoryProblems.Find(folder.Path));
        }
        finally
        {
            log.Dispose();
        }

        // Everything of ours is committed and closed; the window's own teardown is not waited for.
        return ProcessEnd.Now(exitCode);
    }

    private static int RunWindow(Start start, Func<StoryProblems> loadStory)
    {
        using var loads = StartupLoads.Begin(
            loadStory,
            () => LocateFonts(start),
            () => OpenSave(start),
            (problems, fonts, save) => Prepare(start, problems, fonts, save));
        IDisposable? scope = null;
        using var signals = CloseSignals.Register();

        // The game is never disposed: that would run the window library's teardown, which can hang.
        var game = new DunerigGame(start.Options, new UserSettingsFile(Path.Combine(start.DataDirectory, DesktopSettings.FileName)), start.Log, signals, () =>
        {
            var run = loads.Wait();
            scope = run.Context.Use();
            return run;
        });
        try
        {
            game.Run();
        }
        catch (Exception exception) when (exception is DataDirectoryInUseException or FontNotFoundException or NoDisplayException)
        {
            // Thrown while the window is still hidden.
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
        finally
        {
            scope?.Dispose();
        }

        return loads.Save.Problem != null || start.PackProblem != null ? 1 : game.ExitCode;
    }

    /// <summary>The font files; a font setting that names no usable font is written to the log.</summary>
    private static FontPaths LocateFonts(Start start)
    {
        var problems = new List<string>();
        var paths = FontLocator.Locate(start.Options.Settings.FontOverrides, problems);
        foreach (var line in problems)
        {
            start.Log.Write($"{line}");
        }

        return paths;
    }

    private static OpenedSave OpenSave(Start start)
    {
        if (start.DataDirectoryProblem != null)
        {
            return new OpenedSave(null, null, start.DataDirectoryProblem);
        }

        SqliteSettingsStore store;
        try
        {
            store = new SqliteSettingsStore(start.DataDirectory, start.Log, TimeProvider.System);
        }
        catch (SaveUnavailableException exception)
        {
            return new OpenedSave(null, null, exception);
        }

        // A store of its own, so a start-over's wipe of the save never reaches it, with the save's own safety.
        var records = Path.Combine(start.DataDirectory, RecordsFolder);
        try
        {
            Directory.CreateDirectory(records);
            return new OpenedSave(store, new SqliteSettingsStore(records, start.Log, TimeProvider.System, AchievementRecordWording.Instance), null);
        }
        catch (Exception exception) when (exception is SaveUnavailableException or IOException or UnauthorizedAccessException)
        {
            store.Dispose();
            if (exception is DataDirectoryInUseException)
            {
                throw;
            }

            return new OpenedSave(null, null, exception as SaveUnavailableException ?? new SaveUnavailableException(
                records,
                $"The achievements cannot be kept in {records}: {exception.Message.ReplaceLineEndings(" ")}",
                "Check that the data directory can be written, or start the game with --data-dir naming another directory.",
                exception));
        }
    }

    private static WindowRun Prepare(Start start, StoryProblems problems, FontBook fonts, OpenedSave save)
    {
        var (options, folder, startAt, dataDirectory, _, log, _) = start;
        var settingsPath = Path.Combine(dataDirectory, DesktopSettings.FileName);
        var displayFile = new DisplaySettingsFile(settingsPath, log);
        var display = displayFile.Read(options.Settings.Configuration);
        var catalog = new SceneCatalog();
        LiveStory? live = null;
        // A pack is never edited in place, so there is nothing to watch.
        var watch = (options.Watch ?? !folder.IsShippedCopy) && !File.Exists(folder.Path);
        if (save.Problem is { } problem)
        {
            // Playing on without a save would lose the player's progress, so the game only says why.
            log.Write(nameof(GameLauncher), nameof(Run), $"The save cannot be used [{problem.Message}]");
            Console.Error.WriteLine($"{StartProblemScene.Title}: {problem.Message}");
            StartProblemScene.Register(catalog, problem);
        }
        else if (start.PackProblem is { } damaged)
        {
            log.Write(nameof(GameLauncher), nameof(Run), $"The story pack cannot be read [{damaged.Message}]");
            Console.Error.WriteLine($"{StartProblemScene.Title}: {damaged.Message}");
            StartProblemScene.Register(catalog, damaged.Message, "Download or unpack the game again: its story file is not as it was published.");
        }
        else
        {
            log.Write(nameof(GameLauncher), nameof(Run), $"Starting with data directory [{start.DataDirectory}] and content [{folder.Path}], watching it for edits [{watch}]");
            ClearLeftovers(settingsPath, log);
            live = RegisterStory(catalog, options, problems, watch, log);
        }

        var context = new EngineContext(
            save.Store ?? (ISettingsStore)new MemorySettingsStore(),
            log,
            new SeededRandomSource(options.Seed),
            new SystemBrowserOpener(log),
            new FontStashTextMeasurer(fonts),
            catalog,
            TimeProvider.System,
            CultureInfo.CurrentCulture,
            save.Records ?? (ISettingsStore)new MemorySettingsStore(),
            display);
        var pictures = new PictureDecoder();
        using (context.Use())
        {
            if (startAt is not null && live is not null)
            {
                StartAtPassage.Prepare(startAt.Game, startAt.Passage, startAt.Attributes);
                log.Write(nameof(GameLauncher), nameof(Run), $"Starting a new game at passage [{startAt.Passage.name}] with attributes [{string.Join(", ", startAt.Attributes)}]");
            }

            var firstScene = startAt is not null && live is not null ? SceneNames.StorySceneName : GameScenes.FirstScene(catalog).Name;
            var scene = context.Scenes.Replace(catalog.Get(live is not null && problems.Errors.Count > 0 ? ContentErrorScene.Name : firstScene));
            pictures.RequestAll(scene);
            context.Loop.LayOutAhead(scene);
            var reloads = live is not null && watch ? StoryReloads.TryStart(live, context, firstScene, TimeProvider.System) : null;
            return new WindowRun(context, fonts, pictures, new HostNotices(save.Store, live, [.. StartNotices(save, options.Settings)]), displayFile.Keep(display), reloads);
        }
    }

    /// <summary>What the start tells beside the save's own notice: a damaged achievements record, a settings file left out.</summary>
    private static IEnumerable<string> StartNotices(OpenedSave save, DesktopSettings settings)
    {
        if (save.Records?.StartupNotice is { } records)
        {
            yield return records;
        }

        foreach (var refusal in settings.Refusals)
        {
            yield return refusal.Notice;
        }
    }

    // Once the data directory is this game's alone, what a crash left half written beside the settings is no one's.
    private static void ClearLeftovers(string settingsPath, IEngineLog log)
    {
        try
        {
            SettingsJson.DeleteLeftover(settingsPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Write(nameof(GameLauncher), nameof(Run), $"A half-written settings file beside [{settingsPath}] could not be removed [{exception.Message.ReplaceLineEndings(" ")}]; the next write of the settings replaces it");
        }
    }

    /// <summary>Why the story pack cannot be read, when the story is a pack; a folder's problems are the content error screen's.</summary>
    private static IOException? PackProblem(StoryFolder folder)
    {
        if (!File.Exists(folder.Path))
        {
            return null;
        }

        try
        {
            StoryPack.Open(folder.Path);
            return null;
        }
        catch (IOException exception)
        {
            return exception;
        }
        catch (UnauthorizedAccessException exception)
        {
            return new IOException($"The story pack {folder.Path} cannot be read: {exception.Message}", exception);
        }
    }

    private static (string Path, SaveUnavailableException? Problem) MakeDataDirectory(string? setting, string appFolder)
    {
        var path = DataDirectory.PathOf(setting, appFolder);
        try
        {
            DataDirectory.Resolve(setting, appFolder);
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

        return live;
    }

    /// <summary>What one start was asked for and what was settled before the window.</summary>
    private sealed record Start(
        LaunchOptions Options,
        StoryFolder Folder,
        StartAtRequest? StartAt,
        string DataDirectory,
        SaveUnavailableException? DataDirectoryProblem,
        FileEngineLog Log,
        IOException? PackProblem);
}
