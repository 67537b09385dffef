using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Dunerig.Game.Content;

namespace Dunerig.Authoring.Exploration;

/// <summary>
/// Plays a story from a new character through every choice the rules allow, each roll both
/// succeeding and failing and each fight both won and lost, over the distinct states of the store
/// (told apart only by what can still matter, see <see cref="StoreRelevance"/>), with one worker
/// thread per core taking batches of states from one shared queue; then says what it found.
/// </summary>
public static class StoryExplorer
{
    public static ExplorationReport Explore(LoadedStory story, ExploreOptions options, ExploreProgress? progress = null)
    {
        var clock = Stopwatch.StartNew();
        var index = new StoryIndex(story);
        var codec = new StateCodec(index.Passages.Count);
        var relevance = options.MergeStates ? new StoreRelevance(index) : null;
        var workers = Math.Max(1, options.Workers);
        var newCharacter = NewCharacter.Create(story, options.Attributes);
        var choices = new ChoiceTally(index);
        var starter = new StoryPlayer(index, codec, relevance, choices);
        StoryState start;
        using (starter.Use())
        {
            start = starter.Start(newCharacter);
        }

        var search = new Search(options, clock, workers, () => new StoryPlayer(index, codec, relevance, choices, starter.Passages), progress);
        var (cutBy, playing) = search.Run(start);
        var graph = StateGraph.Number(search.Record);
        var held = new bool[index.Watched.Count];
        foreach (var player in search.Players.Append(starter))
        {
            for (var key = 0; key < held.Length; key++)
            {
                held[key] |= player.Held[key];
            }
        }

        var (enabled, allowed) = choices.Gather();

        clock.Stop();
        return new ReportBuilder(index, graph, enabled, allowed, held).Build(clock.Elapsed, playing, workers, cutBy, options.MergeStates);
    }

    /// <summary>
    /// Each worker makes its own player on its own thread: objects that one thread writes at every step
    /// then lie apart from another's, where a shared cache line would make every worker wait on the others.
    /// </summary>
    private sealed class Search(ExploreOptions options, Stopwatch clock, int workers, Func<StoryPlayer> newPlayer, ExploreProgress? progress)
    {
        private const int ReportEvery = 256;
        private const int BatchSize = 32;

        private readonly StoryPlayer[] players = new StoryPlayer[workers];
        private readonly CountdownEvent ready = new(workers);
        private readonly ManualResetEventSlim go = new();
        private readonly VisitedStates visited = new(options.MaxStates);
        // States wait in batches: a worker takes a batch and queues what it finds as batches of its own,
        // so workers meet at the queue a few times per batch rather than twice per state, and the
        // queue stays short enough that it never needs an array among the large objects.
        private readonly ConcurrentQueue<List<(int Id, StoryState State)>> open = new();
        private Counters counters;
        private string? cutBy;

        public SearchRecord Record { get; } = new(workers);

        public IReadOnlyList<StoryPlayer> Players => players;

        /// <summary>Plays every state from the start on; says what cut the search (null when it played them all) and how long the workers played.</summary>
        public (string? CutBy, TimeSpan Playing) Run(StoryState start)
        {
            var (id, _) = visited.Add(start.Fingerprint);
            Record.Met(id, start.Passage);
            counters.Pending = 1;
            open.Enqueue([(id, start)]);
            var threads = Enumerable.Range(0, workers).Select(worker => new Thread(() => Work(worker)) { IsBackground = true, Name = $"explorer {worker}" }).ToList();
            threads.ForEach(thread => thread.Start());
            ready.Wait();
            var playing = Stopwatch.StartNew();
            go.Set();
            threads.ForEach(thread => thread.Join());
            playing.Stop();
            Record.Close(visited.Count);
            progress?.Report(visited.Count, counters.Expanded);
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
            var found = new List<(int Id, StoryState State)>(BatchSize);
            var idle = new SpinWait();
            var played = 0;
            try
            {
                while (Volatile.Read(ref cutBy) is null)
                {
                    if (!open.TryDequeue(out var batch))
                    {
                        if (Volatile.Read(ref counters.Pending) == 0)
                        {
                            return;
                        }

                        idle.SpinOnce();
                        continue;
                    }

                    idle.Reset();
                    foreach (var (id, state) in batch)
                    {
                        if (!Play(worker, player, id, state, edges, found))
                        {
                            return;
                        }

                        Interlocked.Decrement(ref counters.Pending);
                        if (found.Count >= BatchSize || (found.Count > 0 && open.IsEmpty))
                        {
                            open.Enqueue(found);
                            found = new(BatchSize);
                        }

                        if (++played % ReportEvery == 0)
                        {
                            var done = Interlocked.Add(ref counters.Expanded, ReportEvery);
                            if (worker == 0)
                            {
                                progress?.Report(visited.Count, done);
                            }
                        }
                    }

                    if (found.Count > 0)
                    {
                        open.Enqueue(found);
                        found = new(BatchSize);
                    }
                }
            }
            finally
            {
                // The rest of the last batch, so the count is whole once every worker is done.
                Interlocked.Add(ref counters.Expanded, played % ReportEvery);
            }
        }

        /// <summary>Plays one state, adding the states new to the search to <paramref name="found"/>; false when the search is cut.</summary>
        /// <remarks>
        /// A search is over in a second or two, much of it spent waiting for the JIT to tier its hottest
        /// methods up: this one and those it calls for every step (playing, packing, the visited set, the
        /// record) are optimised at their first call instead.
        /// </remarks>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private bool Play(int worker, StoryPlayer player, int id, StoryState state, List<Edge> edges, List<(int Id, StoryState State)> found)
        {
            if (clock.Elapsed >= options.MaxDuration)
            {
                Interlocked.CompareExchange(ref cutBy, "time", null);
                return false;
            }

            var expansion = player.Expand(state);
            edges.Clear();
            foreach (var step in expansion.Steps)
            {
                var target = -1;
                if (step.Target is { } next)
                {
                    (target, var isNew) = visited.Add(next.Fingerprint);
                    if (target < 0)
                    {
                        // The state stays unplayed: what lies past it counts as cut off.
                        Interlocked.CompareExchange(ref cutBy, "max-states", null);
                        return false;
                    }

                    if (isNew)
                    {
                        // Counted open before any worker can see it, so that none finds the search run dry meanwhile.
                        Record.Met(target, next.Passage);
                        Interlocked.Increment(ref counters.Pending);
                        found.Add((target, expansion.StateOf(next)));
                    }
                }

                edges.Add(new Edge(target, step.Chance, (short)step.Choice, (ushort)step.FailedRolls));
            }

            Record.Played(worker, id, CollectionsMarshal.AsSpan(edges), !expansion.IsBattle && expansion.EnabledChoices.Count == 0);
            return true;
        }

        /// <summary>
        /// The counts every worker writes, each on a cache line of its own and away from what the
        /// workers only read, so that a write by one does not make the others fetch the line anew.
        /// </summary>
        [StructLayout(LayoutKind.Explicit, Size = 3 * CacheLine)]
        private struct Counters
        {
            private const int CacheLine = 64;

            /// <summary>States met and not yet played to the end.</summary>
            [FieldOffset(CacheLine)]
            public int Pending;

            /// <summary>States played, counted in batches for the progress bar.</summary>
            [FieldOffset(2 * CacheLine)]
            public int Expanded;
        }
    }
}
