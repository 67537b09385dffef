using System.Collections.Concurrent;
using System.Diagnostics;
using Dunerig.Game.Content;

namespace Dunerig.Authoring.Exploration;

/// <summary>
/// Plays a story from a new character through every choice the rules allow, each roll both
/// succeeding and failing and each fight both won and lost, over the distinct states of the store
/// (told apart only by what can still matter, see <see cref="StoreRelevance"/>), with one worker
/// thread per core taking states from one shared queue; then says what it found.
/// </summary>
public static class StoryExplorer
{
    public static ExplorationReport Explore(LoadedStory story, ExploreOptions options, ExploreProgress? progress = null)
    {
        var clock = Stopwatch.StartNew();
        var index = new StoryIndex(story);
        var codec = new StateCodec();
        var relevance = options.MergeStates ? new StoreRelevance(index) : null;
        var workers = Math.Max(1, options.Workers);
        var newCharacter = NewCharacter.Create(story, options.Attributes);
        var starter = new StoryPlayer(index, codec, relevance);
        StoryState start;
        using (starter.Use())
        {
            start = starter.Start(newCharacter);
        }

        var search = new Search(options, clock, workers, () => new StoryPlayer(index, codec, relevance, starter.Passages), progress);
        var (cutBy, playing) = search.Run(start);
        var graph = StateGraph.Number(search.Record);
        var held = new bool[index.Watched.Count];
        var enabled = new HashSet<(int Passage, int Choice)>();
        var allowed = new Dictionary<(int Passage, int Choice), ulong>();
        foreach (var player in search.Players.Append(starter))
        {
            for (var key = 0; key < held.Length; key++)
            {
                held[key] |= player.Held[key];
            }

            player.Choices.AddTo(enabled, allowed);
        }

        clock.Stop();
        return new ReportBuilder(index, graph, enabled, allowed, held).Build(clock.Elapsed, playing, workers, cutBy, options.MergeStates);
    }

    /// <summary>
    /// Each worker makes its own player on its own thread: objects that one thread writes at every step
    /// then lie apart from another's, where a shared cache line would make every worker wait on the others.
    /// </summary>
    private sealed class Search(ExploreOptions options, Stopwatch clock, int workers, Func<StoryPlayer> newPlayer, ExploreProgress? progress)
    {
        private readonly StoryPlayer[] players = new StoryPlayer[workers];
        private readonly CountdownEvent ready = new(workers);
        private readonly ManualResetEventSlim go = new();
        private readonly VisitedStates visited = new(options.MaxStates);
        private readonly ConcurrentQueue<(int Id, StoryState State)> open = new();
        private int pending;
        private int expanded;
        private string? cutBy;

        public SearchRecord Record { get; } = new(workers);

        public IReadOnlyList<StoryPlayer> Players => players;

        /// <summary>Plays every state from the start on; says what cut the search (null when it played them all) and how long the workers played.</summary>
        public (string? CutBy, TimeSpan Playing) Run(StoryState start)
        {
            var (id, _) = visited.Add(start.Fingerprint);
            Record.Met(id, start.Passage);
            pending = 1;
            open.Enqueue((id, start));
            var threads = Enumerable.Range(0, workers).Select(worker => new Thread(() => Work(worker)) { IsBackground = true, Name = $"explorer {worker}" }).ToList();
            threads.ForEach(thread => thread.Start());
            ready.Wait();
            var playing = Stopwatch.StartNew();
            go.Set();
            threads.ForEach(thread => thread.Join());
            playing.Stop();
            Record.Close(visited.Count);
            progress?.Report(visited.Count, expanded);
            ready.Dispose();
            go.Dispose();
            return (cutBy, playing.Elapsed);
        }

        private void Work(int worker)
        {
            var player = players[worker] = newPlayer();
            ready.Signal();
            go.Wait();
            using var _ = player.Use();
            var edges = new List<Edge>();
            var idle = new SpinWait();
            while (Volatile.Read(ref cutBy) is null)
            {
                if (!open.TryDequeue(out var next))
                {
                    if (Volatile.Read(ref pending) == 0)
                    {
                        return;
                    }

                    idle.SpinOnce();
                    continue;
                }

                idle.Reset();
                if (clock.Elapsed >= options.MaxDuration)
                {
                    Interlocked.CompareExchange(ref cutBy, "time", null);
                    return;
                }

                var expansion = player.Expand(next.State);
                edges.Clear();
                foreach (var step in expansion.Steps)
                {
                    var target = -1;
                    if (step.Target is { } state)
                    {
                        (target, var isNew) = visited.Add(state.Fingerprint);
                        if (target < 0)
                        {
                            // The state stays unplayed: what lies past it counts as cut off.
                            Interlocked.CompareExchange(ref cutBy, "max-states", null);
                            return;
                        }

                        if (isNew)
                        {
                            Record.Met(target, state.Passage);
                            Interlocked.Increment(ref pending);
                            open.Enqueue((target, expansion.StateOf(state)));
                        }
                    }

                    edges.Add(new Edge(target, step.Chance, (short)step.Choice, (ushort)step.FailedRolls));
                }

                Record.Played(worker, next.Id, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(edges), !expansion.IsBattle && expansion.EnabledChoices.Count == 0);
                var done = Interlocked.Increment(ref expanded);
                Interlocked.Decrement(ref pending);
                if (worker == 0 && (done & 1023) == 0)
                {
                    progress?.Report(visited.Count, done);
                }
            }
        }
    }
}
