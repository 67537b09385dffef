/*
 * Carries out the authoring commands and writes their results to the given writer. Creating and
 * checking return 0 on success and 1 on a refusal or a finding. A new asset's type is looked up by
 * menu path in the same registry that the listing prints. A check merges loading errors with
 * authoring errors, and goes on to the save only when the story has none.
 */
using Dunerig.Game.Common.Authoring;

namespace Dunerig.Game.Content;

/// <summary>The authoring commands: make a new asset from its menu path, list the menu paths, check a story.</summary>
public static class ContentCommands
{
    /// <summary>Writes a new asset of the kind under <paramref name="menuPath"/>; 0 when written, 1 when not.</summary>
    public static int New(string menuPath, string file, TextWriter output)
    {
        if (StoryAssetTypes.Registry.FindByMenuPath(menuPath) is not { } type)
        {
            output.WriteLine($"There is no asset kind under \"{menuPath}\"; 'dunerig new --list' shows the menu paths.");
            return 1;
        }

        if (!file.EndsWith(ContentLoader.AssetExtension, StringComparison.Ordinal))
        {
            output.WriteLine($"{file}: an asset file name ends in {ContentLoader.AssetExtension}.");
            return 1;
        }

        // Writing would silently replace an existing file, so the name must be free; a directory
        // of that name counts as taken too.
        if (File.Exists(file) || Directory.Exists(file))
        {
            output.WriteLine($"{file}: exists already; it is left as it is.");
            return 1;
        }

        try
        {
            // The full path gives even a bare name such as "hall.yaml" a directory, the current
            // one. Without it the directory would be an empty string, which CreateDirectory
            // rejects with an exception not caught below.
            if (Path.GetDirectoryName(Path.GetFullPath(file)) is { } directory)
            {
                Directory.CreateDirectory(directory);
            }

            File.WriteAllText(file, NewAssetWriter.Write((AuthoredAsset)Activator.CreateInstance(type)!));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"{file}: cannot be written: {exception.Message}");
            return 1;
        }

        output.WriteLine($"{file}: new {type.Name}.");
        return 0;
    }

    public static void ListMenuPaths(TextWriter output)
    {
        foreach (var (menuPath, _) in StoryAssetTypes.Registry.MenuEntries)
        {
            output.WriteLine(menuPath);
        }
    }

    /// <summary>
    /// Loads the story and prints every error, loading and authoring alike, and with <paramref name="saveDirectory"/>
    /// what the save there names that the story lacks; 1 when there is anything, else 0.
    /// </summary>
    public static int Check(string contentDir, TextWriter output, string? saveDirectory = null)
    {
        var story = LoadedStory.Load(contentDir);
        // The sort is stable, so where a loading error and an authoring error share a place, the
        // loading error is printed first.
        var errors = story.Errors.Concat(StoryAuthoringChecks.Run(story)).Order(Comparer<ContentError>.Create(ContentError.InFileOrder)).ToList();
        foreach (var error in errors)
        {
            output.WriteLine(error);
        }

        if (errors.Count > 0)
        {
            output.WriteLine($"{errors.Count} error(s) in {contentDir}.");
            return 1;
        }

        output.WriteLine($"{contentDir}: {story.Content.Assets.Count} assets, no errors.");
        // The game definition is relied on only here, after the return above has ruled out a story
        // with errors.
        return saveDirectory == null ? 0 : CheckSave(story.Game!, saveDirectory, output);
    }

    /// <summary>
    /// A save that is missing, unreadable, damaged or at odds with the story gives 1; only one
    /// without findings gives 0.
    /// </summary>
    private static int CheckSave(GameDefinition game, string saveDirectory, TextWriter output)
    {
        var path = Path.Combine(saveDirectory, Engine.Storage.SqliteSettingsStore.SaveFileName);
        if (!File.Exists(path))
        {
            output.WriteLine($"{path}: there is no save file.");
            return 1;
        }

        Engine.Storage.SaveReading save;
        try
        {
            save = Engine.Storage.SaveContent.Inspect(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            output.WriteLine($"{path}: cannot be read: {exception.Message}");
            return 1;
        }

        // Damage comes back as a value, not an exception, so it has to be ruled out before the
        // save's values are compared.
        if (save.Damage is { } damage)
        {
            output.WriteLine($"{path}: cannot be read as a save ({damage}); the game restores its newest good backup at start.");
            return 1;
        }

        var findings = SaveAgainstStory.Check(game, save.Values);
        foreach (var finding in findings)
        {
            output.WriteLine($"{path}: {finding}");
        }

        // Three findings, for example, print three lines and then "3 thing(s) in ...", and the
        // result is 1.
        output.WriteLine(findings.Count == 0
            ? $"{path}: everything it names is in the story."
            : $"{findings.Count} thing(s) in {path} that the story no longer has.");
        return findings.Count == 0 ? 0 : 1;
    }
}
