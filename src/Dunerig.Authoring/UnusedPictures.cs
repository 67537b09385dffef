using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Dunerig.Engine.UI;
using Dunerig.Game.Common.Authoring;
using Dunerig.Game.Content;

namespace Dunerig.Authoring;

/// <summary>The PNG files of a content directory that no field of any asset names.</summary>
internal static class UnusedPictures
{
    private const string PictureExtension = ".png";

    public static IEnumerable<ContentProblem> Find(LoadedContent content, string contentDirectory)
    {
        var paths = new ContentPaths(contentDirectory);
        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (var asset in content.Assets.Values)
        {
            Collect(asset, used);
        }

        return Directory.EnumerateFiles(paths.Root, "*" + PictureExtension, SearchOption.AllDirectories)
            .Select(file => ContentPaths.RealPath(file) ?? file)
            .Where(file => !used.Contains(file))
            .Select(file => new SourceLocation(paths.Relative(file), SourcePosition.FileStart)
                .Warning("the picture is not used: no passage, enemy, catalogue or game.yaml names it"))
            .ToList();
    }

    // Only the fields whose type can hold a picture are read: a large story's passages and choices hold
    // many fields and lists, and almost none of them can.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> PictureFields = new();

    private static void Collect(object loaded, HashSet<string> used)
    {
        foreach (var field in PictureFields.GetOrAdd(loaded.GetType(), type => [.. AssetFields.Of(type).Where(field => CanHoldPicture(field.FieldType, []))]))
        {
            CollectValue(field.GetValue(loaded), used);
        }
    }

    private static bool CanHoldPicture(Type type, HashSet<Type> open) =>
        type == typeof(Picture)
        || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && CanHoldPicture(type.GetGenericArguments()[0], open))
        || (type.IsClass && type != typeof(string) && !typeof(AuthoredAsset).IsAssignableFrom(type) && !typeof(IList).IsAssignableFrom(type)
            && open.Add(type) && AssetFields.Of(type).Any(field => CanHoldPicture(field.FieldType, open)));

    private static void CollectValue(object? value, HashSet<string> used)
    {
        switch (value)
        {
            case Picture picture:
                used.Add(picture.Path);
                break;
            case IList list:
                foreach (var item in list)
                {
                    CollectValue(item, used);
                }

                break;
            // Other assets are walked on their own; records inside this one are walked here.
            case not null and not AuthoredAsset and not string when value.GetType().IsClass:
                Collect(value, used);
                break;
        }
    }
}
