namespace Dunerig.Engine.Storage;

/// <summary>Where the save file and the log live: the override, else the XDG data home, else ~/.local/share.</summary>
public static class DataDirectory
{
    public const string AppFolder = "dunerig";

    public static string Resolve(string? overridePath) => Resolve(overridePath, Environment.GetEnvironmentVariable);

    /// <summary>Resolves and creates the directory, reading the environment through <paramref name="environment"/>.</summary>
    public static string Resolve(string? overridePath, Func<string, string?> environment)
    {
        var directory = PathOf(overridePath, environment);
        Directory.CreateDirectory(directory);
        return directory;
    }

    /// <summary>Where the directory is, without making it.</summary>
    public static string PathOf(string? overridePath) => PathOf(overridePath, Environment.GetEnvironmentVariable);

    private static string PathOf(string? overridePath, Func<string, string?> environment) =>
        string.IsNullOrWhiteSpace(overridePath)
            ? Path.Combine(DataHome(environment), AppFolder)
            : Path.GetFullPath(overridePath);

    // The XDG rules ignore a relative XDG_DATA_HOME.
    private static string DataHome(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
        {
            return xdg;
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share");
    }
}
