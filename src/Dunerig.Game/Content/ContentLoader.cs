/*
 * Turns a directory of YAML files into linked assets and a sorted list of errors, in stages whose
 * order matters. Files are first loaded separately, then joined under their content paths;
 * references are resolved against that complete set, and keys last, against the vocabulary
 * collected from it. The parallel stages write errors only to the list of the file at hand, and
 * these lists are merged at the end.
 */
using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Common.Authoring;
using Dunerig.Game.Common.Passages;

namespace Dunerig.Game.Content;

/// <summary>
/// Loads every <c>.yaml</c> file under a content directory as one asset, then resolves the references
/// between them and checks every key that names no member against the keys the story declares.
/// Every problem becomes a <see cref="ContentProblem"/>; nothing an author writes throws.
/// </summary>
public sealed class ContentLoader(AssetTypeRegistry registry)
{
    /// <summary>
    /// The limit is 1,048,576 bytes; a file of exactly that size is still read.
    /// </summary>
    public const long MaxFileBytes = 1024 * 1024;
    public const string AssetExtension = ".yaml";

    public LoadedContent Load(string contentDirectory)
    {
        var content = new LoadedContent();
        var paths = new ContentPaths(contentDirectory);
        if (!Directory.Exists(paths.Root))
        {
            content.ErrorList.Add(new ContentProblem(contentDirectory, SourcePosition.FileStart, "the content directory does not exist"));
            return content;
        }

        var files = AssetFileWalk.Files(paths, content.ErrorList);

        // Each file is read, parsed and bound on its own, on every core, and its references are
        // resolved on their own once every asset is known. Files are joined in file order, so the
        // assets, the references and the errors come out the same on every run.
        var loaded = new LoadedFile[files.Count];
        // Each index fills only its own slot, so the array needs no lock and keeps the order of
        // the walk whichever file finishes first.
        Parallel.For(0, files.Count, index => loaded[index] = LoadFile(files[index], paths));
        content.EnsureCapacity(files.Count);
        var inFileOrder = new List<AuthoredAsset>(files.Count);
        foreach (var file in loaded)
        {
            // Sources are kept for a file that failed to load as well, so they can outnumber the
            // assets.
            content.Sources.Add(file.Sources);
            if (file.Asset is { } asset)
            {
                inFileOrder.Add(asset);
                // Assets are stored without the extension, as references name them:
                // "rooms/hall.yaml" is found as "rooms/hall".
                content.Add(file.File[..^AssetExtension.Length], asset);
            }
        }

        // Many threads read the asset dictionary here, which holds only while nothing adds to it;
        // the last asset went in above.
        Parallel.ForEach(loaded, file =>
        {
            foreach (var reference in file.References)
            {
                Resolve(reference, paths, content.Assets, file.Errors);
            }
        });
        PassageWalk.IndexLoad([.. inFileOrder.OfType<PassageScriptable>()]);
        content.Vocabulary = StoryVocabulary.Collect(inFileOrder, content.Sources, content.ErrorList);
        // The vocabulary is shared by these threads, so looking up a key in it must stand
        // concurrent calls.
        Parallel.ForEach(loaded, file =>
        {
            foreach (var key in file.Keys)
            {
                Resolve(key, content.Vocabulary, file.Errors);
            }
        });
        foreach (var file in loaded)
        {
            // Merging waits until here because both resolving stages may still add to a file's
            // errors.
            content.ErrorList.AddRange(file.Errors);
        }

        // A stable order: errors at one place keep the order in which they were found.
        var ordered = content.ErrorList.Order(Comparer<ContentProblem>.Create(ContentProblem.InFileOrder)).ToList();
        // The sorted errors were copied to a list of their own first; a lazy query would find
        // nothing once this list is cleared.
        content.ErrorList.Clear();
        content.ErrorList.AddRange(ordered);
        return content;
    }

    /// <summary>
    /// Gives back a LoadedFile in every case handled here; one that could not become an asset has
    /// no Asset, and its errors say why.
    /// </summary>
    private LoadedFile LoadFile(string fullPath, ContentPaths paths)
    {
        var loaded = new LoadedFile(paths.Relative(fullPath));
        var file = loaded.File;
        var errors = loaded.Errors;
        var info = new FileInfo(fullPath);
        if (AssetFileWalk.LinkProblem(info, paths) is { } problem)
        {
            errors.Add(new ContentProblem(file, SourcePosition.FileStart, problem));
            return loaded;
        }

        // Null means the reader has already recorded the reason. An empty file gives an empty
        // string instead and goes on to the parser.
        if (ContentFileReader.Read(info, file, errors) is not { } text)
        {
            return loaded;
        }

        var root = StrictYamlReader.Read(text, file, errors);
        if (root is not ContentMapping mapping)
        {
            // A list or a single value at the top is always reported. With no root at all, the
            // message is added only if the parser recorded nothing, so a syntax error does not
            // bring a second, misleading one.
            if (root is not null || errors.Count == 0)
            {
                errors.Add(new ContentProblem(file, root?.Position ?? SourcePosition.FileStart, "an asset file is a mapping of fields, starting with 'type:'"));
            }

            return loaded;
        }

        // When no key matches, the default entry has a null value, and the error below then points
        // at the mapping itself.
        var typeEntry = mapping.Entries.FirstOrDefault(entry => entry.Key.Value == AssetBinder.TypeKey);
        if (typeEntry.Value is not ContentScalar { IsNull: false } typeName)
        {
            errors.Add(new ContentProblem(file, typeEntry.Value?.Position ?? mapping.Position, "'type:' must name the asset type"));
            return loaded;
        }

        if (registry.Find(typeName.Value) is not { } type)
        {
            errors.Add(new ContentProblem(file, typeName.Position, $"unknown asset type '{typeName.Value}'"));
            return loaded;
        }

        var table = BindingTable.For(type);
        var asset = (AuthoredAsset)table.New();
        // The name leaves out the folder: "rooms/hall.yaml" is named "hall", so assets in
        // different folders can share a name but not a lookup path.
        asset.AssetName = Path.GetFileNameWithoutExtension(fullPath);
        new AssetBinder(paths, loaded).Bind(asset, table, mapping, isAsset: true);
        // The asset is kept even if binding recorded errors, so references to it from other files
        // still resolve and do not add errors of their own.
        loaded.Asset = asset;
        return loaded;
    }

    /// <summary>
    /// Fills the slot with the story's declaration of the key, or reports the key with the declared
    /// names of its kind as candidates.
    /// </summary>
    private static void Resolve(PendingKey key, StoryVocabulary vocabulary, List<ContentProblem> errors)
    {
        var kind = key.Shape.KeyKind!;
        if (vocabulary.Use(kind, key.Name) is { } declared)
        {
            key.Slot.Assign(key.Shape.Declared(key.Name, declared.Declaration));
            return;
        }

        errors.Add(key.Location.Error(ContentMessages.NotAMember(key.FieldName, kind, key.Name, vocabulary.Names(kind))));
        key.OwnerSource.RecordError(key.FieldName);
    }

    /// <summary>
    /// Tries the loaded assets first and looks at the disk only to explain a miss: the path leads
    /// outside, is a directory, or has no file.
    /// </summary>
    private static void Resolve(PendingReference reference, ContentPaths paths, Dictionary<string, AuthoredAsset> assets, List<ContentProblem> errors)
    {
        var (path, field) = (reference.Path, reference.FieldName);
        if (assets.TryGetValue(path, out var target))
        {
            // A subtype of the expected type is accepted too.
            if (reference.ExpectedType.IsInstanceOfType(target))
            {
                reference.Slot.Assign(target);
                return;
            }

            errors.Add(reference.Location.Error(ContentMessages.WrongType(field, reference.ExpectedType, path, target.GetType())));
        }
        else if (paths.Inside(path + AssetExtension, out var outside) is not { } real)
        {
            errors.Add(reference.Location.Error(BindingMessages.NotInside(field, path, outside!)));
        }
        else if (Directory.Exists(real))
        {
            errors.Add(reference.Location.Error(BindingMessages.ReferenceIsDirectory(field, path + AssetExtension)));
        }
        else if (!File.Exists(real))
        {
            // A file that exists but did not load has its own error already.
            errors.Add(reference.Location.Error(ContentMessages.Dangling(
                field,
                path,
                assets.Where(asset => reference.ExpectedType.IsInstanceOfType(asset.Value)).Select(asset => asset.Key).Order(StringComparer.Ordinal))));
        }

        // Every failed case ends here, also the one that adds no message because the target file
        // has its own error, so the owner still knows that this field went unfilled.
        reference.OwnerSource.RecordError(field);
    }
}
