/*
 * Looks for the program beside the tests first, then in the game project's own build output, and
 * throws when neither has it.
 */
namespace Dunerig.Desktop.Tests.Window;

/// <summary>The built game program of the same configuration as these tests.</summary>
public static class GameExecutable
{
    public static string Path
    {
        get
        {
            var beside = System.IO.Path.Combine(AppContext.BaseDirectory, "Dunerig.Desktop");
            if (File.Exists(beside))
            {
                return beside;
            }

            var output = new DirectoryInfo(AppContext.BaseDirectory);
            // Build output ends in configuration and framework folder: from bin/Release/X the
            // parent gives Release and output.Name gives X, so both builds match.
            var configuration = output.Parent?.Name ?? "Debug";
            var root = output;
            // Climbs until a folder holds the solution file; root is null if none does, which ends
            // in the exception below.
            while (root != null && !File.Exists(System.IO.Path.Combine(root.FullName, "Dunerig.slnx")))
            {
                root = root.Parent;
            }

            var built = root == null
                ? null
                : System.IO.Path.Combine(root.FullName, "src", "Dunerig.Desktop", "bin", configuration, output.Name, "Dunerig.Desktop");
            return built != null && File.Exists(built)
                ? built
                : throw new FileNotFoundException("The game's executable was not built; build src/Dunerig.Desktop first.", built);
        }
    }
}
