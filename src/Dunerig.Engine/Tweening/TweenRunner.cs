namespace Dunerig.Engine.Tweening;

/// <summary>Advances the playing tweens of one host in the update phase.</summary>
public sealed class TweenRunner
{
    internal void Advance(float deltaSeconds)
    {
    }
}
