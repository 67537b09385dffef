/*
 * Finds unused pictures by subtraction: Collect and CollectValue call each other to gather the
 * path of each picture the assets hold, and Find reports the PNG files on disk that are not in
 * that set.
 */
using System.Collections;
using Dunerig.Engine.UI;
using Dunerig.Game.Common.Authoring;
using Dunerig.Game.Content;

namespace Dunerig.Game.Authoring;

/// <summary>The PNG files of a content directory that no field of any asset names.</summary>
internal static class UnusedPictures
{
    private const string PictureExtension = ".png";

    public static IEnumerable<ContentError> Find(LoadedContent content, string contentDirectory)
    {
        var paths = new ContentPaths(contentDirectory);
        // Paths must match exactly, including case.
        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (var asset in content.Assets.Values)
        {
            Collect(asset, used);
        }

        // Files are brought to their real path before the comparison, or keep the listed path when
        // RealPath gives null. ToList runs the search here, so a disk error surfaces in this call.
        return Directory.EnumerateFiles(paths.Root, "*" + PictureExtension, SearchOption.AllDirectories)
            .Select(file => ContentPaths.RealPath(file) ?? file)
            .Where(file => !used.Contains(file))
            .Select(file => new SourceLocation(paths.Relative(file), SourcePosition.FileStart)
                .Warning("the picture is not used: no passage, enemy, catalogue or game.yaml names it"))
            .ToList();
    }

    private static void Collect(object loaded, HashSet<string> used)
    {
        foreach (var field in AssetFields.Of(loaded.GetType()))
        {
            CollectValue(field.GetValue(loaded), used);
        }
    }

    private static void CollectValue(object? value, HashSet<string> used)
    {
        switch (value)
        {
            // Pictures and lists are matched before the general class case, which would otherwise
            // walk their fields instead.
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
                // Goes back through the fields, so a picture in a record in a list is still found.
                Collect(value, used);
                break;
        }
    }
}
