/*
 * Names the scenes for loading by string, as AshwendManager does with BattleSceneName for a battle
 * passage.
 */
namespace Dunerig.Game.Ashwend.General;

public static class SceneNames
{
    public const string LaunchSceneName = "LaunchScene";
    public const string CharacterCreationSceneName = "CharacterCreationScene";
    public const string StorySceneName = "StoryScene";
    public const string BattleSceneName = "BattleScene";
}
