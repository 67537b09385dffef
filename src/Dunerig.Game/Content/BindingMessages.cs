namespace Dunerig.Game.Content;

/// <summary>The words of the problems found while binding a file's values and resolving its references that need no suggestion; <see cref="ContentMessages"/> has those that suggest a fix.</summary>
internal static class BindingMessages
{
    public static string Expected(string fieldName, string expected, ContentNode got) => $"'{fieldName}' expects {expected}, got {got.KindName}";

    public static string NotWholeNumber(string fieldName, string value) => $"'{fieldName}' expects a whole number, got '{value}'";

    public static string NotTrueOrFalse(string fieldName, string value) => $"'{fieldName}' expects true or false, got '{value}'";

    public static string BadPath(string fieldName, string problem) => $"'{fieldName}': {problem}";

    public static string NotInside(string fieldName, string path, string outside) => $"'{fieldName}': '{path}' {outside}";

    public static string PictureIsDirectory(string fieldName, string path) => $"'{fieldName}': '{path}' is a directory, not an image";

    public static string NotPng(string fieldName, string path) => $"'{fieldName}': '{path}' is not a PNG image";

    public static string UnreadablePicture(string fieldName, string path, string why) => $"'{fieldName}': cannot read '{path}': {why}";

    public static string ReferenceIsDirectory(string fieldName, string file) => $"'{fieldName}': '{file}' is a directory, not an asset file";
}
