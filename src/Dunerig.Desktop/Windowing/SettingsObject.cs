using System.Text.Json;

namespace Dunerig.Desktop.Windowing;

/// <summary>
/// A JSON object of the settings file as it was written: its members in their order and spelling, a
/// name given twice kept twice, arrays and values as they were. The game reads it as keys of sections
/// joined by ':' whatever their case, and sets a key where that reading finds it, so that writing the
/// object back changes only what the game set and never adds a second spelling of a key.
/// </summary>
internal sealed class SettingsObject
{
    private const char Separator = ':';

    // Each value is a SettingsObject or, for arrays and plain values, the element as read.
    private readonly List<(string Name, object Value)> members = [];

    public static SettingsObject From(JsonElement element)
    {
        var settings = new SettingsObject();
        foreach (var member in element.EnumerateObject())
        {
            settings.members.Add((member.Name, member.Value.ValueKind == JsonValueKind.Object ? From(member.Value) : member.Value.Clone()));
        }

        return settings;
    }

    /// <summary>Every value by its key, as the game reads them; null with the key given twice when the reading is ambiguous.</summary>
    public Dictionary<string, string?>? Values(out string? twice)
    {
        var values = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        twice = Add(this, string.Empty, values);
        return twice is null ? values : null;
    }

    /// <summary>Sets the key: where a value of it stands, else in the deepest section that leads to it, adding the sections it lacks.</summary>
    public void Set(string key, JsonElement value)
    {
        var slots = new List<Slot>();
        Collect(this, string.Empty, slots);
        var at = slots.Where(slot => slot.Key.Equals(key, StringComparison.OrdinalIgnoreCase)).ToList();
        if (at.Count > 0)
        {
            // Beside an empty section of the same key, it is the value that the reading finds.
            var slot = at.FirstOrDefault(candidate => IsValue(candidate.Value)) ?? at[0];
            slot.Owner.members[slot.Index] = (slot.Owner.members[slot.Index].Name, value);
            return;
        }

        var deepest = slots.Where(slot => slot.Value is SettingsObject && Leads(slot.Key, key)).MaxBy(slot => slot.Key.Length);
        var (owner, ownerKey) = deepest is null ? (this, string.Empty) : ((SettingsObject)deepest.Value, deepest.Key);

        // A plain value where the key needs a section gives way to the section.
        var inTheWay = owner.members.FindIndex(member => member.Value is JsonElement && Leads(Join(ownerKey, member.Name), key));
        if (inTheWay >= 0)
        {
            var name = owner.members[inTheWay].Name;
            var section = new SettingsObject();
            section.members.Add(Chain(key[(Join(ownerKey, name).Length + 1)..], value));
            owner.members[inTheWay] = (name, section);
            return;
        }

        owner.members.Add(Chain(ownerKey.Length == 0 ? key : key[(ownerKey.Length + 1)..], value));
    }

    public void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (name, value) in members)
        {
            writer.WritePropertyName(name);
            if (value is SettingsObject section)
            {
                section.WriteTo(writer);
            }
            else
            {
                ((JsonElement)value).WriteTo(writer);
            }
        }

        writer.WriteEndObject();
    }

    private static string? Add(SettingsObject settings, string prefix, Dictionary<string, string?> values)
    {
        foreach (var (name, value) in settings.members)
        {
            var twice = value is SettingsObject section ? Add(section, Join(prefix, name), values) : Add((JsonElement)value, Join(prefix, name), values);
            if (twice is not null)
            {
                return twice;
            }
        }

        return null;
    }

    // Array items are keyed by their index, an empty array is an empty text, as configuration files are read.
    private static string? Add(JsonElement element, string key, Dictionary<string, string?> values)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    if (Add(member.Value, Join(key, member.Name), values) is { } twice)
                    {
                        return twice;
                    }
                }

                return null;
            case JsonValueKind.Array when element.GetArrayLength() > 0:
                var index = 0;
                foreach (var item in element.EnumerateArray())
                {
                    if (Add(item, Join(key, index++.ToString(System.Globalization.CultureInfo.InvariantCulture)), values) is { } twice)
                    {
                        return twice;
                    }
                }

                return null;
            default:
                return values.TryAdd(key, Text(element)) ? null : key;
        }
    }

    private static string? Text(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number => element.GetRawText(),
        JsonValueKind.True => bool.TrueString,
        JsonValueKind.False => bool.FalseString,
        JsonValueKind.Array => string.Empty,
        _ => null,
    };

    private static void Collect(SettingsObject settings, string prefix, List<Slot> slots)
    {
        for (var index = 0; index < settings.members.Count; index++)
        {
            var (name, value) = settings.members[index];
            var key = Join(prefix, name);
            slots.Add(new Slot(settings, index, key, value));
            if (value is SettingsObject section)
            {
                Collect(section, key, slots);
            }
        }
    }

    private static bool IsValue(object value) => value is JsonElement element && (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() == 0);

    /// <summary>Whether <paramref name="section"/> is a key of sections above <paramref name="key"/>.</summary>
    private static bool Leads(string section, string key) =>
        key.Length > section.Length + 1 && key[section.Length] == Separator && key.StartsWith(section, StringComparison.OrdinalIgnoreCase);

    private static (string Name, object Value) Chain(string rest, JsonElement value)
    {
        var names = rest.Split(Separator);
        object inner = value;
        for (var level = names.Length - 1; level > 0; level--)
        {
            var section = new SettingsObject();
            section.members.Add((names[level], inner));
            inner = section;
        }

        return (names[0], inner);
    }

    private static string Join(string prefix, string name) => prefix.Length == 0 ? name : prefix + Separator + name;

    private sealed record Slot(SettingsObject Owner, int Index, string Key, object Value);
}
