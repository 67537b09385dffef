/*
 * Adds a single name field, empty by default, to AuthoredAsset.
 */
using Dunerig.Game.Common.Authoring;

namespace Dunerig.Game.Tests.Content.FixtureTypes;

public sealed class FixtureEnemy : AuthoredAsset
{
    public string name = string.Empty;
}
