using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Common.Passages;

namespace Dunerig.Game.Content;

/// <summary>A story read from its content directory: the game definition with every reference resolved, or the errors that stop it.</summary>
public sealed class LoadedStory
{
    public const string GamePath = "game";

    private readonly Lazy<PassageWalk> walk;

    private LoadedStory(LoadedContent content, GameDefinition? game, IReadOnlyList<ContentProblem> errors)
    {
        Content = content;
        Game = game;
        Errors = errors;
        walk = new(() => game is null ? PassageWalk.None : PassageWalk.Of(game));
    }

    public LoadedContent Content { get; }

    /// <summary>Null only when <c>game.yaml</c> is missing or did not load; then <see cref="Errors"/> says why.</summary>
    public GameDefinition? Game { get; }

    /// <summary>Every loading problem; a story with any does not start.</summary>
    public IReadOnlyList<ContentProblem> Errors { get; }

    /// <summary>The story walked as its graph walks it; walked once, as the checks all ask.</summary>
    public PassageWalk Walk => walk.Value;

    /// <summary>The passages the game loads, in the order its graph registers them.</summary>
    public IReadOnlyList<PassageScriptable> RegistrationOrder => Walk.Order;

    public static LoadedStory Load(string contentDirectory)
    {
        var content = new ContentLoader(StoryAssetTypes.Registry).Load(contentDirectory);
        var errors = content.Errors.ToList();
        var file = GamePath + ContentLoader.AssetExtension;
        content.Assets.TryGetValue(GamePath, out var asset);
        var game = asset as GameDefinition;
        if (asset is not null && game is null)
        {
            errors.Add(new ContentProblem(file, SourcePosition.FileStart, $"must be a {nameof(GameDefinition)}, not a {asset.GetType().Name}"));
        }
        else if (asset is null && errors.All(error => error.File != file))
        {
            errors.Add(new ContentProblem(file, SourcePosition.FileStart, $"missing file; it is the {nameof(GameDefinition)} naming the special passages and catalogues"));
        }

        if (game is { firstDatabasePassage: null } && !content.Sources.HasError(game, nameof(GameDefinition.firstDatabasePassage)))
        {
            errors.Add(content.Sources.Of(game, nameof(GameDefinition.firstDatabasePassage)).Error("'firstDatabasePassage' is required: the story starts there"));
        }

        return new LoadedStory(content, game, errors);
    }
}
