namespace Dunerig.Engine.Scenes;

/// <summary>
/// Owns disposables on behalf of a component or scene object and disposes them,
/// newest first, when its owner ends.
/// </summary>
public sealed class Lifetime
{
    private readonly List<IDisposable> owned = [];

    public bool IsEnded { get; private set; }

    public void Add(IDisposable disposable)
    {
        if (IsEnded)
        {
            // Something subscribed after its owner ended: end it at once so it cannot leak.
            disposable.Dispose();
            return;
        }

        owned.Add(disposable);
    }

    internal void End()
    {
        if (IsEnded)
        {
            return;
        }

        IsEnded = true;
        for (var i = owned.Count - 1; i >= 0; i--)
        {
            owned[i].Dispose();
        }

        owned.Clear();
    }
}
