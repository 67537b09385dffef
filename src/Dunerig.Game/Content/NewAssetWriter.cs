using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Dunerig.Game.Common.Authoring;

namespace Dunerig.Game.Content;

/// <summary>
/// Writes a freshly made asset as YAML the loader reads back: its starting values, section headers
/// as comments above their fields, multi-line texts as literal blocks ready to be typed into, and
/// commented examples under fields left empty.
/// </summary>
internal static class NewAssetWriter
{
    public static string Write(AuthoredAsset asset)
    {
        var yaml = new StringBuilder();
        yaml.Append(AssetBinder.TypeKey).Append(": ").Append(asset.GetType().Name).Append('\n');
        foreach (var field in AssetFields.Of(asset.GetType()))
        {
            if (field.GetCustomAttribute<HeaderAttribute>() is { } header)
            {
                yaml.Append('\n').Append("# ").Append(header.Header).Append('\n');
            }

            yaml.Append(field.Name).Append(':').Append(Value(field, field.GetValue(asset))).Append('\n');
            foreach (var example in NewAssetStart.ExampleOf(asset, field.Name))
            {
                yaml.Append(example).Append('\n');
            }
        }

        return yaml.ToString();
    }

    private static string Value(FieldInfo field, object? value) => value switch
    {
        null => string.Empty,
        // An empty literal block, so the author types the passage text straight under it.
        string { Length: 0 } when field.GetCustomAttribute<TextAreaAttribute>() is not null => " |",
        string text when field.GetCustomAttribute<TextAreaAttribute>() is not null => " |\n" + string.Join('\n', text.Split('\n').Select(line => "  " + line)),
        string text => " " + Quoted(text),
        int number => " " + number.ToString(CultureInfo.InvariantCulture),
        bool flag => flag ? " true" : " false",
        Enum member => " " + member,
        _ when StoryKeyKind.Of(value.GetType()) is not null => " " + value,
        IList { Count: 0 } => " []",
        _ => throw new NotSupportedException($"A new asset cannot start with a value in {field.DeclaringType?.Name}.{field.Name} ({value.GetType().Name})."),
    };

    private static string Quoted(string text) =>
        "\"" + text.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\n", "\\n") + "\"";
}
