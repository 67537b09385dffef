using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.General;
using R3;

namespace Dunerig.Game.SceneContent.Menus;

/// <summary>
/// The small menu over the story and the battle: the menu button (and Escape) opens it; Resume, a
/// tap beside the card or Escape again closes it; the other two leave. Everything of the player's
/// state is already in the store, and the frame that leaves commits it.
/// </summary>
public sealed class PauseMenu(Button menuButton, SceneObject overlay, Button backdrop, Button resume, Button backToTitle, Button quit) : Component
{
    protected override void Awake()
    {
        overlay.SetActive(false);
        menuButton.OnClickAsObservable().Subscribe(_ => overlay.SetActive(true)).AddTo(this);
        backdrop.OnClickAsObservable().Merge(resume.OnClickAsObservable()).Subscribe(_ => overlay.SetActive(false)).AddTo(this);
        // Leaving reacts to the first click only, as every button that changes the scene does.
        backToTitle.OnClickAsObservable()
            .Take(1)
            .Subscribe(_ =>
            {
                EngineLog.Write(nameof(PauseMenu), nameof(backToTitle), $"Back to the title from [{SceneObject.Scene?.Name}]");
                SceneManager.LoadScene(SceneNames.LaunchSceneName);
            })
            .AddTo(this);
        quit.OnClickAsObservable().Take(1).Subscribe(_ => Application.Quit()).AddTo(this);
    }
}
