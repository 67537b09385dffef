/*
 * Gives tests an asset with scalar, enum, picture, reference and list fields; count starts at 7,
 * not zero.
 */
using Dunerig.Engine.UI;
using Dunerig.Game.Common.Authoring;

namespace Dunerig.Game.Tests.Content.FixtureTypes;

public sealed class FixturePassage : AuthoredAsset
{
    public string name = string.Empty;
    public int count = 7;
    public bool hidden;
    public FixtureKind kind;
    public Picture? image;
    public FixturePassage? next;
    public List<FixtureChoice> choices = [];
    public List<string> tags = [];
}
