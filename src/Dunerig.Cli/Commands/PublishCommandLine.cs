/*
 * Turns the options into a list of targets, a story path and an output folder, and hands them to
 * GamePublisher, whose result is the exit code. The runtime names offered in the help, accepted by
 * the parser and shown in the error come from the one list, PublishTarget.All, so a target added
 * there appears in each of them.
 */
using System.CommandLine;
using Dunerig.Authoring.Publishing;
using Dunerig.Desktop.Hosting;

namespace Dunerig.Cli.Commands;

/// <summary>The <c>publish</c> command: a story turned into a downloadable game for each runtime asked.</summary>
public static class PublishCommandLine
{
    public static Command Create()
    {
        var content = new Option<string>("--content")
        {
            Description = "The story folder or pack (default: ./content when it holds a game.yaml, else the copy beside the executable).",
        };
        var runtime = new Option<string>("--runtime")
        {
            Description = $"The runtime to build for: {string.Join(", ", PublishTarget.All.Select(target => target.Runtime))}, or all (default: this machine's own).",
        };
        // Other names fail the parse, so PublishTarget.Parse below is given only a listed runtime
        // or "all".
        runtime.AcceptOnlyFromAmong([.. PublishTarget.All.Select(target => target.Runtime), "all"]);
        var output = new Option<DirectoryInfo>("--output")
        {
            Description = "Where the archives go; the builds they were made of stay in its build folder (default: ./publish).",
        };
        var command = new Command(
            "publish",
            "Check the story, then build a self-contained game of it for each runtime asked (no .NET needed to play), with the story packed in one file, "
            + "and one archive of each (.zip for Windows, .tar.gz otherwise) named after the game's id and version. Builds from this clone's source with the .NET SDK.")
        {
            content,
            runtime,
            output,
        };
        command.SetAction(result =>
        {
            // A runtime asked for wins; without one, this machine's own becomes a list of one.
            // Null is left only when none was named and this machine matches no target.
            var targets = result.GetValue(runtime) is { } asked ? PublishTarget.Parse(asked) : PublishTarget.OfThisMachine() is { } own ? [own] : null;
            if (targets is null)
            {
                result.InvocationConfiguration.Error.WriteLine($"This machine's runtime is none that a game is published for; name one with --runtime ({string.Join(", ", PublishTarget.All.Select(target => target.Runtime))}).");
                return 1;
            }

            // Without --output the archives go to "publish" under the directory the command is run
            // from, not beside the story.
            return GamePublisher.Publish(
                ContentFolder.Resolve(result.GetValue(content)).Path,
                targets,
                result.GetValue(output)?.FullName ?? Path.Combine(Environment.CurrentDirectory, "publish"),
                result.InvocationConfiguration.Output);
        });
        return command;
    }
}
