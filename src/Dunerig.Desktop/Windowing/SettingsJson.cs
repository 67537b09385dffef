using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dunerig.Desktop.Windowing;

/// <summary>
/// Reads and writes the player's settings file as one JSON object, so that each part of the game
/// that keeps a setting there changes its own keys and leaves the rest as the player wrote them.
/// </summary>
internal static class SettingsJson
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>The file's object, empty when there is no file; throws when it holds something else.</summary>
    public static JsonObject Read(string path)
    {
        if (!File.Exists(path))
        {
            return [];
        }

        var text = File.ReadAllText(path);
        return string.IsNullOrWhiteSpace(text)
            ? []
            : JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject
              ?? throw new InvalidOperationException($"{path} does not hold a JSON object");
    }

    public static void Write(string path, JsonObject root)
    {
        // Written beside and moved over, so a crash mid-write never leaves half a file.
        var temporary = path + ".new";
        File.WriteAllText(temporary, root.ToJsonString(Indented));
        File.Move(temporary, path, overwrite: true);
    }
}
