using Dunerig.Desktop.Fonts;
using Dunerig.Engine.Storage;
using Dunerig.Game.Content;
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
    public const string SoftwareGlKey = "SoftwareGl";

    private StoryFolder? story;

    public IConfiguration Configuration { get; } = configuration;

    public string? DataDir => Text("DataDir");

    public string? ContentDir => Text("Content");

    /// <summary>The story the settings choose (<see cref="ContentFolder"/>).</summary>
    public StoryFolder Story
    {
        get => story ??= ContentFolder.Resolve(ContentDir);
        private init => story = value;
    }

    /// <summary>The name the story gives the game.</summary>
    public GameIdentity Identity { get; private init; } = GameIdentity.Default;

    /// <summary>The folder of the user's data place that the data directory is, unless a setting names another: the story's id.</summary>
    public string DataFolder { get; private init; } = GameIdentity.DefaultId;

    public string? MoreGamesAddress => Text(Game.Scenes.Launch.MoreGamesAddress.SettingKey);

    /// <summary>Each settings file that the game refused and left out.</summary>
    public IReadOnlyList<Windowing.SettingsRefusal> Refusals { get; private init; } = [];

    /// <summary>The window as the player left it, when the settings file keeps it.</summary>
    public Windowing.WindowPlacement? Window => Windowing.WindowPlacement.From(Configuration);

    /// <summary>
    /// A diagnostic: every frame is held this long, so that tests and checks can show that input
    /// between two slow frames is never lost. Zero (the default) holds nothing.
    /// </summary>
    public TimeSpan SlowFrames =>
        int.TryParse(Configuration["Diagnostics:SlowFrameMilliseconds"], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var ms) && ms > 0
            ? TimeSpan.FromMilliseconds(ms)
            : TimeSpan.Zero;

    /// <summary>
    /// Whether a software GL draws the window (Mesa's llvmpipe, as on Xvfb in CI and the benchmarks): it
    /// turns on what only such a driver needs, the types in <c>SoftwareGl/</c> and the presents after a
    /// resize. Off by default, since a GPU's driver needs none of it.
    /// </summary>
    public bool SoftwareGl => bool.TryParse(Configuration[SoftwareGlKey], out var on) && on;

    public FontPaths FontOverrides => new(Text("Fonts:Sans"), Text("Fonts:Italic"), Text("Fonts:Bold"), Text("Fonts:BoldItalic"));

    /// <param name="commandLine">The settings given as options, by setting key.</param>
    public static DesktopSettings Load(IReadOnlyDictionary<string, string?> commandLine)
    {
        var beside = Path.Combine(AppContext.BaseDirectory, FileName);
        // The data directory may itself come from any source, so it is read before its own file joins.
        var refusals = new List<Windowing.SettingsRefusal>();
        var early = Build(commandLine, beside, null, refusals);
        // So is the story, whose game.yaml names the game and with it the data directory.
        var story = ContentFolder.Resolve(Text(early, "Content"));
        var identity = GameIdentity.Read(story.Path);
        var dataFolder = identity.Id;
        var settings = Build(commandLine, beside, Path.Combine(DataDirectory.PathOf(early["DataDir"], dataFolder), FileName), refusals);
        // A story named only in the data directory's own file is played there; the directory stays the one that file is in.
        if (Text(settings, "Content") != Text(early, "Content"))
        {
            story = ContentFolder.Resolve(Text(settings, "Content"));
            identity = GameIdentity.Read(story.Path);
        }

        return new DesktopSettings(settings) { Refusals = refusals, Story = story, Identity = identity, DataFolder = dataFolder };
    }

    private static IConfigurationRoot Build(IReadOnlyDictionary<string, string?> commandLine, string besideFile, string? dataDirFile, List<Windowing.SettingsRefusal> refusals)
    {
        var builder = new ConfigurationBuilder().Add(new SettingsFile(besideFile, refusals));
        if (dataDirFile != null)
        {
            builder.Add(new SettingsFile(dataDirFile, refusals));
        }

        return builder
            .AddEnvironmentVariables(EnvironmentPrefix)
            .AddInMemoryCollection(commandLine.Where(pair => pair.Value != null))
            .Build();
    }

    private string? Text(string key) => Text(Configuration, key);

    private static string? Text(IConfiguration configuration, string key) => string.IsNullOrWhiteSpace(configuration[key]) ? null : configuration[key];
}
