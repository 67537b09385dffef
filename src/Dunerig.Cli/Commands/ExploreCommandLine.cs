/*
 * Turns the command line into one search of a story and an exit code. The validators turn down
 * limits out of range during parsing, before the action starts. The action then parses the
 * attributes, loads the story, runs StoryExplorer behind the progress bar and writes the report as
 * text or JSON. Messages go to the error writer and the report alone to the output, so the JSON
 * can be piped. The exit code is 2 for a request that cannot be played, 1 for a story that does
 * not load or has problems, and 0 otherwise.
 */
using System.CommandLine;
using System.Globalization;
using Dunerig.Authoring.Exploration;
using Dunerig.Authoring;
using Dunerig.Desktop.Hosting;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Cli.Commands;

/// <summary><c>dunerig explore</c>: plays every path of a story and prints what it found.</summary>
public static class ExploreCommandLine
{
    public static Command Create()
    {
        var contentDir = new Argument<string?>("content dir")
        {
            Description = "The story's content directory (default: ./content when it holds a game.yaml, else the copy beside the executable).",
            Arity = ArgumentArity.ZeroOrOne,
        };
        var json = new Option<bool>("--json") { Description = "Print the report as JSON." };
        var maxStates = new Option<int>("--max-states")
        {
            Description = "Stop after this many distinct states; the memory used grows with them (about 100 bytes a state).",
            DefaultValueFactory = _ => ExploreOptions.DefaultMaxStates,
        };
        // An error added here fails the parse, so the action never sees a limit below 1; 1 itself
        // passes.
        maxStates.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1)
            {
                result.AddError("--max-states must be at least 1.");
            }
        });
        var time = new Option<double>("--time")
        {
            Description = "Stop after this many seconds.",
            DefaultValueFactory = _ => ExploreOptions.DefaultMaxDuration.TotalSeconds,
        };
        // Fractions count: 0.5 gives the search half a second, while 0 and negative numbers fail
        // the parse.
        time.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<double>() <= 0)
            {
                result.AddError("--time must be more than 0 seconds.");
            }
        });
        var workers = new Option<int>("--workers")
        {
            Description = "How many cores play at once (default: all).",
            DefaultValueFactory = _ => Environment.ProcessorCount,
        };
        workers.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1)
            {
                result.AddError("--workers must be at least 1.");
            }
        });
        var attributes = new Option<string?>("--attributes")
        {
            Description = "The new character's attributes, e.g. Fighting=30,Driving=20; the rest of the pool is spread evenly over the others.",
        };
        var noMerging = new Option<bool>("--no-merging")
        {
            Description = "Tell apart every distinct store, even where no rule ahead can: far slower, for checking the merging.",
        };
        var command = new Command("explore", "Play every path of the story with the real rules: unreachable passages, soft-locks, traps and the odds of the endings; exit 1 when there are problems.")
        {
            contentDir, json, maxStates, time, workers, attributes, noMerging,
        };
        command.SetAction(result =>
        {
            var output = result.InvocationConfiguration.Output;
            var error = result.InvocationConfiguration.Error;
            // Parsed before the story is loaded, so a mistyped attribute is reported without
            // waiting for the load.
            if (!TryParseAttributes(result.GetValue(attributes), out var asked, out var problem))
            {
                error.WriteLine(problem);
                return 2;
            }

            if (CheckedStory.Load(ContentFolder.Resolve(result.GetValue(contentDir)).Path, error) is not { } story)
            {
                return 1;
            }

            // The flag is turned round here: --no-merging given makes MergeStates false.
            // Attributes holds just the ones named, and is empty when the option is left out.
            var options = new ExploreOptions(result.GetValue(maxStates), TimeSpan.FromSeconds(result.GetValue(time)), result.GetValue(workers)) { Attributes = asked, MergeStates = !result.GetValue(noMerging) };
            ExplorationReport report;
            try
            {
                // Run waits on the search in a way that rethrows its own exception, not an
                // aggregate, and the catch below depends on that.
                report = ExploreProgressBar.Run(progress => StoryExplorer.Explore(story, options, progress));
            }
            catch (StoryNotPlayableException refused)
            {
                error.WriteLine(refused.Message);
                return 2;
            }

            if (result.GetValue(json))
            {
                ExplorationJson.Write(report, output);
            }
            else
            {
                ExplorationText.Write(report, output);
            }

            return report.HasProblems ? 1 : 0;
        });
        return command;
    }

    /// <summary>
    /// Reads comma-separated NAME=VALUE pairs and stops at the first bad one, with the message in
    /// problem. "Fighting=30, Driving=20" gives two entries; null, an empty text or stray commas
    /// give none and still succeed.
    /// </summary>
    private static bool TryParseAttributes(string? text, out Dictionary<PlayerAttributeKeys, int> attributes, out string problem)
    {
        attributes = [];
        problem = string.Empty;
        foreach (var pair in (text ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = pair.Split('=', StringSplitOptions.TrimEntries);
            // Two parts exactly, so "Fighting" and "Fighting=1=2" both fail. Enum.TryParse also
            // takes bare numbers, even undefined ones, so the key must be among the new
            // character's attributes too. NumberStyles.None allows digits only: "-5", "+5" and a
            // number too large for an int are refused.
            if (parts.Length != 2
                || !Enum.TryParse<PlayerAttributeKeys>(parts[0], ignoreCase: true, out var key)
                || !NewCharacter.Attributes.Contains(key)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var value))
            {
                problem = $"--attributes: \"{pair}\" is not NAME=VALUE with NAME one of {string.Join(", ", NewCharacter.Attributes)}.";
                return false;
            }

            // A name given twice keeps its last value, where Add would throw.
            attributes[key] = value;
        }

        return true;
    }
}
