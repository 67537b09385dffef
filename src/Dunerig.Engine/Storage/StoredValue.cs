namespace Dunerig.Engine.Storage;

/// <summary>What one key holds: an integer or a text, never both.</summary>
public readonly record struct StoredValue(int? Integer, string? Text)
{
    public static StoredValue Of(int value) => new(value, null);

    public static StoredValue Of(string value) => new(null, value);
}
