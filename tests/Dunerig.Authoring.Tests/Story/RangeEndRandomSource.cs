using Dunerig.Engine.Services;

namespace Dunerig.Authoring.Tests.Story;

/// <summary>Answers every range with its lowest or its highest value, so a battle can be scripted without knowing how many rolls it makes.</summary>
internal sealed class RangeEndRandomSource(bool highest) : IRandomSource
{
    public int Range(int minInclusive, int maxExclusive) => highest ? maxExclusive - 1 : minInclusive;
}
