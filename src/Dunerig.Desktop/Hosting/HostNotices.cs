using Dunerig.Engine.Storage;
using Dunerig.Game.Content;
using Dunerig.Game.LiveEditing;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// What the host itself must tell the player over any scene: a save that failed to reach the disk,
/// for the first seconds a damaged save that was replaced at start and what else the start found
/// beside it (a damaged achievements record, a settings file left out), and the errors of a story
/// edit that broke the story while the last good one goes on.
/// </summary>
/// <param name="besideTheSave">The start's notices of the files beside the save, shown after the save's own.</param>
public sealed class HostNotices(SqliteSettingsStore? store, LiveStory? live = null, IReadOnlyList<string>? besideTheSave = null)
{
    private const long StartupNoticeFrames = 600;
    private const int ShownErrors = 4;

    private IReadOnlyList<ContentProblem>? describedErrors;
    private string? brokenEdit;
    private string? startNotice;
    private string? shown;
    private string? dismissed;

    /// <summary>What to tell the player now; null when there is nothing, or only what the player put away.</summary>
    public string? Current(long frame)
    {
        var save = store?.CommitError.CurrentValue is { } error
            ? $"Saving failed, retrying: {error}"
            : frame < StartupNoticeFrames ? StartNotice() : null;
        var story = BrokenEdit();
        shown = save is null ? story : story is null ? save : save + "\n\n" + story;
        return shown == dismissed ? null : shown;
    }

    /// <summary>Puts the notice shown last away; a different one (a new error) shows again.</summary>
    public void Dismiss() => dismissed = shown;

    // Made once: what the start found does not change while it is shown.
    private string? StartNotice()
    {
        startNotice ??= string.Join("\n\n", new[] { store?.StartupNotice }.Concat(besideTheSave ?? []).OfType<string>());
        return startNotice.Length == 0 ? null : startNotice;
    }

    // The text is made again only when a new load brought new errors, not on every frame.
    private string? BrokenEdit()
    {
        var errors = live?.BrokenEdit ?? [];
        if (!ReferenceEquals(errors, describedErrors))
        {
            describedErrors = errors;
            brokenEdit = errors.Count == 0 ? null : Describe(errors, ProblemText.FromHere(live!.ContentDirectory));
        }

        return brokenEdit;
    }

    private static string Describe(IReadOnlyList<ContentProblem> errors, ProblemText text)
    {
        var lines = new List<string> { $"The edited story has {ProblemText.Count(errors.Count, "error")}; the last good story goes on until they are fixed:" };
        lines.AddRange(errors.Take(ShownErrors).Select(text.Line));
        if (errors.Count > ShownErrors)
        {
            lines.Add($"and {errors.Count - ShownErrors} more; 'dunerig check' lists them all.");
        }

        return string.Join('\n', lines);
    }
}
