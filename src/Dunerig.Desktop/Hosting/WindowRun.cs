using Dunerig.Desktop.Rendering.Drawing;
using Dunerig.Desktop.Rendering.Pictures;
using Dunerig.Engine.Services;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// What the window runs, handed over once its GL context is up; the reloads are null when the story is
/// not watched, and the display settings are written to their file until <see cref="DisplayKept"/> ends.
/// </summary>
public sealed record WindowRun(EngineContext Context, FontBook Fonts, PictureDecoder Pictures, HostNotices Notices, IDisposable DisplayKept, StoryReloads? Reloads = null);
