namespace Dunerig.Authoring.Publishing;

/// <summary>
/// The project's own source, from which each player build is made: the clone that the running
/// <c>dunerig</c> was built from, found by walking up from its executable, else from the current directory.
/// </summary>
public static class ProjectSource
{
    public const string GameProject = "src/Dunerig.Desktop/Dunerig.Desktop.csproj";

    public static string? Find() => Find(AppContext.BaseDirectory) ?? Find(Environment.CurrentDirectory);

    public static string? Find(string start)
    {
        for (var directory = new DirectoryInfo(start); directory is not null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, GameProject)))
            {
                return directory.FullName;
            }
        }

        return null;
    }
}
