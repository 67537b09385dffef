namespace Dunerig.Desktop.Tests.Window;

/// <summary>The small stories these tests start the game with.</summary>
public static class Fixtures
{
    /// <summary>A valid story of one passage.</summary>
    public static string MiniStory => Path.Combine(AppContext.BaseDirectory, "Fixtures", "MiniStory");

    /// <summary>A fork of two roads (Left and Right), each with one way back to it.</summary>
    public static string ForkStory => Path.Combine(AppContext.BaseDirectory, "Fixtures", "ForkStory");

    /// <summary>A story with two errors: an unknown field (line 4) and a dangling reference (line 7).</summary>
    public static string BrokenStory => Path.Combine(AppContext.BaseDirectory, "Fixtures", "BrokenStory");
}
