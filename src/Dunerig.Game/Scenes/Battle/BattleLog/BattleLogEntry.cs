using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>One line of the battle log; its colour and font come from the template.</summary>
public sealed class BattleLogEntry : Component
{
    private TextLabel? logText;

    public void Init(TextLabel logText) => this.logText = logText;

    public void SetAsEntry(string logEntry, LogEntryType logEntryType)
    {
        var text = logText ?? throw new InvalidOperationException($"{nameof(BattleLogEntry)} {Name} has no text label wired.");
        text.Text = logEntry;
        text.Alignment = logEntryType switch
        {
            LogEntryType.General => HorizontalAlignment.Center,
            LogEntryType.PlayerAction => HorizontalAlignment.Left,
            LogEntryType.EnemyAction => HorizontalAlignment.Right,
            _ => HorizontalAlignment.Justified,
        };
    }
}
