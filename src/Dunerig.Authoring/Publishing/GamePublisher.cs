/*
 * Checks a story, packs it once, then builds, names and archives the game for each target in turn.
 * The public Publish does the checking and turns expected failures into a printed line and a
 * result of 1; its private overload does the work and throws. Intermediate files go under a build
 * folder in the output directory: the pack and the Windows icon are made before the loop and
 * shared, while each target gets a folder named by its runtime. Within a target the order matters,
 * because the archive takes in whatever the folder holds at that moment.
 */
using System.ComponentModel;
using Dunerig.Game.Content;
using Dunerig.Game.Content.Packs;

namespace Dunerig.Authoring.Publishing;

/// <summary>
/// Turns a story into a downloadable game for each runtime asked: the player build with the story packed
/// beside it, named and iconed by <c>game.yaml</c>, with each platform's launcher files, and one archive of it.
/// A story with errors is refused; its warnings are listed and stop nothing.
/// </summary>
public static class GamePublisher
{
    /// <summary>The name the game's project gives its executable, which each build renames after the game.</summary>
    public const string BuiltExecutable = "Dunerig.Desktop";

    /// <summary>0 when every archive was written; 1 for a story with errors or a build that failed, said on <paramref name="output"/>.</summary>
    public static int Publish(string contentDirectory, IReadOnlyList<PublishTarget> targets, string outputDirectory, TextWriter output)
    {
        var problems = StoryProblems.Find(contentDirectory, StoryWarnings.Find);
        ContentCommands.Print(problems, contentDirectory, output);
        // A story without a game definition is refused like one with errors, since the title, id
        // and icon are taken from it.
        if (problems.Errors.Count > 0 || problems.Story.Game is not { } game)
        {
            output.WriteLine("The story has errors and is not published; mend them first.");
            return 1;
        }

        try
        {
            // The list comes back only when every target is done, so a failure at the second
            // target prints no archive line, though the first archive is already on disk.
            foreach (var archive in Publish(contentDirectory, game, targets, outputDirectory, output))
            {
                output.WriteLine($"{archive} ({new FileInfo(archive).Length / (1024.0 * 1024.0):F1} MiB)");
            }

            return 0;
        }
        catch (Exception exception) when (exception is PublishException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // InvalidDataException covers an icon that GameIcons cannot decode. Exceptions outside
            // the filter, such as the InvalidOperationException for a missing built-in icon, go on
            // to the caller.
            output.WriteLine(exception.Message);
            return 1;
        }
    }

    private static List<string> Publish(string contentDirectory, GameDefinition game, IReadOnlyList<PublishTarget> targets, string outputDirectory, TextWriter log)
    {
        var source = ProjectSource.Find()
            ?? throw new PublishException($"The project's source ({ProjectSource.GameProject}) was not found above {AppContext.BaseDirectory} or the current directory: dunerig publish builds the game from a clone of the project (see the README).");
        var identity = GameIdentity.Of(game);
        var output = Path.GetFullPath(outputDirectory);
        // Without a trailing separator, "/tales/dune/" and "/tales/dune" compare equal below, and
        // the prefix test adds exactly one separator.
        var story = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentDirectory));
        // The builds hold pictures and YAML files of their own, which a later publish would pack as the story's.
        if (Directory.Exists(story) && (output == story || output.StartsWith(story + Path.DirectorySeparatorChar, StringComparison.Ordinal)))
        {
            // The separator in the prefix test keeps siblings apart: for the story /tales/dune,
            // /tales/dune/out is refused but /tales/dune-out is accepted.
            throw new PublishException($"The output {output} is inside the story folder {story}; name one outside it with --output.");
        }

        var work = Path.Combine(output, "build");
        Directory.CreateDirectory(work);

        var pack = Path.Combine(work, StoryPackFormat.FileName);
        // A path to a file is taken as a finished pack and copied unchanged; only a folder goes
        // through StoryPackWriter.
        if (File.Exists(contentDirectory))
        {
            File.Copy(contentDirectory, pack, overwrite: true);
        }
        else
        {
            StoryPackWriter.Write(contentDirectory, pack);
        }

        var icon = IconPicture(game);
        // Made whichever targets are asked for, so a picture that cannot be decoded stops the
        // publish before the first build.
        var ico = Path.Combine(work, identity.Id + ".ico");
        File.WriteAllBytes(ico, GameIcons.Ico(icon));

        var archives = new List<string>();
        foreach (var target in targets)
        {
            // GameArchive keeps this last folder name as the archive's top entry, so it is what
            // players see on unpacking: the title with .app on macOS, the id elsewhere.
            var top = Path.Combine(work, target.Runtime, target.Platform == TargetPlatform.MacOs ? identity.Title + ".app" : identity.Id);
            if (Directory.Exists(top))
            {
                // Leftovers of an earlier publish would end up in the archive, and the move and
                // copy below do not overwrite, so they would throw on files already there.
                Directory.Delete(top, recursive: true);
            }

            var executableFolder = target.Platform == TargetPlatform.MacOs ? Path.Combine(top, "Contents", "MacOS") : top;
            try
            {
                PlayerBuild.Make(source, target, target.Platform == TargetPlatform.Windows ? ico : null, executableFolder, log);
            }
            catch (Win32Exception)
            {
                // Process.Start throws Win32Exception when the program cannot be started. The
                // caller's filter does not list that type, so it is turned into one that is.
                throw new PublishException("dotnet was not found: dunerig publish builds the game with the .NET SDK (see the README's set-up).");
            }

            // On Windows Dunerig.Desktop.exe becomes the id plus .exe; elsewhere there is no
            // extension. DesktopEntry and InfoPlist refer to the executable by this new name.
            File.Move(Path.Combine(executableFolder, target.Executable(BuiltExecutable)), Path.Combine(executableFolder, target.Executable(identity.Id)));
            File.Copy(pack, Path.Combine(executableFolder, StoryPackFormat.FileName));
            AddLauncherFiles(target, identity, icon, top);

            var archive = Path.Combine(output, $"{identity.FileStem}-{target.Runtime}{target.ArchiveExtension}");
            GameArchive.Write(top, archive);
            archives.Add(archive);
        }

        return archives;
    }

    private static void AddLauncherFiles(PublishTarget target, GameIdentity identity, byte[] icon, string top)
    {
        // Windows has no case here because its icon is handed to the build itself.
        switch (target.Platform)
        {
            case TargetPlatform.Linux:
                File.WriteAllText(Path.Combine(top, identity.Id + ".desktop"), DesktopEntry.Text(identity));
                File.WriteAllBytes(Path.Combine(top, identity.Id + ".png"), GameIcons.Png(icon));
                break;
            case TargetPlatform.MacOs:
                var resources = Directory.CreateDirectory(Path.Combine(top, "Contents", "Resources")).FullName;
                File.WriteAllBytes(Path.Combine(resources, identity.Id + ".icns"), GameIcons.Icns(icon));
                File.WriteAllText(Path.Combine(top, "Contents", "Info.plist"), InfoPlist.Text(identity, target.Executable(identity.Id), identity.Id + ".icns"));
                break;
        }
    }

    /// <summary>The story's icon, else the project's own.</summary>
    private static byte[] IconPicture(GameDefinition game)
    {
        if (game.icon is { } picture)
        {
            using var file = StoryPack.OpenRead(picture.Path);
            using var bytes = new MemoryStream();
            file.CopyTo(bytes);
            return bytes.ToArray();
        }

        using var own = typeof(GamePublisher).Assembly.GetManifestResourceStream(DefaultIcon)
            ?? throw new InvalidOperationException("The project's own icon is not built into dunerig.");
        using var copy = new MemoryStream();
        own.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>
    /// Must equal the resource's name in the assembly; with any other name the lookup gives null
    /// and IconPicture throws.
    /// </summary>
    private const string DefaultIcon = "default-icon.png";
}
