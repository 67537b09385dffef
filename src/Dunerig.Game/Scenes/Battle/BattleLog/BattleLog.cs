using Dunerig.Engine.Frames;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using R3;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>The scrolling narration of a battle: every line stays, the newest at the bottom and in view.</summary>
public sealed class BattleLog : Component
{
    private Prefab<BattleLogEntry>? battleLogEntryTemplate;
    private SceneObject? logContent;
    private ScrollView? logScrollView;

    public void Init(Prefab<BattleLogEntry> battleLogEntryTemplate, SceneObject logContent, ScrollView logScrollView)
    {
        this.battleLogEntryTemplate = battleLogEntryTemplate;
        this.logContent = logContent;
        this.logScrollView = logScrollView;
    }

    public void LogBattleEntry(string logEntry, LogEntryType logEntryType)
    {
        var entry = Wired(battleLogEntryTemplate).Instantiate(Wired(logContent));
        entry.SetAsEntry(logEntry, logEntryType);
        var scrollView = Wired(logScrollView);

        // The new line has its height only after the next layout, so the scroll waits a frame.
        Observable.TimerFrame(1, FramePoints.Update)
            .Subscribe(_ => scrollView.VerticalNormalizedPosition = 0f)
            .AddTo(this);
    }
}
