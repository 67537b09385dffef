namespace Dunerig.Testing;

/// <summary>The story shipped with the game, found from the repository root above the test binaries.</summary>
public static class ShippedContent
{
    public static string Directory { get; } = Path.Combine(RepositoryRoot(), "content");

    private static string RepositoryRoot()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, "Dunerig.slnx")))
            {
                return directory.FullName;
            }
        }

        throw new InvalidOperationException($"No Dunerig.slnx above {AppContext.BaseDirectory}; the shipped story is found from the repository root.");
    }
}
