using System.Collections.Concurrent;
using System.Diagnostics;
using Dunerig.Game.Content;

namespace Dunerig.Authoring.Exploration;

/// <summary>
/// Plays a story from a new character through every choice the rules allow, each roll both
/// succeeding and failing and each fight both won and lost, over the distinct states of the store,
/// with workers on every core; then says what it found.
/// </summary>
public static class StoryExplorer
{
    private const int Batch = 1024;

    // A batch takes few states of one passage: states met while it plays wait for the next, so a
    // batch full of one shop's states would starve the passages that the search has met least.
    private const int BatchPerPassage = 8;

    public static ExplorationReport Explore(LoadedStory story, ExploreOptions options, ExploreProgress? progress = null)
    {
        var clock = Stopwatch.StartNew();
        var index = new StoryIndex(story);
        var codec = new StateCodec();
        var workers = Math.Max(1, options.Workers);
        var newCharacter = NewCharacter.Create(story, options.Attributes);
        var players = new ConcurrentBag<StoryPlayer>(Enumerable.Range(0, workers).AsParallel().Select(_ => new StoryPlayer(index, codec)));
        players.TryPeek(out var first);
        StoryState start;
        using (first!.Use())
        {
            start = first.Start(newCharacter);
        }

        var graph = new StateGraph();
        var held = new bool[index.Watched.Count];
        var enabled = new HashSet<(int Passage, int Choice)>();
        var statesAtPassage = new int[index.Passages.Count];

        // States at passages the search has met least come first, so a shop that can be visited in a
        // thousand ways cannot starve the rest of the story when the search is cut.
        var frontier = new PriorityQueue<int, (int StatesAtPassage, int Order)>();
        void Met(int state)
        {
            var passage = graph.States[state].Passage;
            frontier.Enqueue(state, (statesAtPassage[passage]++, state));
        }

        Met(graph.Add(start).Id);
        string? cutBy = null;
        var batch = new List<int>(Batch);
        while (cutBy is null && frontier.Count > 0)
        {
            if (clock.Elapsed >= options.MaxDuration)
            {
                cutBy = "time";
                break;
            }

            batch.Clear();
            var inBatch = new Dictionary<int, int>();
            var deferred = new List<(int State, (int, int) Priority)>();
            while (batch.Count < Batch && deferred.Count < 4 * Batch && frontier.TryDequeue(out var state, out var priority))
            {
                var passage = graph.States[state].Passage;
                var taken = inBatch.GetValueOrDefault(passage);
                if (taken < BatchPerPassage || batch.Count == 0)
                {
                    inBatch[passage] = taken + 1;
                    batch.Add(state);
                }
                else
                {
                    deferred.Add((state, priority));
                }
            }

            foreach (var (state, priority) in deferred)
            {
                frontier.Enqueue(state, priority);
            }

            var expansions = new Expansion[batch.Count];
            Parallel.For(
                0,
                batch.Count,
                new ParallelOptions { MaxDegreeOfParallelism = workers },
                // A task may start before another has handed its worker back; it then gets one of its own.
                () => players.TryTake(out var player) ? player : new StoryPlayer(index, codec),
                (i, _, player) =>
                {
                    using (player.Use())
                    {
                        expansions[i] = player.Expand(graph.States[batch[i]]);
                    }

                    return player;
                },
                players.Add);

            for (var i = 0; i < batch.Count; i++)
            {
                var expansion = expansions[i];
                if (graph.Count + graph.CountNew(expansion) > options.MaxStates)
                {
                    cutBy = "max-states";
                    break;
                }

                var passage = graph.States[batch[i]].Passage;
                graph.Play(batch[i], expansion, Met);
                enabled.UnionWith(expansion.EnabledChoices.Select(choice => (passage, choice)));
                foreach (var key in expansion.HeldWatchedKeys)
                {
                    held[key] = true;
                }
            }

            progress?.Report(graph.Count, graph.Expanded);
        }

        clock.Stop();
        return new ReportBuilder(index, graph, enabled, held).Build(clock.Elapsed, workers, cutBy);
    }
}
