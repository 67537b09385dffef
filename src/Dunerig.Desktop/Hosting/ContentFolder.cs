namespace Dunerig.Desktop.Hosting;

/// <summary>Which story to play: the setting, else the content folder beside the executable, else ./content.</summary>
public static class ContentFolder
{
    public const string Name = "content";

    public static string Resolve(string? setting)
    {
        if (setting != null)
        {
            return Path.GetFullPath(setting);
        }

        var beside = Path.Combine(AppContext.BaseDirectory, Name);
        return Directory.Exists(beside) ? beside : Path.GetFullPath(Name);
    }
}
