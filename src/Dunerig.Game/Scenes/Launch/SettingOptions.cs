using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using R3;

namespace Dunerig.Game.Scenes.Launch;

/// <summary>
/// A setting's row of choices over one observable value: a tap chooses its value, and the chosen
/// one wears the accent colours whatever changed the value.
/// </summary>
public sealed class SettingOptions<T>(ReactiveProperty<T> setting, IReadOnlyList<SettingOption<T>> options, SettingColours colours)
{
    public IReadOnlyList<SettingOption<T>> Options => options;

    public void HookUp(Component owner)
    {
        foreach (var option in options)
        {
            option.Button.OnClickAsObservable().Subscribe(_ => setting.Value = option.Value).AddTo(owner);
        }

        setting.Subscribe(Show).AddTo(owner);
    }

    private void Show(T chosen)
    {
        foreach (var option in options)
        {
            var isChosen = EqualityComparer<T>.Default.Equals(option.Value, chosen);
            option.Face.Color = isChosen ? colours.ChosenFace : colours.Face;
            option.Label.Color = isChosen ? colours.ChosenText : colours.Text;
        }
    }
}
