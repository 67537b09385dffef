using Dunerig.Game.Common.Authoring;

namespace Dunerig.Game.Achievements;

/// <summary>The story's achievements, in the order the achievements screen lists them.</summary>
[CreateAssetMenu("Dunerig/Achievements/AchievementsCatalogue")]
public sealed class AchievementsCatalogue : AuthoredAsset
{
    public List<AchievementDefinition> achievements = [];
}
