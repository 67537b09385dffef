namespace Dunerig.Game.Content;

/// <summary>The game's title, id and version are errors when set to something a player's machine cannot take as a name.</summary>
internal static class GameIdentityChecks
{
    public static void Run(GameDefinition game, SourceMap sources, List<ContentProblem> errors)
    {
        Check(game, game.title, nameof(game.title), GameIdentity.TitleProblem, sources, errors);
        Check(game, game.id, nameof(game.id), GameIdentity.IdProblem, sources, errors);
        Check(game, game.version, nameof(game.version), GameIdentity.VersionProblem, sources, errors);
    }

    private static void Check(GameDefinition game, string? value, string field, Func<string, string?> problem, SourceMap sources, List<ContentProblem> errors)
    {
        if (value is not null && !sources.HasError(game, field) && problem(value) is { } message)
        {
            errors.Add(sources.Of(game, field).Error(message));
        }
    }
}
