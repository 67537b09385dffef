namespace Dunerig.Engine.Storage;

/// <summary>
/// Where the save file and the log live: the override, else a folder named for the game in the user's data
/// place: the XDG data home (else ~/.local/share) on Linux, %APPDATA% on Windows, ~/Library/Application Support
/// on macOS. Each game has a folder of its own, so two games never share a save.
/// </summary>
public static class DataDirectory
{
    /// <summary>The folder of a game that names none of its own.</summary>
    public const string AppFolder = "dunerig";

    public static string Resolve(string? overridePath, string appFolder = AppFolder) => Resolve(overridePath, Environment.GetEnvironmentVariable, appFolder);

    /// <summary>Resolves and creates the directory, reading the environment through <paramref name="environment"/>.</summary>
    public static string Resolve(string? overridePath, Func<string, string?> environment, string appFolder = AppFolder)
    {
        var directory = PathOf(overridePath, appFolder, environment, DataPlaces.OfThisSystem);
        Directory.CreateDirectory(directory);
        return directory;
    }

    /// <summary>Where the directory is, without making it.</summary>
    public static string PathOf(string? overridePath, string appFolder = AppFolder) => PathOf(overridePath, appFolder, Environment.GetEnvironmentVariable, DataPlaces.OfThisSystem);

    internal static string PathOf(string? overridePath, string appFolder, Func<string, string?> environment, DataPlace place)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }

        // The folder comes from a story, so it is held to one plain name here too: never a path of its own.
        if (appFolder is "" or "." or ".." || appFolder.IndexOfAny(['/', '\\', ':', '\0']) >= 0)
        {
            throw new ArgumentException($"'{appFolder}' is not a plain folder name.", nameof(appFolder));
        }

        return Path.Combine(DataHome(environment, place), appFolder);
    }

    private static string DataHome(Func<string, string?> environment, DataPlace place)
    {
        switch (place)
        {
            case DataPlace.Windows:
                var appData = environment("APPDATA");
                return !string.IsNullOrEmpty(appData) && Path.IsPathFullyQualified(appData)
                    ? appData
                    : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            case DataPlace.MacOs:
                return Path.Combine(Home(environment), "Library", "Application Support");
            default:
                // The XDG rules ignore a relative XDG_DATA_HOME.
                var xdg = environment("XDG_DATA_HOME");
                return !string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg) ? xdg : Path.Combine(Home(environment), ".local", "share");
        }
    }

    private static string Home(Func<string, string?> environment)
    {
        var home = environment("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }
}
