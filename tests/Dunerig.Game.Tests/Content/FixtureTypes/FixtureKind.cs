/*
 * Names the fixture kinds, with Undefined as the zero default.
 */
namespace Dunerig.Game.Tests.Content.FixtureTypes;

public enum FixtureKind
{
    Undefined = 0,
    Melee = 1,
    Vehicle = 2,
}
