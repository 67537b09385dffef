
namespace Dunerig.Game.Content;

/// <summary>
/// The loading errors that can say what was meant: a field, key or reference that is near a
/// valid one names it, in the author's words for the kind of thing it belongs to.
/// </summary>
internal static class ContentMessages
{
    private const int MostMembers = 3;

    public static string UnknownField(string key, Type type)
    {
        var fields = AssetFields.Of(type).Select(field => field.Name).ToList();
        var near = NearestNames.DidYouMean(key, fields);
        return $"unknown field '{key}' in {AuthorWords.Of(type)}" + (near.Length > 0 ? near : $"; the fields it takes are {string.Join(", ", fields)}");
    }

    public static string NotAMember(string field, Type keys, string written) => NotAMember(field, keys, written, []);

    /// <summary>The same for a story key, whose names are the members and the story's own declarations of the kind.</summary>
    public static string NotAMember(string field, Type keys, string written, IEnumerable<string> declared) =>
        $"'{field}' expects {AuthorWords.Of(keys)} name, got '{written}' ('dunerig keys {keys.Name}' lists them)"
        + NearestNames.DidYouMean(written, Enum.GetNames(keys).Concat(declared), MostMembers);

    public static string WrongType(string field, Type expected, string path, Type actual) =>
        $"'{field}' expects {AuthorWords.Of(expected)}, but '{path}' is {AuthorWords.Of(actual)}";

    public static string Dangling(string field, string path, IEnumerable<string> candidates) =>
        $"'{field}': dangling reference, there is no '{path}{ContentLoader.AssetExtension}'" + NearestNames.DidYouMeanPath(path, candidates);

    public static string MissingPicture(string field, string path, IEnumerable<string> pictures) =>
        $"'{field}': missing file '{path}'" + NearestNames.DidYouMeanPath(path, pictures);
}
