namespace Dunerig.Engine.Storage;

/// <summary>The store as a step found it, kept from the step's first write so that a failed step can be undone.</summary>
internal sealed record StepSnapshot(Dictionary<string, StoredValue> Values, PendingWrites Pending, ulong Checksum);
