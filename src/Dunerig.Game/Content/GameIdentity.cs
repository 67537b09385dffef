using System.Text.RegularExpressions;
using Dunerig.Game.Content.Packs;

namespace Dunerig.Game.Content;

/// <summary>
/// What a game is called and where it keeps its files, from the optional <c>title</c>, <c>id</c> and
/// <c>version</c> of <c>game.yaml</c>. The id becomes a folder and a file name on the player's machine,
/// so only a plain lower-case word is taken; a story without one is "Dunerig" with today's folder.
/// </summary>
public sealed partial record GameIdentity(string Title, string Id, string? Version)
{
    public const string DefaultTitle = "Dunerig";
    public const string DefaultId = "dunerig";
    public const int MaxIdLength = 40;
    public const int MaxTitleLength = 64;
    public const int MaxVersionLength = 32;

    public static GameIdentity Default { get; } = new(DefaultTitle, DefaultId, null);

    /// <summary>The game's files and archives are named with this: the id, and the version after it when there is one.</summary>
    public string FileStem => Version is null ? Id : $"{Id}-{Version}";

    /// <summary>Why the text cannot be a game's id, or null when it can.</summary>
    public static string? IdProblem(string id)
    {
        if (id.Length > MaxIdLength || !IdPattern().IsMatch(id))
        {
            return $"'id' must be a word of at most {MaxIdLength} lower-case letters a-z, digits and single hyphens between them, such as 'ashwend-road': it names the game's folders and files";
        }

        // Windows keeps these names for devices in every folder, with or without an extension.
        return ReservedOnWindows().IsMatch(id) ? $"'id' must not be '{id}': Windows keeps that name for a device" : null;
    }

    /// <summary>Why the text cannot be a game's title, or null when it can.</summary>
    public static string? TitleProblem(string title) =>
        string.IsNullOrWhiteSpace(title) || title.Length > MaxTitleLength || title.Any(char.IsControl) || title != title.Trim()
            ? $"'title' must be a name of at most {MaxTitleLength} characters on one line, without spaces around it"
            : title.IndexOfAny(NotInFileNames) >= 0 || title.EndsWith('.')
            ? $"'title' must not hold any of {string.Join(' ', NotInFileNames)} nor end with a dot: it names the macOS application's folder"
            : null;

    private static readonly char[] NotInFileNames = ['/', '\\', ':', '*', '?', '"', '<', '>', '|'];

    /// <summary>Why the text cannot be a game's version, or null when it can.</summary>
    public static string? VersionProblem(string version) =>
        version.Length > MaxVersionLength || !VersionPattern().IsMatch(version)
            ? "'version' must be numbers with dots between them, such as '1.2.0', with a label after a hyphen if wanted ('1.2.0-beta')"
            : null;

    /// <summary>The identity a loaded story gives, each field left out or not usable taking the default.</summary>
    public static GameIdentity Of(GameDefinition game) => From(game.title, game.id, game.version);

    /// <summary>
    /// The identity of the story at this path (a folder or a pack) from its <c>game.yaml</c> alone, before the
    /// story is loaded: the data directory must be known first. A story that cannot be read is "Dunerig";
    /// its load reports why.
    /// </summary>
    public static GameIdentity Read(string storyPath)
    {
        var file = LoadedStory.GamePath + ContentLoader.AssetExtension;
        var errors = new List<ContentProblem>();
        string? text;
        try
        {
            text = File.Exists(storyPath)
                ? ContentFileReader.Read(StoryPack.Open(storyPath), file, errors)
                : ContentFileReader.Read(new FileInfo(Path.Combine(storyPath, file)), file, errors);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return Default;
        }

        if (text is null || StrictYamlReader.Read(text, file, errors) is not ContentMapping mapping)
        {
            return Default;
        }

        string? Field(string name) =>
            mapping.Entries.FirstOrDefault(entry => entry.Key.Value == name).Value is ContentScalar { IsNull: false } scalar ? scalar.Value : null;
        return From(Field(nameof(GameDefinition.title)), Field(nameof(GameDefinition.id)), Field(nameof(GameDefinition.version)));
    }

    private static GameIdentity From(string? title, string? id, string? version) => new(
        title is not null && TitleProblem(title) is null ? title : DefaultTitle,
        id is not null && IdProblem(id) is null ? id : DefaultId,
        version is not null && VersionProblem(version) is null ? version : null);

    [GeneratedRegex("^[a-z0-9]+(-[a-z0-9]+)*$")]
    private static partial Regex IdPattern();

    [GeneratedRegex("^(con|prn|aux|nul|com[0-9]|lpt[0-9])$")]
    private static partial Regex ReservedOnWindows();

    [GeneratedRegex("^[0-9]{1,9}(\\.[0-9]{1,9}){0,3}(-[0-9A-Za-z]+(\\.[0-9A-Za-z]+)*)?$")]
    private static partial Regex VersionPattern();
}
