namespace Dunerig.Engine.Storage;

/// <summary>
/// The writes not yet durable. A delete-all drops the writes queued before it, so the queue
/// stays small however long commits keep failing, and replaying it keeps the order.
/// </summary>
internal sealed class PendingWrites
{
    private readonly Dictionary<string, StoredValue> writes = new(StringComparer.Ordinal);

    public bool DeletesAll { get; private set; }

    public IReadOnlyDictionary<string, StoredValue> Writes => writes;

    public bool IsEmpty => !DeletesAll && writes.Count == 0;

    public int Count => writes.Count + (DeletesAll ? 1 : 0);

    public void QueueSet(string key, StoredValue value) => writes[key] = value;

    public void QueueDeleteAll()
    {
        writes.Clear();
        DeletesAll = true;
    }

    public PendingWrites Copy()
    {
        var copy = new PendingWrites { DeletesAll = DeletesAll };
        foreach (var (key, value) in writes)
        {
            copy.writes[key] = value;
        }

        return copy;
    }

    public void Restore(PendingWrites from)
    {
        writes.Clear();
        foreach (var (key, value) in from.writes)
        {
            writes[key] = value;
        }

        DeletesAll = from.DeletesAll;
    }

    public void MarkCommitted()
    {
        writes.Clear();
        DeletesAll = false;
    }
}
