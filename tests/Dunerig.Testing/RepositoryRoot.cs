namespace Dunerig.Testing;

/// <summary>The repository the tests were built from, found from the test's own folder; the shipped story lives there.</summary>
public static class RepositoryRoot
{
    public static string Find()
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
