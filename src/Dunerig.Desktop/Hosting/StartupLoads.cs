using Dunerig.Desktop.Fonts;
using Dunerig.Desktop.Rendering.Drawing;
using Dunerig.Game.Content;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// Everything of a run that needs no GL, made on the thread pool from the start: the save opened, the
/// story (with its checks) and the fonts found and read side by side, then the engine context and the first
/// scene with its pictures asked for and laid out. Meanwhile the main thread brings up the window and its GL context, which
/// stays hidden until this is ready.
/// </summary>
public sealed class StartupLoads : IDisposable
{
    private readonly Task<OpenedSave> save;
    private readonly Task<FontBook> fonts;
    private readonly Task<WindowRun> run;

    private StartupLoads(
        Func<StoryProblems> loadStory,
        Func<FontPaths> locateFonts,
        Func<OpenedSave> openSave,
        Func<StoryProblems, FontBook, OpenedSave, WindowRun> prepare)
    {
        save = Task.Run(openSave);
        fonts = Task.Run(() => new FontBook(locateFonts()));
        var story = Task.Run(loadStory);
        run = Task.Run(() => prepare(story.GetAwaiter().GetResult(), fonts.GetAwaiter().GetResult(), save.GetAwaiter().GetResult()));
    }

    /// <summary>The save, once opened; a data directory in use by another game is thrown here and from <see cref="Wait"/>.</summary>
    public OpenedSave Save => save.GetAwaiter().GetResult();

    /// <param name="locateFonts">Finds the font files; a missing font is thrown from <see cref="Wait"/>.</param>
    /// <param name="prepare">Makes the context and the first scene, on the thread pool.</param>
    public static StartupLoads Begin(
        Func<StoryProblems> loadStory,
        Func<FontPaths> locateFonts,
        Func<OpenedSave> openSave,
        Func<StoryProblems, FontBook, OpenedSave, WindowRun> prepare) =>
        new(loadStory, locateFonts, openSave, prepare);

    /// <summary>Waits for what the window runs, before the window is shown; a failure on the way is thrown here.</summary>
    public WindowRun Wait() => run.GetAwaiter().GetResult();

    /// <summary>Stops watching the story and the display settings, commits and closes the save and the achievements, and lets go of the fonts, of whichever were made.</summary>
    public void Dispose()
    {
        Task.WaitAny(run);
        if (run.IsCompletedSuccessfully)
        {
            run.Result.Reloads?.Dispose();
            run.Result.DisplayKept.Dispose();
        }

        if (save.IsCompletedSuccessfully)
        {
            save.Result.Store?.Dispose();
            save.Result.Records?.Dispose();
        }

        if (fonts.IsCompletedSuccessfully)
        {
            fonts.Result.Dispose();
        }
    }
}
