namespace Dunerig.Cli.Tests.Commands;

/// <summary>The window tests' small stories, copied beside these tests.</summary>
public static class Fixtures
{
    /// <summary>A valid story of one passage.</summary>
    public static string MiniStory => Path.Combine(AppContext.BaseDirectory, "Fixtures", "MiniStory");

    /// <summary>A story with two errors: an unknown field (line 4) and a dangling reference (line 7).</summary>
    public static string BrokenStory => Path.Combine(AppContext.BaseDirectory, "Fixtures", "BrokenStory");
}
