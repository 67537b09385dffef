using Dunerig.Engine.Services;
using R3;

namespace Dunerig.Engine.Frames;

/// <summary>The current host's two frame points, for <c>TimerFrame</c> and <c>DelayFrame</c>.</summary>
public static class FramePoints
{
    public static FrameProvider Update => EngineContext.Current.UpdateFrames;

    public static FrameProvider EndOfFrame => EngineContext.Current.EndOfFrameFrames;
}
