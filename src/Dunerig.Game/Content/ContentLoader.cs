using Dunerig.Game.Common.Authoring;

namespace Dunerig.Game.Content;

/// <summary>
/// Loads every <c>.yaml</c> file under a content directory as one asset, then resolves the references
/// between them. Every problem becomes a <see cref="ContentError"/>; nothing an author writes throws.
/// </summary>
public sealed class ContentLoader(AssetTypeRegistry registry)
{
    public const long MaxFileBytes = 1024 * 1024;
    public const string AssetExtension = ".yaml";

    public LoadedContent Load(string contentDirectory)
    {
        var content = new LoadedContent();
        var paths = new ContentPaths(contentDirectory);
        if (!Directory.Exists(paths.Root))
        {
            content.ErrorList.Add(new ContentError(contentDirectory, SourcePosition.FileStart, "the content directory does not exist"));
            return content;
        }

        var files = AssetFileWalk.Files(paths, content.ErrorList);

        // Files are read and parsed on every core; everything after happens in file order, so the
        // assets, the references and the errors come out the same on every run.
        var parsed = new ParsedFile[files.Count];
        Parallel.For(0, files.Count, index => parsed[index] = Parse(files[index], paths));

        var references = new List<PendingReference>();
        foreach (var file in parsed)
        {
            content.ErrorList.AddRange(file.Errors);
            BindFile(file, paths, content, references);
        }

        foreach (var reference in references)
        {
            Resolve(reference, paths, content);
        }

        // A stable order: errors at one place keep the order in which they were found.
        var ordered = content.ErrorList.Order(Comparer<ContentError>.Create(ContentError.InFileOrder)).ToList();
        content.ErrorList.Clear();
        content.ErrorList.AddRange(ordered);
        return content;
    }

    private static ParsedFile Parse(string fullPath, ContentPaths paths)
    {
        var file = paths.Relative(fullPath);
        var errors = new List<ContentError>();
        var info = new FileInfo(fullPath);
        if (AssetFileWalk.LinkProblem(info, paths) is { } problem)
        {
            errors.Add(new ContentError(file, SourcePosition.FileStart, problem));
            return new ParsedFile(fullPath, file, null, errors);
        }

        if (ContentFileReader.Read(info, file, errors) is not { } text)
        {
            return new ParsedFile(fullPath, file, null, errors);
        }

        var root = StrictYamlReader.Read(new StringReader(text), file, errors);
        if (root is not ContentMapping && (root is not null || errors.Count == 0))
        {
            errors.Add(new ContentError(file, root?.Position ?? SourcePosition.FileStart, "an asset file is a mapping of fields, starting with 'type:'"));
        }

        return new ParsedFile(fullPath, file, root as ContentMapping, errors);
    }

    private void BindFile(ParsedFile parsed, ContentPaths paths, LoadedContent content, List<PendingReference> references)
    {
        if (parsed.Root is not ContentMapping mapping)
        {
            return;
        }

        var file = parsed.File;
        var errors = content.ErrorList;
        var typeEntry = mapping.Entries.FirstOrDefault(entry => entry.Key.Value == AssetBinder.TypeKey);
        if (typeEntry.Value is not ContentScalar { IsNull: false } typeName)
        {
            errors.Add(new ContentError(file, typeEntry.Value?.Position ?? mapping.Position, "'type:' must name the asset type"));
            return;
        }

        if (registry.Find(typeName.Value) is not { } type)
        {
            errors.Add(new ContentError(file, typeName.Position, $"unknown asset type '{typeName.Value}'"));
            return;
        }

        var asset = (AuthoredAsset)Activator.CreateInstance(type)!;
        asset.AssetName = Path.GetFileNameWithoutExtension(parsed.FullPath);
        new AssetBinder(file, paths, content, references).Bind(asset, mapping, isAsset: true);
        content.Add(file[..^AssetExtension.Length], asset);
    }

    private static void Resolve(PendingReference reference, ContentPaths paths, LoadedContent content)
    {
        if (content.Assets.TryGetValue(reference.Path, out var target))
        {
            if (reference.ExpectedType.IsInstanceOfType(target))
            {
                reference.Assign(target);
                return;
            }

            content.ErrorList.Add(reference.Location.Error(
                $"'{reference.FieldName}' expects a {reference.ExpectedType.Name}, but '{reference.Path}' is a {target.GetType().Name}"));
        }
        else if (paths.Inside(reference.Path + AssetExtension, out var outside) is not { } real)
        {
            content.ErrorList.Add(reference.Location.Error($"'{reference.FieldName}': '{reference.Path}' {outside}"));
        }
        else if (Directory.Exists(real))
        {
            content.ErrorList.Add(reference.Location.Error(
                $"'{reference.FieldName}': '{reference.Path}{AssetExtension}' is a directory, not an asset file"));
        }
        else if (!File.Exists(real))
        {
            // A file that exists but did not load has its own error already.
            content.ErrorList.Add(reference.Location.Error(
                $"'{reference.FieldName}': dangling reference, there is no '{reference.Path}{AssetExtension}'"));
        }

        content.Sources.RecordError(reference.Owner, reference.FieldName);
    }
}
