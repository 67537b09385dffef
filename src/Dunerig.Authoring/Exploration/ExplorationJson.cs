/*
 * Copies chosen properties of a finished report into an anonymous object and writes it as one JSON
 * object; member names become field names, so renaming a report property also renames what tools
 * read.
 */
using System.Text.Json;

namespace Dunerig.Authoring.Exploration;

/// <summary>A search's report for tools: the report's fields in camel case, the time in seconds.</summary>
public static class ExplorationJson
{
    /// <summary>
    /// Shared between calls because the serializer caches type metadata on its options; the naming
    /// policy also reaches the records inside the lists.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };

    /// <summary>
    /// The writer stays the caller's, neither flushed nor closed here.
    /// </summary>
    public static void Write(ExplorationReport report, TextWriter output)
    {
        // A new report property stays out of the output until it is listed here; a null CutBy is
        // still written, as null.
        output.WriteLine(JsonSerializer.Serialize(
            new
            {
                report.StatesSeen,
                report.StatesExpanded,
                ElapsedSeconds = report.Elapsed.TotalSeconds,
                PlayingSeconds = report.Playing.TotalSeconds,
                report.Workers,
                report.StatesPerSecond,
                report.CutBy,
                report.SuggestedMaxStates,
                report.Merged,
                report.BattleOdds,
                report.Unreached,
                report.SoftLocks,
                report.Traps,
                report.NeverEnabled,
                report.TestedNeverGiven,
                report.Endings,
                report.SoftLockShare,
                report.TrapShare,
                report.CutOffShare,
                report.UnsettledShare,
                report.OddsSettled,
                report.HasProblems,
            },
            Options));
    }
}
