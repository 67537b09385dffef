using Dunerig.Engine.Scenes;
using R3;

namespace Dunerig.Engine.Tweening;

/// <summary>
/// One animation owned by the runner of the host that made it: played once, then completed or
/// killed. Loops and the single completion callback are handled here for every kind of tween.
/// </summary>
public abstract class Tween
{
    private readonly TweenRunner runner;
    private int loops = 1;
    private int completedLoops;

    private protected Tween(TweenRunner runner)
    {
        this.runner = runner;
    }

    public string Id { get; set; } = string.Empty;

    /// <summary>How many times the tween plays through; 1 plays it once.</summary>
    public int Loops
    {
        get => loops;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            loops = value;
        }
    }

    /// <summary>The one completion slot: setting it replaces the callback set before.</summary>
    public Action? OnComplete { get; set; }

    public TweenState State { get; private set; } = TweenState.Ready;

    internal Sequence? Owner { get; set; }

    public void Play()
    {
        if (Owner != null)
        {
            throw new InvalidOperationException($"Tween '{Id}' belongs to a sequence; play the sequence instead.");
        }

        if (State != TweenState.Ready)
        {
            return;
        }

        Begin();
        runner.Add(this);
    }

    /// <summary>Stops the tween where it is; its completion callback never runs.</summary>
    public void Kill()
    {
        if (State is TweenState.Completed or TweenState.Killed)
        {
            return;
        }

        State = TweenState.Killed;
        OnKilled();
    }

    /// <summary>Kills the tween, without completing it, when the object is destroyed.</summary>
    public void Link(SceneObject sceneObject) => sceneObject.Lifetime.Add(Disposable.Create(Kill));

    internal void Begin()
    {
        State = TweenState.Playing;
        OnBegin();
    }

    /// <summary>Moves the tween on by the given time; true when it completed, with the time it did not use.</summary>
    internal bool Advance(float deltaSeconds, out float leftoverSeconds)
    {
        while (AdvanceLoop(deltaSeconds, out leftoverSeconds))
        {
            if (State != TweenState.Playing)
            {
                return false;
            }

            completedLoops++;
            if (completedLoops >= loops)
            {
                State = TweenState.Completed;
                OnComplete?.Invoke();
                return true;
            }

            RestartLoop();
            deltaSeconds = leftoverSeconds;
        }

        return false;
    }

    /// <summary>Brings a finished tween back to its start so that a looping sequence can play it again.</summary>
    internal void Rewind()
    {
        completedLoops = 0;
        State = TweenState.Ready;
        RestartLoop();
    }

    private protected abstract void OnBegin();

    /// <summary>Advances the current pass; true when the pass reached its end.</summary>
    private protected abstract bool AdvanceLoop(float deltaSeconds, out float leftoverSeconds);

    private protected abstract void RestartLoop();

    private protected virtual void OnKilled()
    {
    }
}
