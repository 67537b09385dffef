using Dunerig.Desktop.Windowing;
using Microsoft.Extensions.Configuration;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// An optional JSON settings file, read as the game writes it. One the game refuses (it does not
/// parse, gives a key twice, is no file at all) is left out and told, so a slip in a hand-edited
/// file costs its settings, never the start of the game.
/// </summary>
internal sealed class SettingsFile(string path, ICollection<SettingsRefusal> refusals) : ConfigurationProvider, IConfigurationSource
{
    public IConfigurationProvider Build(IConfigurationBuilder builder) => this;

    public override void Load()
    {
        var settings = SettingsJson.Read(path, out var refusal);
        if (refusal is not null && !refusals.Contains(refusal))
        {
            refusals.Add(refusal);
        }

        Data = new Dictionary<string, string?>(settings?.Values ?? new Dictionary<string, string?>(), StringComparer.OrdinalIgnoreCase);
    }
}
