/*
 * Renders a finished search report as plain terminal text, one block after another: the totals, a
 * warning if the search was cut, the lists of findings, the odds of each ending, and a closing
 * verdict. Write drives it all and only reads the report, so the order of its statements is the
 * order on screen. The lists share one generic helper that takes a title and a function making the
 * text of one finding, and paths are numbered by another. Numbers with decimals go through the
 * invariant culture, so the text does not change with the machine's locale.
 */
using System.Globalization;

namespace Dunerig.Authoring.Exploration;

/// <summary>A search's report as an author reads it in a terminal.</summary>
public static class ExplorationText
{
    public static void Write(ExplorationReport report, TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Format(
            c,
            "Played {0} of {1} states in {2:F2} s ({3:F2} s of play on {4} worker(s): {5:F0} states/s).",
            report.StatesExpanded,
            report.StatesSeen,
            report.Elapsed.TotalSeconds,
            report.Playing.TotalSeconds,
            report.Workers,
            report.StatesPerSecond));
        // Stands ahead of the findings because it changes how they read: after a cut, an empty or
        // short list covers only the part played. CutBy picks which option to name, "time" giving
        // --time and anything else --max-states.
        if (report.WasCut)
        {
            output.WriteLine(string.Format(
                c,
                "The search was cut by {0} with {1} of {2} states played: passages not reached may still be reachable, "
                + "and more soft-locks, traps and never-enabled choices may lie beyond; those found are real. "
                + "The cut-off share of the chances is the play that went past the cut. --max-states {3} (an estimate) may let it finish.",
                report.CutBy == "time" ? "--time" : "--max-states",
                report.StatesExpanded,
                report.StatesSeen,
                report.SuggestedMaxStates));
        }

        Section(output, "Passages no state reaches", report.Unreached, passage => $"{passage.Place}: {passage.Passage}");
        // The text ends in Steps, which starts each step on a new line, so the path falls below
        // its finding.
        Section(output, "Soft-locks (no choice enabled, no start-over)", report.SoftLocks, softLock =>
            $"{softLock.Place}: {softLock.Passage}, in {softLock.States} state(s); shortest way there:{Steps(softLock.Path)}");
        Section(output, "Traps (no ending can be reached any more)", report.Traps, trap =>
            $"{trap.States} state(s) at {string.Join(", ", trap.Passages)}; shortest way in:{Steps(trap.Path)}");
        Section(output, "Choices never enabled", report.NeverEnabled, choice => $"{choice.Place}: {choice.Passage}: \"{choice.Choice}\": {choice.Reason}");
        Section(output, "Flags and items tested but never given", report.TestedNeverGiven, key =>
            $"{key.Place}: {key.Kind} {key.Name}{(key.DisplayName is null ? string.Empty : $" (\"{key.DisplayName}\")")}, tested by {key.Tests} choice(s)");

        output.WriteLine($"Endings, for a player who picks uniformly among the enabled choices (battle odds {report.BattleOdds}):");
        foreach (var ending in report.Endings)
        {
            // A null path means no state reached the ending. An empty path is different: the
            // ending is the start itself, and Steps says so.
            output.WriteLine(string.Format(c, "  {0,7}  {1} ({2}){3}", Share(ending.Chance), ending.Passage, ending.Place, ending.Path is null ? ", never reached" : string.Empty));
            if (ending.Path is not null)
            {
                output.WriteLine($"           shortest way:{Steps(ending.Path)}");
            }
        }

        output.WriteLine($"  {Share(report.SoftLockShare),7}  soft-locked");
        output.WriteLine($"  {Share(report.TrapShare),7}  trapped");
        output.WriteLine($"  {Share(report.CutOffShare),7}  cut off");
        // The same threshold as in Share: a smaller remainder would not show at two decimals, so
        // its line is left out.
        if (report.UnsettledShare > 0.00005)
        {
            output.WriteLine($"  {Share(report.UnsettledShare),7}  left unsettled by the solver");
        }

        if (!report.OddsSettled)
        {
            output.WriteLine("The solver of the odds stopped before it settled: the chances above are estimates, not exact.");
        }

        // Problems come first, so a cut search that found some still says so; the cut only softens
        // the verdict when nothing was found.
        output.WriteLine(report.HasProblems
            ? "Problems found."
            : report.WasCut ? "No problems found in the part played; the search was cut, so some may lie beyond." : "No problems found.");
    }

    /// <summary>A chance as a percentage; one too small to show at two decimals but above 0 reads "< 0.01 %", never as 0.</summary>
    private static string Share(double chance) =>
        chance > 0 && chance < 0.00005 ? "< 0.01 %" : chance.ToString("P2", CultureInfo.InvariantCulture);

    /// <summary>
    /// An empty list still prints its title with "none.", so the author can tell that the check was
    /// made.
    /// </summary>
    private static void Section<T>(TextWriter output, string title, IReadOnlyList<T> findings, Func<T, string> line)
    {
        output.WriteLine(findings.Count == 0 ? $"{title}: none." : $"{title}: {findings.Count}");
        foreach (var finding in findings)
        {
            output.WriteLine("  " + line(finding));
        }
    }

    /// <summary>
    /// Steps count from 1, each on its own indented line; a path of two steps gives "1. …" and "2.
    /// …" below the finding.
    /// </summary>
    private static string Steps(IReadOnlyList<string> path) =>
        path.Count == 0 ? " (the start)" : string.Concat(path.Select((step, i) => $"{Environment.NewLine}      {i + 1}. {step}"));
}
