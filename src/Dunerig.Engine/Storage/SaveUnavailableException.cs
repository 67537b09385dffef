namespace Dunerig.Engine.Storage;

/// <summary>
/// The data directory cannot hold the player's save: what is wrong, with which path, and what the
/// player can do about it. The game shows it instead of starting, since playing on would lose progress.
/// </summary>
public sealed class SaveUnavailableException(string path, string problem, string remedy, Exception? inner = null)
    : IOException($"{problem} {remedy}", inner)
{
    public string Path { get; } = path;

    public string Problem { get; } = problem;

    public string Remedy { get; } = remedy;
}
