/*
 * Builds the root command, whose action gathers the parsed options into LaunchOptions and starts
 * the game through GameLauncher. The root is returned without being run, so a caller can add
 * sub-commands first; naming one of those runs its action in place of this one. Values are checked
 * here only for --frames, and the rest is passed on as given.
 */
using System.CommandLine;
using Dunerig.Desktop.Hosting;

namespace Dunerig.Desktop.Commands;

/// <summary>The game's command line: where its save and story are, and the options for trying a story out.</summary>
public static class GameCommandLine
{
    public static RootCommand Create()
    {
        var dataDir = new Option<DirectoryInfo>("--data-dir")
        {
            Description = "Where the save file and the log live (default: $XDG_DATA_HOME/dunerig or ~/.local/share/dunerig).",
        };
        var content = new Option<DirectoryInfo>("--content")
        {
            Description = "The story folder (default: ./content when it holds a game.yaml, else the copy beside the executable).",
        };
        var screenshot = new Option<FileInfo>("--screenshot")
        {
            Description = "Render --frames frames, write a PNG of the whole virtual screen (1080x1920 in a tall window, 1920 high and as wide as the window's shape in a wide one) to this file and exit.",
        };
        var frames = new Option<int>("--frames")
        {
            Description = "How many frames to render before the screenshot.",
            DefaultValueFactory = _ => 60,
        };
        // A screenshot needs a rendered frame, so 0 and below fail the parse and the game does not
        // start.
        frames.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1)
            {
                result.AddError("--frames must be at least 1.");
            }
        });
        // Nullable so that no seed can be told from a seed of 0, which is as valid as another.
        var seed = new Option<int?>("--seed")
        {
            Description = "A fixed seed for the random source, so runs repeat exactly.",
        };

        // Three states: null when left out, which leaves the choice to the default, and true or
        // false when the author decides.
        var watch = new Option<bool?>("--watch")
        {
            Description = "Load the story again whenever one of its files changes (default: on, except for the copy beside the executable).",
        };
        var startAt = new Option<string>("--start-at")
        {
            Description = "Start a new game at this passage (its name or content path), on a data directory of its own unless --data-dir is given.",
        };
        var attributes = new Option<string>("--attributes")
        {
            Description = "With --start-at: the six attributes Physical,Mental,Social,Fighting,Driving,Health (default: the starting points spread evenly).",
        };

        var root = new RootCommand("Dunerig, a text-driven road adventure.")
        {
            dataDir,
            content,
            screenshot,
            frames,
            seed,
            watch,
            startAt,
            attributes,
        };
        // An option left out arrives as null, except frames, which has its default. FullName makes
        // relative paths absolute against the current directory. The attributes stay raw text
        // here, values in a fixed order and not the NAME=VALUE pairs of 'explore'.
        root.SetAction(parse => GameLauncher.Run(new LaunchOptions(
            DesktopSettings.Load(new Dictionary<string, string?>
            {
                ["DataDir"] = parse.GetValue(dataDir)?.FullName,
                ["Content"] = parse.GetValue(content)?.FullName,
            }),
            parse.GetValue(screenshot)?.FullName,
            parse.GetValue(frames),
            parse.GetValue(seed),
            parse.GetValue(watch),
            parse.GetValue(startAt),
            parse.GetValue(attributes))));
        return root;
    }
}
