using Dunerig.Authoring.Exploration;
using Spectre.Console;

namespace Dunerig.Cli.Commands;

/// <summary>A progress bar on the terminal for a search that takes longer than a second; nothing when the output goes to a file.</summary>
public static class ExploreProgressBar
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(1);

    public static ExplorationReport Run(Func<ExploreProgress, ExplorationReport> explore)
    {
        var progress = new ExploreProgress();
        var search = Task.Run(() => explore(progress));
        // WaitAny leaves a failed search to throw its own exception below, not an aggregate.
        if (Task.WaitAny([search], Patience) == 0 || Console.IsErrorRedirected)
        {
            return search.GetAwaiter().GetResult();
        }

        // Standard error is a terminal here, whatever standard output is sent to; Spectre would judge by the latter.
        var terminal = AnsiConsole.Create(new AnsiConsoleSettings
        {
            Out = new AnsiConsoleOutput(Console.Error),
            Ansi = AnsiSupport.Yes,
            Interactive = InteractionSupport.Yes,
        });
        terminal.Progress()
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new SpinnerColumn(), new ElapsedTimeColumn())
            .Start(context =>
            {
                var bar = context.AddTask("Playing the story");
                while (Task.WaitAny([search], TimeSpan.FromMilliseconds(100)) < 0)
                {
                    var (seen, played) = (progress.StatesSeen, progress.StatesExpanded);
                    bar.MaxValue = Math.Max(seen, 1);
                    bar.Value = played;
                    bar.Description = $"{played:N0} of {seen:N0} states played";
                }

                bar.Value = bar.MaxValue;
            });
        return search.GetAwaiter().GetResult();
    }
}
