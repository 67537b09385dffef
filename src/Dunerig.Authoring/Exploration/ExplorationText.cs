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
            "Played {0} of {1} states in {2:F2} s on {3} worker(s): {4:F0} states/s.",
            report.StatesExpanded,
            report.StatesSeen,
            report.Elapsed.TotalSeconds,
            report.Workers,
            report.StatesPerSecond));
        if (report.WasCut)
        {
            output.WriteLine(
                $"The search was cut by {(report.CutBy == "time" ? "--time" : "--max-states")} before every state was played: passages not reached may still be reachable, "
                + "and more soft-locks and traps may lie beyond; those found are real. The cut-off share of the chances is the play that went past the cut.");
        }

        Section(output, "Passages no state reaches", report.Unreached, passage => $"{passage.Place}: {passage.Passage}");
        Section(output, "Soft-locks (no choice enabled, no start-over)", report.SoftLocks, softLock =>
            $"{softLock.Place}: {softLock.Passage}, in {softLock.States} state(s); shortest way there:{Steps(softLock.Path)}");
        Section(output, "Traps (no ending can be reached any more)", report.Traps, trap =>
            $"{trap.States} state(s) at {string.Join(", ", trap.Passages)}; shortest way in:{Steps(trap.Path)}");
        Section(output, "Choices never enabled", report.NeverEnabled, choice => $"{choice.Place}: {choice.Passage}: \"{choice.Choice}\"");
        Section(output, "Flags and items tested but never given", report.TestedNeverGiven, key =>
            $"{key.Place}: {key.Kind} {key.Name}{(key.DisplayName is null ? string.Empty : $" (\"{key.DisplayName}\")")}, tested by {key.Tests} choice(s)");

        output.WriteLine($"Endings, for a player who picks uniformly among the enabled choices (battle odds {report.BattleOdds}):");
        foreach (var ending in report.Endings)
        {
            output.WriteLine(string.Format(c, "  {0,7:P2}  {1} ({2}){3}", ending.Chance, ending.Passage, ending.Place, ending.Path is null ? ", never reached" : string.Empty));
            if (ending.Path is not null)
            {
                output.WriteLine($"           shortest way:{Steps(ending.Path)}");
            }
        }

        output.WriteLine(string.Format(c, "  {0,7:P2}  soft-locked", report.SoftLockShare));
        output.WriteLine(string.Format(c, "  {0,7:P2}  trapped", report.TrapShare));
        output.WriteLine(string.Format(c, "  {0,7:P2}  cut off", report.CutOffShare));
        if (report.UnsettledShare > 0.00005)
        {
            output.WriteLine(string.Format(c, "  {0,7:P2}  left unsettled by the solver", report.UnsettledShare));
        }
        output.WriteLine(report.HasProblems ? "Problems found." : "No problems found.");
    }

    private static void Section<T>(TextWriter output, string title, IReadOnlyList<T> findings, Func<T, string> line)
    {
        output.WriteLine(findings.Count == 0 ? $"{title}: none." : $"{title}: {findings.Count}");
        foreach (var finding in findings)
        {
            output.WriteLine("  " + line(finding));
        }
    }

    private static string Steps(IReadOnlyList<string> path) =>
        path.Count == 0 ? " (the start)" : string.Concat(path.Select((step, i) => $"{Environment.NewLine}      {i + 1}. {step}"));
}
