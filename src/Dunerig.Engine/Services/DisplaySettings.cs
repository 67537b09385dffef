using Dunerig.Engine.UI;
using R3;

namespace Dunerig.Engine.Services;

/// <summary>
/// What the player chose for the look of the game: the size of every text, fullscreen or a window,
/// high contrast and the speed of battles. The host reads them from its settings file and writes
/// every change back.
/// </summary>
public sealed class DisplaySettings
{
    public ReactiveProperty<TextSize> TextSize { get; } = new(UI.TextSize.Standard);

    public ReactiveProperty<bool> Fullscreen { get; } = new(false);

    public ReactiveProperty<bool> HighContrast { get; } = new(false);

    public ReactiveProperty<BattleSpeed> BattleSpeed { get; } = new(Services.BattleSpeed.Normal);
}
