/*
 * Tells arrows apart, so colour and key can follow the kind.
 */
namespace Dunerig.Authoring.Map;

public enum MapEdgeKind
{
    Choice,
    Failure,
    Won,
}
