using System.Globalization;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Engine.Storage;

namespace Dunerig.Authoring;

/// <summary>
/// The engine services for an authoring tool that plays the story without a window: a store in
/// memory, a quiet log and frames stepped by hand.
/// </summary>
internal sealed class ToolHost
{
    private const float TimeStep = 1f / 60f;

    public ToolHost(SceneCatalog catalog, IRandomSource random)
    {
        Context = new EngineContext(Store, new QuietEngineLog(), random, new NoBrowserOpener(), new ApproximateTextMeasurer(), catalog, TimeProvider.System, CultureInfo.InvariantCulture);
    }

    public MemorySettingsStore Store { get; } = new();

    public EngineContext Context { get; }

    public void Step() => Context.Loop.RunFrame(TimeStep);
}
