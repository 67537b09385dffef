/*
 * Tracks a tween's life; Rewind leads from Completed back to Ready.
 */
namespace Dunerig.Engine.Tweening;

public enum TweenState
{
    Ready = 0,
    Playing = 1,
    Completed = 2,
    Killed = 3,
}
