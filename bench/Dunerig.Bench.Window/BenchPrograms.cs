/*
 * Finds the executables to measure by reading the configuration and target framework off this
 * benchmark's own output folder, then joining them to the repository root and a project's bin
 * folder. A program that is not built there throws, with the build command in the message.
 */
namespace Dunerig.Bench.Window;

/// <summary>The built programs this benchmark runs, found beside it in the repository by its own configuration.</summary>
internal static class BenchPrograms
{
    public static string Game => Built("src", "Dunerig.Desktop", "Dunerig.Desktop");

    public static string Frames => Built("bench", "Dunerig.Bench.Frames", "Dunerig.Bench.Frames");

    public static string EmptyWindow => Built("bench", "Dunerig.Bench.EmptyWindow", "Dunerig.Bench.EmptyWindow");

    public static string Repository
    {
        get
        {
            // Climbs from the output folder to the nearest one holding Dunerig.slnx; past the file
            // system's root the directory is null, which throws below.
            var directory = new DirectoryInfo(AppContext.BaseDirectory);
            while (directory != null && !File.Exists(Path.Combine(directory.FullName, "Dunerig.slnx")))
            {
                directory = directory.Parent;
            }

            return directory?.FullName ?? throw new DirectoryNotFoundException("The repository was not found above " + AppContext.BaseDirectory);
        }
    }

    private static string Built(string room, string project, string name)
    {
        // From bin/Release/net10.0/ the parent's name gives Release and the folder's own name
        // net10.0.
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd('/'));
        var path = Path.Combine(Repository, room, project, "bin", output.Parent!.Name, output.Name, name);
        return File.Exists(path)
            ? path
            : throw new FileNotFoundException($"{name} is not built; run dotnet build Dunerig.slnx -c {output.Parent.Name} first.", path);
    }
}
