namespace Dunerig.Desktop.Hosting;

/// <summary>What one start of the game was asked to do.</summary>
public sealed record LaunchOptions(DesktopSettings Settings, string? ScreenshotPath, int Frames, int? Seed);
