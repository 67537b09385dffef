using Dunerig.Engine.Scenes;
using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Common.VariablesSystem;
using R3;

namespace Dunerig.Game.Achievements;

/// <summary>
/// Keeps the record of the passages the player reaches in a scene and earns every achievement
/// whose conditions hold at each new passage. Battles are recorded as won before the battle
/// scene moves on to the win passage, so that passage earns them.
/// </summary>
/// <param name="storyPassages">The names of every passage of the story, for the achievement of seeing them all.</param>
public sealed class AchievementWatcher(AchievementsCatalogue catalogue, DunerigPassagesDatabase passages, IReadOnlyList<string> storyPassages) : Component
{
    private readonly Subject<AchievementDefinition> earned = new();

    /// <summary>Each achievement as it is earned.</summary>
    public Observable<AchievementDefinition> OnEarnedAsObservable() => earned;

    protected override void Awake() =>
        passages.activePassage
            .Where(passage => passage is not null)
            .Subscribe(passage => Reached(passage!))
            .AddTo(this);

    protected override void OnDestroy() => earned.Dispose();

    private void Reached(RuntimePassage passage)
    {
        AchievementRecord.See(passage.Passage.name);
        foreach (var achievement in catalogue.achievements)
        {
            if (achievement.HasCondition && AchievementRecord.EarnedOn(achievement.id) is null && IsMet(achievement))
            {
                AchievementRecord.Earn(achievement);
                earned.OnNext(achievement);
            }
        }
    }

    private bool IsMet(AchievementDefinition achievement) =>
        (achievement.reachPassage is not { } place || AchievementRecord.HasSeen(place.name))
        && (achievement.winBattle is not { } battle || AchievementRecord.HasWon(battle.name))
        && (achievement.flagSet == FlagKeys.UndefinedFlag || VeltanePlayerPreferences.GetFlag(achievement.flagSet))
        && (!achievement.seeEveryPassage || storyPassages.All(AchievementRecord.HasSeen));
}
