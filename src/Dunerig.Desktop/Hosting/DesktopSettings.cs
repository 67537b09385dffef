using Dunerig.Desktop.Fonts;
using Dunerig.Engine.Storage;
using Microsoft.Extensions.Configuration;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// The host's settings, from (lowest to highest) <c>dunerig.settings.json</c> beside the executable,
/// the same file in the data directory, <c>DUNERIG_</c> environment variables and the command line.
/// </summary>
public sealed class DesktopSettings(IConfiguration configuration)
{
    public const string FileName = "dunerig.settings.json";
    public const string EnvironmentPrefix = "DUNERIG_";

    public IConfiguration Configuration { get; } = configuration;

    public string? DataDir => Text("DataDir");

    public string? ContentDir => Text("Content");

    public FontPaths FontOverrides => new(Text("Fonts:Sans"), Text("Fonts:Italic"), Text("Fonts:Bold"), Text("Fonts:BoldItalic"));

    /// <param name="commandLine">The settings given as options, by setting key.</param>
    public static DesktopSettings Load(IReadOnlyDictionary<string, string?> commandLine)
    {
        var beside = Path.Combine(AppContext.BaseDirectory, FileName);
        // The data directory may itself come from any source, so it is read before its own file joins.
        var early = Build(commandLine, beside, null);
        var dataDir = DataDirectory.Resolve(early["DataDir"]);
        return new DesktopSettings(Build(commandLine, beside, Path.Combine(dataDir, FileName)));
    }

    private static IConfigurationRoot Build(IReadOnlyDictionary<string, string?> commandLine, string besideFile, string? dataDirFile)
    {
        var builder = new ConfigurationBuilder().AddJsonFile(besideFile, optional: true, reloadOnChange: false);
        if (dataDirFile != null)
        {
            builder.AddJsonFile(dataDirFile, optional: true, reloadOnChange: false);
        }

        return builder
            .AddEnvironmentVariables(EnvironmentPrefix)
            .AddInMemoryCollection(commandLine.Where(pair => pair.Value != null))
            .Build();
    }

    private string? Text(string key) => string.IsNullOrWhiteSpace(Configuration[key]) ? null : Configuration[key];
}
