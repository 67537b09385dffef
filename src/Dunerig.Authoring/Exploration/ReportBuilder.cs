/*
 * Works out an author's report from the graph of states a search recorded. Build first reverses
 * the steps and walks back from every state where play can stop, which leaves the trapped states;
 * the odds solver needs those, and the shortest paths must exist before any finding is made, since
 * most findings quote one. The findings are then grouped by passage, by trap or by choice, with
 * states turned into passage names and places through the story index. States, passages and
 * watched keys are plain numbers that index the arrays here, so their numbering must match that of
 * the graph and the index.
 */
using Dunerig.Game.Common.Passages;

namespace Dunerig.Authoring.Exploration;

/// <summary>Turns the states a search played into what an author can act on.</summary>
internal sealed class ReportBuilder(
    StoryIndex index,
    StateGraph graph,
    HashSet<(int Passage, int Choice)> enabled,
    Dictionary<(int Passage, int Choice), ulong> allowed,
    bool[] held)
{
    /// <summary>
    /// Set by Build before it fills the report; the methods that measure or describe a path rely on
    /// that order.
    /// </summary>
    private ShortestPaths paths = null!;

    public ExplorationReport Build(TimeSpan elapsed, TimeSpan playing, int workers, string? cutBy, bool merged)
    {
        var isEnding = (int state) => index.IsEnding[graph.Passage(state)];
        var reverse = ReverseSteps();
        var played = Enumerable.Range(0, graph.Count);
        // An unplayed state counts as a place to stop, because what lies beyond it is unknown;
        // without that, a cut search would report traps that may have a way out. Soft-locks count
        // too, so a state that leads only to one is not also listed as a trap. Two played states
        // that step only into each other remain unreached and are trapped.
        var canStop = ReachedBackFrom(reverse, played.Where(state => isEnding(state) || !graph.WasPlayed(state) || graph.SoftLocked[state]));
        var trapped = canStop.Select(reachable => !reachable).ToArray();
        var odds = new EndingOdds(graph, isEnding, trapped);
        paths = new ShortestPaths(graph);
        var reached = new bool[index.Passages.Count];
        for (var state = 0; state < graph.Count; state++)
        {
            // Being met is enough: a state still waiting to be played marks its passage as
            // reached.
            reached[graph.Passage(state)] = true;
        }

        return new ExplorationReport
        {
            StatesSeen = graph.Count,
            StatesExpanded = graph.Expanded,
            Elapsed = elapsed,
            Playing = playing,
            Workers = workers,
            CutBy = cutBy,
            Merged = merged,
            SuggestedMaxStates = cutBy is null ? null : SuggestedMaxStates(),
            BattleOdds = BattleOdds.Method,
            Unreached = [.. index.Passages.Where((_, passage) => !reached[passage]).Select(passage => new PassagePlace(passage.name, index.Place(passage)))],
            SoftLocks = SoftLocks(),
            Traps = Traps(trapped),
            NeverEnabled = NeverEnabled(reached),
            TestedNeverGiven = TestedNeverGiven(reached),
            Endings = [.. Enumerable.Range(0, index.Passages.Count)
                .Where(passage => index.IsEnding[passage])
                .Select(passage => new EndingChance(
                    index.Passages[passage].name,
                    index.Place(index.Passages[passage]),
                    odds.AtEnding.GetValueOrDefault(passage),
                    NearestStateAt(passage) is { } state ? Path(state) : null))
                .OrderByDescending(ending => ending.Chance)],
            SoftLockShare = odds.SoftLock,
            TrapShare = odds.Trap,
            CutOffShare = odds.CutOff,
            UnsettledShare = odds.Unsettled,
            OddsSettled = odds.Settled,
        };
    }

    /// <summary>
    /// One finding for each passage, however many states lock there; the path shown leads to the
    /// nearest of them.
    /// </summary>
    private List<SoftLockFinding> SoftLocks() =>
        [.. Enumerable.Range(0, graph.Count)
            .Where(state => graph.SoftLocked[state])
            .GroupBy(state => graph.Passage(state))
            .Select(group => new SoftLockFinding(
                index.Passages[group.Key].name,
                index.Place(index.Passages[group.Key]),
                group.Count(),
                Path(group.MinBy(paths.Length))))];

    /// <summary>Trapped states that step into one another form one trap.</summary>
    private List<TrapFinding> Traps(bool[] trapped)
    {
        // A union-find over state numbers: each state points towards its group's root, and Root
        // shortens the chain as it goes. The smaller root wins each merge, so a trap's key is its
        // lowest state. Steps 5 to 7 and 7 to 9 give one trap with key 5. The direction of a step
        // does not matter here.
        var group = Enumerable.Range(0, graph.Count).ToArray();
        int Root(int state) => group[state] == state ? state : group[state] = Root(group[state]);
        for (var state = 0; state < graph.Count; state++)
        {
            if (!trapped[state])
            {
                continue;
            }

            foreach (var (target, _, _, _) in graph.StepsOf(state))
            {
                // A negative target is no state number and must not be used as an index.
                if (target >= 0 && trapped[target])
                {
                    var (a, b) = (Root(state), Root(target));
                    group[Math.Max(a, b)] = Math.Min(a, b);
                }
            }
        }

        return [.. Enumerable.Range(0, graph.Count)
            .Where(state => trapped[state])
            .GroupBy(Root)
            .OrderBy(trap => trap.Key)
            .Select(trap => new TrapFinding(
                [.. trap.Select(state => graph.Passage(state)).Distinct().Select(passage => index.Passages[passage].name)],
                trap.Count(),
                Path(trap.MinBy(paths.Length))))];
    }

    private List<ChoiceFinding> NeverEnabled(bool[] reached)
    {
        var found = new List<ChoiceFinding>();
        for (var passage = 0; passage < index.Passages.Count; passage++)
        {
            // An unreached passage is reported as such, so its choices are not repeated here.
            // Battles are skipped because they are left by winning or losing, not by a listed
            // choice.
            if (!reached[passage] || index.Passages[passage] is BattlePassageScriptable)
            {
                continue;
            }

            var choices = index.Passages[passage].storyChoices;
            for (var choice = 0; choice < choices.Count; choice++)
            {
                if (!enabled.Contains((passage, choice)))
                {
                    // A choice with no entry gets mask 0, which names its rules as refusing in
                    // every state.
                    var why = RefusalText.Why(index.Passages[passage].name, choices[choice], allowed.GetValueOrDefault((passage, choice)));
                    found.Add(new ChoiceFinding(index.Passages[passage].name, choices[choice].name, index.Place(choices[choice]), why));
                }
            }
        }

        return found;
    }

    private List<KeyFinding> TestedNeverGiven(bool[] reached)
    {
        // Only tests in reached passages count. They are kept in story order, so the first match
        // below gives the place to show, and are matched to watched keys by kind and name.
        var tests = index.Passages
            .Where((_, passage) => reached[passage])
            .SelectMany(passage => passage.storyChoices)
            .SelectMany(choice => choice.preConditionsFlagsForStoryChoice.Select(rule => (Kind: "flag", Name: rule.key.ToString(), Rule: (object)rule))
                .Concat(choice.itemUseForStoryChoice.Select(rule => (Kind: "item", Name: rule.itemToBuy.ToString(), Rule: (object)rule))))
            .ToList();
        return [.. index.Watched
            .Where((_, key) => !held[key])
            .Select(key => (Key: key, Tests: tests.Where(test => test.Kind == key.Kind && test.Name == key.Name).ToList()))
            .Where(entry => entry.Tests.Count > 0)
            .Select(entry => new KeyFinding(entry.Key.Kind, entry.Key.Name, index.Place(entry.Tests[0].Rule), entry.Tests.Count, entry.Key.DisplayName))];
    }

    /// <summary>
    /// A bound that may finish the search: the states met so far, and for each state still waiting
    /// as many again as each played state has brought in on average. Only an estimate: a story can
    /// always open up further.
    /// </summary>
    private int SuggestedMaxStates()
    {
        var waiting = graph.Count - graph.Expanded;
        // With nothing played there is no average yet, and 1 avoids dividing by zero.
        var perPlayed = graph.Expanded == 0 ? 1.0 : (double)graph.Count / graph.Expanded;
        // The growth is doubled for headroom. With 1000 states met and 300 played, 700 wait at
        // 3.33 each, which gives about 5667.
        var estimate = graph.Count + (waiting * perPlayed * 2);
        // The unit that keeps two leading digits: 100 for 5667, which rounds up to 5700. The floor
        // of 10 keeps the logarithm at 1 or more, so the unit is never below 1.
        var rounded = Math.Pow(10, Math.Floor(Math.Log10(Math.Max(estimate, 10))) - 1);
        return (int)Math.Min(int.MaxValue, Math.Ceiling(estimate / rounded) * rounded);
    }

    /// <summary>
    /// Null when no state lies at the passage; on a tie the lowest state number stays.
    /// </summary>
    private int? NearestStateAt(int passage)
    {
        int? nearest = null;
        for (var state = 0; state < graph.Count; state++)
        {
            if (graph.Passage(state) == passage && (nearest is not { } best || paths.Length(state) < paths.Length(best)))
            {
                nearest = state;
            }
        }

        return nearest;
    }

    /// <summary>
    /// Each line names the passage a step leaves and what was chosen there, so the passage arrived
    /// at is not listed. Won and Lost are special choice values and must be matched before the
    /// value is used as an index.
    /// </summary>
    private List<string> Path(int state) =>
        [.. paths.To(state).Select(step =>
        {
            var passage = index.Passages[graph.Passage(step.From)];
            var taken = (int)step.Via.Choice switch
            {
                Step.Won => "won the fight",
                Step.Lost => "lost the fight",
                var choice => $"\"{passage.storyChoices[choice].name}\"{Rolls(step.Via.FailedRolls, passage.storyChoices[choice])}",
            };
            return $"{passage.name}: {taken}";
        })];

    /// <summary>
    /// Bit n set means roll n failed, as OutcomeRandomSource deals them: two rolls with failed = 2
    /// read "roll won, roll failed".
    /// </summary>
    private static string Rolls(int failed, ActionTextAndPassage choice)
    {
        var rolls = choice.skillChecksForStoryChoice.Count + choice.outrunOptionForStoryChoice.Count;
        return rolls == 0
            ? string.Empty
            : " (" + string.Join(", ", Enumerable.Range(0, rolls).Select(roll => (failed & (1 << roll)) == 0 ? "roll won" : "roll failed")) + ")";
    }

    /// <summary>For each state, the states that step into it, packed in one array (state s's run starts at start[s]).</summary>
    private (int[] Start, int[] From) ReverseSteps()
    {
        // Counts go one slot late, so that the running sum turns them into starts. Steps 0 to 1, 0
        // to 2 and 1 to 2 count as [0, 0, 1, 2] and sum to [0, 0, 1, 3]: state 2's run is slots 1
        // and 2.
        var start = new int[graph.Count + 1];
        foreach (var (target, _, _, _) in graph.Edges)
        {
            if (target >= 0)
            {
                start[target + 1]++;
            }
        }

        for (var state = 0; state < graph.Count; state++)
        {
            start[state + 1] += start[state];
        }

        var from = new int[start[graph.Count]];
        // A copy serves as write positions, since start must keep the beginnings of the runs.
        var filled = (int[])start.Clone();
        for (var state = 0; state < graph.Count; state++)
        {
            foreach (var (target, _, _, _) in graph.StepsOf(state))
            {
                if (target >= 0)
                {
                    from[filled[target]++] = state;
                }
            }
        }

        return (start, from);
    }

    /// <summary>
    /// A state is marked before it is pushed, so loops in the story end. The explicit stack keeps
    /// long chains off the call stack.
    /// </summary>
    private bool[] ReachedBackFrom((int[] Start, int[] From) reverse, IEnumerable<int> goals)
    {
        var reached = new bool[graph.Count];
        var open = new Stack<int>();
        foreach (var goal in goals)
        {
            reached[goal] = true;
            open.Push(goal);
        }

        while (open.TryPop(out var state))
        {
            for (var edge = reverse.Start[state]; edge < reverse.Start[state + 1]; edge++)
            {
                var from = reverse.From[edge];
                if (!reached[from])
                {
                    reached[from] = true;
                    open.Push(from);
                }
            }
        }

        return reached;
    }
}
