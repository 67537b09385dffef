using Dunerig.Engine.Services;

namespace Dunerig.Authoring;

/// <summary>A tool plays the story without a window; nothing it does opens a page.</summary>
internal sealed class NoBrowserOpener : IBrowserOpener
{
    public bool Open(string address) => false;
}
