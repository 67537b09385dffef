using Dunerig.Engine.Frames;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using R3;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>The scrolling narration of a battle: every line stays, the newest at the bottom and in view.</summary>
public sealed class BattleLog(Prefab<BattleLogEntry> battleLogEntryTemplate, SceneObject logContent, ScrollView logScrollView) : Component
{
    public void LogBattleEntry(string logEntry, LogEntryType logEntryType)
    {
        var entry = battleLogEntryTemplate.Instantiate(logContent);
        entry.SetAsEntry(logEntry, logEntryType);

        // The new line has its height only after the next layout, so the scroll waits a frame.
        Observable.TimerFrame(1, FramePoints.Update)
            .Subscribe(_ => logScrollView.VerticalNormalizedPosition = 0f)
            .AddTo(this);
    }
}
