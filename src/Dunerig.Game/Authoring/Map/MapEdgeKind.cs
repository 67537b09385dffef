/*
 * Says why an arrow exists, which decides the colour it is painted in.
 */
namespace Dunerig.Game.Authoring.Map;

public enum MapEdgeKind
{
    Choice,
    Failure,
    Won,
}
