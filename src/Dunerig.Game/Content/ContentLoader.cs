using System.Text;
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

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public LoadedContent Load(string contentDirectory)
    {
        var content = new LoadedContent();
        var paths = new ContentPaths(contentDirectory);
        if (!Directory.Exists(paths.Root))
        {
            content.ErrorList.Add(new ContentError(contentDirectory, SourcePosition.FileStart, "the content directory does not exist"));
            return content;
        }

        var references = new List<PendingReference>();
        foreach (var file in AssetFiles(paths, content.ErrorList))
        {
            LoadFile(file, paths, content, references);
        }

        foreach (var reference in references)
        {
            Resolve(reference, paths, content);
        }

        content.ErrorList.Sort(ContentError.InFileOrder);
        return content;
    }

    /// <summary>The asset files in a stable order; links that lead out of the directory are reported, not followed.</summary>
    private static List<string> AssetFiles(ContentPaths paths, List<ContentError> errors)
    {
        var files = new List<string>();
        var directories = new Stack<string>([paths.Root]);
        while (directories.Count > 0)
        {
            var directory = directories.Pop();
            foreach (var entry in new DirectoryInfo(directory).EnumerateFileSystemInfos().OrderByDescending(entry => entry.Name, StringComparer.Ordinal))
            {
                var isAsset = entry is FileInfo && entry.Name.EndsWith(AssetExtension, StringComparison.Ordinal);
                if (entry.LinkTarget is not null && (isAsset || entry is DirectoryInfo))
                {
                    var real = ContentPaths.RealPath(entry.FullName);
                    if (real is null || !paths.IsInside(real))
                    {
                        errors.Add(new ContentError(paths.Relative(entry.FullName), SourcePosition.FileStart, "a link that leads outside the content directory"));
                    }
                    else if (isAsset && File.Exists(real))
                    {
                        files.Add(entry.FullName);
                    }
                }
                else if (entry is DirectoryInfo && entry.LinkTarget is null)
                {
                    directories.Push(entry.FullName);
                }
                else if (isAsset)
                {
                    files.Add(entry.FullName);
                }
            }
        }

        files.Sort(StringComparer.Ordinal);
        return files;
    }

    private void LoadFile(string fullPath, ContentPaths paths, LoadedContent content, List<PendingReference> references)
    {
        var file = paths.Relative(fullPath);
        var errors = content.ErrorList;
        if (ReadText(fullPath, file, errors) is not { } text)
        {
            return;
        }

        var root = StrictYamlReader.Read(new StringReader(text), file, errors);
        if (root is not ContentMapping mapping)
        {
            if (root is not null || errors.All(error => error.File != file))
            {
                errors.Add(new ContentError(file, root?.Position ?? SourcePosition.FileStart, "an asset file is a mapping of fields, starting with 'type:'"));
            }

            return;
        }

        var typeEntry = mapping.Entries.FirstOrDefault(entry => entry.Key.Value == AssetBinder.TypeKey);
        if (typeEntry.Value is not ContentScalar typeName)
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
        asset.AssetName = Path.GetFileNameWithoutExtension(fullPath);
        new AssetBinder(file, paths, content, references).Bind(asset, mapping, isAsset: true);
        content.Add(file[..^AssetExtension.Length], asset);
    }

    private static string? ReadText(string fullPath, string file, List<ContentError> errors)
    {
        try
        {
            var length = new FileInfo(fullPath).Length;
            if (length > MaxFileBytes)
            {
                errors.Add(new ContentError(file, SourcePosition.FileStart, $"the file is larger than 1 MiB ({length} bytes)"));
                return null;
            }

            // The size is checked again while reading, in case the file grew after the check.
            using var stream = File.OpenRead(fullPath);
            var buffer = new byte[MaxFileBytes + 1];
            var read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            if (read > MaxFileBytes)
            {
                errors.Add(new ContentError(file, SourcePosition.FileStart, "the file is larger than 1 MiB"));
                return null;
            }

            return StrictUtf8.GetString(buffer, 0, read);
        }
        catch (DecoderFallbackException)
        {
            errors.Add(new ContentError(file, SourcePosition.FileStart, "the file is not valid UTF-8 text"));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            errors.Add(new ContentError(file, SourcePosition.FileStart, $"cannot read the file: {exception.Message}"));
        }

        return null;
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
        else if (!(paths.Inside(reference.Path + AssetExtension) is { } real && File.Exists(real)))
        {
            // A file that exists but did not load has its own error already.
            content.ErrorList.Add(reference.Location.Error(
                $"'{reference.FieldName}': dangling reference, there is no '{reference.Path}{AssetExtension}'"));
        }

        content.Sources.RecordError(reference.Owner, reference.FieldName);
    }
}
