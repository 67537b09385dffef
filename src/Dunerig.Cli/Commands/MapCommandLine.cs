/*
 * Draws a story's passages into a picture file, going from cheap checks to costly work. The action
 * checks the output name and its folder, loads the story and finds a font, and only then plays the
 * story if --explore asks for it. The search fills a set of passage names, which StoryMap.Build
 * takes along with the --from and --depth choice; MapLayout places the result and MapWriter writes
 * it. Exit code 2 means the request cannot be met as given, 1 that the story or a font could not
 * be loaded, and 0 that the map was written, even with passages marked.
 */
using System.CommandLine;
using Dunerig.Authoring.Exploration;
using Dunerig.Authoring.Map;
using Dunerig.Authoring;
using Dunerig.Desktop.Fonts;
using Dunerig.Desktop.Hosting;

namespace Dunerig.Cli.Commands;

/// <summary><c>dunerig map</c>: draws the story as a layered graph into an SVG or PNG file.</summary>
public static class MapCommandLine
{
    public static Command Create()
    {
        var contentDir = new Argument<string?>("content dir")
        {
            Description = "The story's content directory (default: ./content when it holds a game.yaml, else the copy beside the executable).",
            Arity = ArgumentArity.ZeroOrOne,
        };
        var output = new Option<string>("--output", "-o") { Description = "The picture to write: FILE.svg (boxes link to their files) or FILE.png.", Required = true };
        var from = new Option<string?>("--from") { Description = "Draw only the passages near this one (by its name), or those of one box of a map drawn by folder (by the box's name)." };
        var depth = new Option<int>("--depth") { Description = "With --from: how many steps away to draw.", DefaultValueFactory = _ => 2 };
        // Zero is allowed, unlike for the limits of a search; a negative depth fails the parse.
        depth.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 0)
            {
                result.AddError("--depth must be 0 or more.");
            }
        });
        var explore = new Option<bool>("--explore") { Description = "Play the story first and mark unreachable passages and soft-locks in red." };
        var maxStates = new Option<int>("--max-states")
        {
            Description = "With --explore: stop the search after this many distinct states.",
            DefaultValueFactory = _ => ExploreOptions.DefaultMaxStates,
        };
        var command = new Command("map", "Draw the story as a layered graph of its passages and choices.") { contentDir, output, from, depth, explore, maxStates };
        command.SetAction(result =>
        {
            var error = result.InvocationConfiguration.Error;
            var file = result.GetValue(output)!;
            // The extension is lowered before the comparison, so MAP.SVG is accepted as well as
            // map.svg.
            if (!MapWriter.Extensions.Contains(Path.GetExtension(file).ToLowerInvariant()))
            {
                error.WriteLine($"{file}: the map is written as {string.Join(" or ", MapWriter.Extensions)}; name the file with one of them.");
                return 2;
            }

            // GetDirectoryName is null only for a path that is itself a root, and such a path has
            // no extension to pass the check above. A bare file name resolves to the current
            // directory.
            var folder = Path.GetDirectoryName(Path.GetFullPath(file))!;
            if (!Directory.Exists(folder))
            {
                error.WriteLine($"{file}: the folder {folder} does not exist.");
                return 2;
            }

            if (CheckedStory.Load(ContentFolder.Resolve(result.GetValue(contentDir)).Path, error) is not { } story)
            {
                return 1;
            }

            string font;
            // Looked for before the search, so a machine without a usable font is told so at once
            // and not after a long exploration.
            try
            {
                // No font is named in settings here, so the search leaves no lines about them.
                font = FontLocator.Locate(new FontPaths(null, null, null, null), []).Sans!;
            }
            catch (FontNotFoundException missing)
            {
                error.WriteLine(missing.Message);
                return 1;
            }

            // Names of the passages to mark. It stays empty without --explore, and a passage that
            // is both soft-locked and unreached counts once.
            var flagged = new HashSet<string>(StringComparer.Ordinal);
            if (result.GetValue(explore))
            {
                ExplorationReport report;
                try
                {
                    // Only the state limit comes from the command line; the other settings, such
                    // as the time limit, keep their defaults, so the search can be cut even below
                    // --max-states.
                    report = ExploreProgressBar.Run(progress => StoryExplorer.Explore(story, ExploreOptions.Default with { MaxStates = result.GetValue(maxStates) }, progress));
                }
                catch (StoryNotPlayableException refused)
                {
                    error.WriteLine(refused.Message);
                    return 2;
                }

                // A soft-lock was found by playing, so it holds even when the search was cut. A
                // passage not reached proves something only after a complete search: in a cut one,
                // the way to it may lie in a state not yet played.
                flagged.UnionWith(report.SoftLocks.Select(softLock => softLock.Passage));
                if (report.WasCut)
                {
                    error.WriteLine("The search was cut before every state was played: only soft-locks are marked, as passages not reached may still be reachable.");
                }
                else
                {
                    flagged.UnionWith(report.Unreached.Select(passage => passage.Passage));
                }
            }

            StoryMap map;
            try
            {
                // Build reports a --from it cannot use by an ArgumentException, whose message is
                // shown to the user as it stands.
                map = StoryMap.Build(story, result.GetValue(from), result.GetValue(depth), flagged);
            }
            catch (ArgumentException unknown)
            {
                error.WriteLine(unknown.Message);
                return 2;
            }

            MapWriter.Write(map, MapLayout.Compute(map), ContentFolder.Resolve(result.GetValue(contentDir)).Path, font, file);
            // A map by folder has folders as its nodes, so the passage count comes from
            // map.Passages there and from the nodes otherwise.
            result.InvocationConfiguration.Output.WriteLine(map.IsByFolder
                ? $"{file}: {map.Passages} passages, too many to draw one by one, in {map.Nodes.Count} boxes by folder, {map.Edges.Count} arrows; --from with a box's name draws its passages."
                : $"{file}: {map.Nodes.Count} passages, {map.Edges.Count} arrows, {flagged.Count} marked in red.");
            return 0;
        });
        return command;
    }
}
