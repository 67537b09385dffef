/*
 * Pairs a choice's name with an optional target passage and kinds.
 */
namespace Dunerig.Game.Tests.Content.FixtureTypes;

public sealed class FixtureChoice
{
    public string name = string.Empty;
    public FixturePassage? target;
    public List<FixtureKind> kinds = [];
}
