using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>One line of the battle log; its colour and font come from the template.</summary>
public sealed class BattleLogEntry(TextLabel logText) : Component
{
    public void SetAsEntry(string logEntry, LogEntryType logEntryType)
    {
        logText.Text = logEntry;
        logText.Alignment = logEntryType switch
        {
            LogEntryType.General => HorizontalAlignment.Center,
            LogEntryType.PlayerAction => HorizontalAlignment.Left,
            LogEntryType.EnemyAction => HorizontalAlignment.Right,
            _ => HorizontalAlignment.Justified,
        };
    }
}
