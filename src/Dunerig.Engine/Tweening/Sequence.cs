/*
 * Chains tweens on one clock: whoever advances the sequence passes it the time, and it advances
 * its current child and hands unused time to the next. Append fills the list before play; then
 * OnBegin, AdvanceLoop and RestartLoop share the index and begin each child at its turn. Callbacks
 * on the way may kill the sequence, so its state is checked again after them.
 */
namespace Dunerig.Engine.Tweening;

/// <summary>Plays its appended tweens one after another and completes after the last one.</summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> children = [];
    private int current;
    private bool started;

    internal Sequence(TweenRunner runner)
        : base(runner)
    {
    }

    /// <summary>Runs once, when the sequence first starts playing.</summary>
    public Action? OnStart { get; set; }

    public Sequence Append(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (State != TweenState.Ready)
        {
            throw new InvalidOperationException($"Sequence '{Id}' has already started; append before playing it.");
        }

        if (tween.Owner != null || tween.State != TweenState.Ready || tween == this)
        {
            throw new InvalidOperationException($"Tween '{tween.Id}' is already playing or in a sequence.");
        }

        tween.Owner = this;
        children.Add(tween);
        return this;
    }

    private protected override void OnBegin()
    {
        // A looping outer sequence begins this one again, and OnStart must not run twice.
        if (!started)
        {
            started = true;
            OnStart?.Invoke();
        }

        // If OnStart killed the sequence, beginning a child would set that child back to Playing.
        if (State == TweenState.Playing)
        {
            BeginCurrent();
        }
    }

    private protected override bool AdvanceLoop(float deltaSeconds, out float leftoverSeconds)
    {
        leftoverSeconds = deltaSeconds;
        // With 0.5 s passed and 0.2 s left in the child, the next child gets 0.3 s at once.
        while (current < children.Count)
        {
            var child = children[current];
            if (child.State == TweenState.Killed)
            {
                // A child killed from outside (its linked object went away) never completes, so neither does this.
                Kill();
                return false;
            }

            if (!child.Advance(leftoverSeconds, out leftoverSeconds) || State != TweenState.Playing)
            {
                if (child.State == TweenState.Killed)
                {
                    Kill();
                }

                return false;
            }

            current++;
            // Begun only now, so a FloatTween first reads its start value after the previous
            // child's last set.
            BeginCurrent();
            if (State != TweenState.Playing)
            {
                return false;
            }
        }

        return true;
    }

    private protected override void RestartLoop()
    {
        current = 0;
        foreach (var child in children)
        {
            child.Rewind();
        }

        // Rewind comes here in state Ready; the first child then waits for Begin.
        if (State == TweenState.Playing)
        {
            BeginCurrent();
        }
    }

    private protected override void OnKilled()
    {
        foreach (var child in children)
        {
            child.Kill();
        }
    }

    private void BeginCurrent()
    {
        if (current < children.Count)
        {
            children[current].Begin();
        }
    }
}
