namespace Dunerig.Desktop.Hosting;

/// <summary>What one start of the game was asked to do.</summary>
/// <param name="Watch">Whether to load the story again on every change; null leaves it to where the story is.</param>
/// <param name="StartAt">A passage to start a fresh game at, by name or content path.</param>
/// <param name="Attributes">The character's attributes for <paramref name="StartAt"/>, as written on the command line.</param>
public sealed record LaunchOptions(DesktopSettings Settings, string? ScreenshotPath, int Frames, int? Seed, bool? Watch = null, string? StartAt = null, string? Attributes = null);
