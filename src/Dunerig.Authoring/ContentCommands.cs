using Dunerig.Game.Common.Authoring;
using Dunerig.Game.Content;

namespace Dunerig.Authoring;

/// <summary>The authoring commands: make a new asset from its menu path, list the menu paths, list the keys, check a story and a save against it.</summary>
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

        if (File.Exists(file) || Directory.Exists(file))
        {
            output.WriteLine($"{file}: exists already; it is left as it is.");
            return 1;
        }

        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(file)) is { } directory)
            {
                Directory.CreateDirectory(directory);
            }

            var asset = (AuthoredAsset)Activator.CreateInstance(type)!;
            NewAssetStart.Fill(asset, Path.GetFileNameWithoutExtension(file));
            File.WriteAllText(file, NewAssetWriter.Write(asset));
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
    /// Lists the kinds of key, or the names of one kind: its members, then the keys the story in
    /// <paramref name="contentDir"/> declares of it, with where; 1 for a kind there is not.
    /// </summary>
    public static int Keys(string? kind, TextWriter output, string? contentDir = null)
    {
        var kinds = KeyKinds.Of(StoryAssetTypes.Registry);
        var vocabulary = contentDir is not null && File.Exists(Path.Combine(contentDir, LoadedStory.GamePath + ContentLoader.AssetExtension))
            ? LoadedStory.Load(contentDir).Content.Vocabulary
            : new StoryVocabulary();
        if (kind is null)
        {
            foreach (var each in kinds)
            {
                var declared = vocabulary.Names(each).Count();
                output.WriteLine($"{each.Name}: {AuthorWords.Of(each)}{(declared > 0 ? $" ({declared} declared by the story)" : string.Empty)}");
            }

            output.WriteLine($"A story declares its own {string.Join(", ", StoryVocabulary.Kinds.Select(each => each.Name))} in a StoryKeys file: dunerig new \"Dunerig/Story Keys\" content/keys.yaml");
            return 0;
        }

        if (kinds.FirstOrDefault(each => each.Name == kind) is not { } found)
        {
            var near = NearestNames.DidYouMean(kind, kinds.Select(each => each.Name));
            output.WriteLine($"There is no kind of key named '{kind}'{(near.Length > 0 ? near : ".")} 'dunerig keys' lists the kinds.");
            return 1;
        }

        foreach (var member in KeyKinds.Members(found))
        {
            output.WriteLine(member);
        }

        var text = ProblemText.FromHere(contentDir ?? ".");
        foreach (var declared in vocabulary.Declared.Where(each => each.Kind == found))
        {
            output.WriteLine($"{declared.Name} (declared at {text.FileOf(declared.Where.File)}:{declared.Where.Position.Line})");
        }

        return 0;
    }

    /// <summary>
    /// Loads the story and prints every problem, errors and warnings, with a count of each, and for a
    /// story without errors and a <paramref name="saveDirectory"/>, what the save there names that the
    /// story lacks; 1 when there is an error (or, with <paramref name="warningsAsErrors"/>, a warning)
    /// or such a finding, else 0.
    /// </summary>
    public static int Check(string contentDir, TextWriter output, bool warningsAsErrors = false, string? saveDirectory = null)
    {
        // The command ends once the story is checked, so what it makes need not be collected on the way.
        using var hold = CollectorHold.ForStory(contentDir);
        var problems = StoryProblems.Find(contentDir, StoryWarnings.Find);
        var text = ProblemText.FromHere(contentDir);
        foreach (var problem in problems.All)
        {
            output.WriteLine(text.Line(problem));
        }

        output.WriteLine($"{text.Directory}: {problems.Story.Content.Assets.Count} assets, {ProblemText.Count(problems.Errors.Count, "error")}, {ProblemText.Count(problems.Warnings.Count, "warning")}.");
        var failed = problems.Errors.Count > 0 || (warningsAsErrors && problems.Warnings.Count > 0);
        if (problems.Errors.Count > 0 || saveDirectory == null)
        {
            return failed ? 1 : 0;
        }

        return CheckSave(problems.Story.Game!, problems.Story.Content.Vocabulary, saveDirectory, output) == 1 || failed ? 1 : 0;
    }

    private static int CheckSave(GameDefinition game, StoryVocabulary vocabulary, string saveDirectory, TextWriter output)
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

        if (save.Damage is { } damage)
        {
            output.WriteLine($"{path}: cannot be read as a save ({damage}); the game restores its newest good backup at start.");
            return 1;
        }

        var findings = SaveAgainstStory.Check(game, vocabulary, save.Values);
        foreach (var finding in findings)
        {
            output.WriteLine($"{path}: {finding}");
        }

        output.WriteLine(findings.Count == 0
            ? $"{path}: everything it names is in the story."
            : $"{findings.Count} thing(s) in {path} that the story no longer has.");
        return findings.Count == 0 ? 0 : 1;
    }
}
