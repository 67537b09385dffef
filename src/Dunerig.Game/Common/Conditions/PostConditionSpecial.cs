using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Game.Common.Passages;

namespace Dunerig.Game.Common.Conditions;

/// <summary>The start-over rule: wipes the player's state and returns to the entry scene.</summary>
public sealed class PostConditionSpecial : BasePreCondition
{
    private const int EntrySceneBuildIndex = 0;

    public bool offerToStartOver;

    public override PassageScriptable ExecuteAction(PassageScriptable passageToGoTo)
    {
        if (!offerToStartOver)
        {
            return passageToGoTo;
        }

        EngineLog.Write(nameof(PostConditionSpecial), nameof(ExecuteAction), $"Starting game over");
        SettingsStore.DeleteAll();
        // In the background, so the caller can finish the choice in this frame against the wiped store.
        SceneManager.LoadSceneAsync(EntrySceneBuildIndex);
        return passageToGoTo;
    }
}
