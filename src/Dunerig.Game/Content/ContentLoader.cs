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

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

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

    /// <summary>The asset files in a stable order; a link that does not lead to an asset file inside the directory is reported.</summary>
    private static List<string> AssetFiles(ContentPaths paths, List<ContentError> errors)
    {
        var files = new List<string>();
        var directories = new Stack<string>([paths.Root]);
        while (directories.Count > 0)
        {
            var directory = directories.Pop();
            if (Entries(directory, paths, errors) is not { } entries)
            {
                continue;
            }

            foreach (var entry in entries)
            {
                var isAsset = entry is FileInfo && entry.Name.EndsWith(AssetExtension, StringComparison.Ordinal);
                if (entry.LinkTarget is not null && (isAsset || entry is DirectoryInfo))
                {
                    var real = ContentPaths.RealPath(entry.FullName);
                    // Linked directories are not walked, so no link can make the walk go round.
                    var problem = real is null ? $"a link that {ContentPaths.LinkLoop}"
                        : !paths.IsInside(real) ? $"a link that {ContentPaths.LeadsOutside}"
                        : !isAsset ? "a linked directory is not read; keep its files in the content directory itself"
                        : !File.Exists(real) ? "a link that leads to no file"
                        : null;
                    if (problem is null)
                    {
                        files.Add(entry.FullName);
                    }
                    else
                    {
                        errors.Add(new ContentError(paths.Relative(entry.FullName), SourcePosition.FileStart, problem));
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

    private static FileSystemInfo[]? Entries(string directory, ContentPaths paths, List<ContentError> errors)
    {
        try
        {
            return new DirectoryInfo(directory).EnumerateFileSystemInfos().OrderByDescending(entry => entry.Name, StringComparer.Ordinal).ToArray();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            errors.Add(new ContentError(paths.Relative(directory), SourcePosition.FileStart, $"cannot read the directory: {exception.Message}"));
            return null;
        }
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

            // A named pipe or a device shows no length either; opening one could wait for ever.
            if (length == 0)
            {
                return string.Empty;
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

            // A byte order mark may open a YAML stream; left in, it would become part of the first key.
            var start = buffer.AsSpan(0, read).StartsWith(Utf8ByteOrderMark) ? Utf8ByteOrderMark.Length : 0;
            return StrictUtf8.GetString(buffer, start, read - start);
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
                ContentMessages.WrongType(reference.FieldName, reference.ExpectedType, reference.Path, target.GetType())));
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
            content.ErrorList.Add(reference.Location.Error(ContentMessages.Dangling(
                reference.FieldName,
                reference.Path,
                content.Assets.Where(asset => reference.ExpectedType.IsInstanceOfType(asset.Value)).Select(asset => asset.Key).Order(StringComparer.Ordinal))));
        }

        content.Sources.RecordError(reference.Owner, reference.FieldName);
    }
}
