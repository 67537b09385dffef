/*
 * Builds three commands for a story's author, each in a method that declares the arguments and
 * options, sets an action and returns the command for the caller to add to a root. An action runs
 * only when the command line parsed without errors. It reads the values back through the same
 * symbol objects that were put in the command, resolves the story folder where one is needed, and
 * leaves the work to ContentCommands, which writes to the output configured for the invocation.
 */
using System.CommandLine;
using Dunerig.Authoring;
using Dunerig.Desktop.Hosting;
using Dunerig.Game.Content;

namespace Dunerig.Cli.Commands;

/// <summary>The authoring commands of the <c>dunerig</c> executable: <c>new</c>, <c>keys</c> and <c>check</c>.</summary>
public static class ContentCommandLine
{
    public static Command New()
    {
        // Both arguments may be left out so that 'dunerig new --list' parses, which leaves it to
        // the action to ask for them.
        var menuPath = new Argument<string?>("menu path") { Description = "The kind of asset, as 'dunerig new --list' shows it, e.g. \"Dunerig/Passages/Story\".", Arity = ArgumentArity.ZeroOrOne };
        var file = new Argument<string?>("file") { Description = "The new asset file, e.g. content/passages/market.yaml.", Arity = ArgumentArity.ZeroOrOne };
        var list = new Option<bool>("--list") { Description = "List the menu paths of the asset kinds." };
        var command = new Command("new", "Write a new asset with its starting values.") { menuPath, file, list };
        command.SetAction(result =>
        {
            var output = result.InvocationConfiguration.Output;
            // Listing comes first: a menu path or file given beside --list is ignored.
            if (result.GetValue(list))
            {
                ContentCommands.ListMenuPaths(output);
                return 0;
            }

            // Arguments fill from the left, so a single word becomes the menu path and leaves the
            // file null, which ends here with exit code 1.
            if (result.GetValue(menuPath) is not { } kind || result.GetValue(file) is not { } path)
            {
                result.InvocationConfiguration.Error.WriteLine("Usage: dunerig new \"<menu path>\" <file>, or dunerig new --list");
                return 1;
            }

            return ContentCommands.New(kind, path, output);
        });
        return command;
    }

    public static Command Keys()
    {
        var kind = new Argument<string?>("kind") { Description = "The kind of key, e.g. InventorySlotsItemKeys; without it, every kind.", Arity = ArgumentArity.ZeroOrOne };
        var content = new Option<string?>("--content") { Description = "The story whose own keys to list beside the game's (default: ./content when it holds a game.yaml, else the copy beside the executable)." };
        var command = new Command("keys", "List the names a field of a kind of key takes, the story's own declared keys among them, or the kinds.") { kind, content };
        command.SetAction(result => ContentCommands.Keys(
            result.GetValue(kind),
            result.InvocationConfiguration.Output,
            ContentFolder.Resolve(result.GetValue(content)).Path));
        return command;
    }

    public static Command Check()
    {
        var contentDir = new Argument<string?>("content dir")
        {
            Description = "The story's content directory (default: ./content when it holds a game.yaml, else the copy beside the executable).",
            Arity = ArgumentArity.ZeroOrOne,
        };
        var warningsAsErrors = new Option<bool>("--warnings-as-errors") { Description = "Exit 1 on warnings too." };
        var save = new Option<DirectoryInfo>("--save")
        {
            Description = "A data directory whose save.db to check against the story: what it names that the story no longer has.",
        };
        var command = new Command("check", "Load a story and print every error and warning in it; exit 1 when there is an error.") { contentDir, warningsAsErrors, save };
        // Without --save the last argument is null, so a save is named only on request. FullName
        // makes a relative path absolute but does not require the directory to exist.
        command.SetAction(result => ContentCommands.Check(
            ContentFolder.Resolve(result.GetValue(contentDir)).Path,
            result.InvocationConfiguration.Output,
            result.GetValue(warningsAsErrors),
            result.GetValue(save)?.FullName));
        return command;
    }
}
