using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Engine.UI;
using R3;

namespace Dunerig.Game.SceneContent.Menus;

/// <summary>The title's question before the game closes: its quit button (and Escape) asks, Stay or a tap beside the card takes it back.</summary>
public sealed class QuitPrompt(Button askButton, SceneObject overlay, Button backdrop, Button stay, Button quit) : Component
{
    protected override void Awake()
    {
        overlay.SetActive(false);
        askButton.OnClickAsObservable().Subscribe(_ => overlay.SetActive(true)).AddTo(this);
        backdrop.OnClickAsObservable().Merge(stay.OnClickAsObservable()).Subscribe(_ => overlay.SetActive(false)).AddTo(this);
        quit.OnClickAsObservable().Take(1).Subscribe(_ => Application.Quit()).AddTo(this);
    }
}
