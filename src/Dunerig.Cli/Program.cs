using Dunerig.Cli.Commands;
using Dunerig.Desktop.Commands;

namespace Dunerig.Cli;

/// <summary>The <c>dunerig</c> command: runs the game as the game's own executable does, with the author's tools as sub-commands.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = GameCommandLine.Create();
        root.Add(ContentCommandLine.New());
        root.Add(ContentCommandLine.Keys());
        root.Add(ContentCommandLine.Check());
        root.Add(ExploreCommandLine.Create());
        root.Add(MapCommandLine.Create());
        return root.Parse(args).Invoke();
    }
}
