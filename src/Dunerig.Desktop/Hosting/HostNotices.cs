using Dunerig.Engine.Storage;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// What the host itself must tell the player over any scene: a save that failed to reach the disk,
/// and for the first seconds a damaged save that was replaced at start.
/// </summary>
public sealed class HostNotices(SqliteSettingsStore? store)
{
    private const long StartupNoticeFrames = 600;

    public string? Current(long frame) =>
        store?.CommitError.CurrentValue is { } error
            ? $"Saving failed, retrying: {error}"
            : frame < StartupNoticeFrames ? store?.StartupNotice : null;
}
