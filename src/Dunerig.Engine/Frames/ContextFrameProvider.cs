using Dunerig.Engine.Services;
using R3;

namespace Dunerig.Engine.Frames;

/// <summary>
/// R3's default frame provider: forwards to the update provider of the current host, so that
/// <c>Observable.TimerFrame(n)</c> counts this host's updates even when tests run side by side.
/// </summary>
internal sealed class ContextFrameProvider : FrameProvider
{
    public override long GetFrameCount() => EngineContext.Current.UpdateFrames.GetFrameCount();

    public override void Register(IFrameRunnerWorkItem callback) => EngineContext.Current.UpdateFrames.Register(callback);
}
