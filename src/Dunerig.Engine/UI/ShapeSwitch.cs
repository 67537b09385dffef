using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using R3;

namespace Dunerig.Engine.UI;

/// <summary>
/// Arranges part of a scene for the screen's shape: once when it wakes, and again whenever the window
/// turns from tall to wide or back, before the frame's layout places anything.
/// </summary>
public sealed class ShapeSwitch(Action<ScreenShape> arrange) : Component
{
    protected override void Awake() =>
        EngineContext.Current.Shape.Subscribe(arrange).AddTo(this);
}
