namespace Dunerig.Engine.Storage;

/// <summary>What reading a save file gave: its values, or why it cannot be read as a save.</summary>
public sealed record SaveReading(IReadOnlyDictionary<string, StoredValue> Values, string? Damage)
{
    public bool IsGood => Damage is null;

    internal static SaveReading Good(IReadOnlyDictionary<string, StoredValue> values) => new(values, null);

    internal static SaveReading Damaged(string damage) => new(new Dictionary<string, StoredValue>(), damage);
}
