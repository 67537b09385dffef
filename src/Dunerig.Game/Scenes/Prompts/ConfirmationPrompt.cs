using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using R3;

namespace Dunerig.Game.Scenes.Prompts;

/// <summary>
/// A question over the screen before something that cannot be undone: it shows when asked, and
/// closes on either answer or a tap beside its card. Only the confirming answer is passed on.
/// </summary>
public sealed class ConfirmationPrompt(SceneObject overlay, TextLabel question, Button backdrop, Button confirm, Button cancel) : Component
{
    private readonly Subject<Unit> confirmed = new();

    public bool IsOpen => overlay.ActiveSelf;

    /// <summary>Each confirming answer, after the prompt has closed.</summary>
    public Observable<Unit> Confirmed => confirmed;

    public void Ask(string text)
    {
        question.Text = text;
        overlay.SetActive(true);
    }

    protected override void Awake()
    {
        overlay.SetActive(false);
        backdrop.OnClickAsObservable().Merge(cancel.OnClickAsObservable()).Subscribe(_ => overlay.SetActive(false)).AddTo(this);
        confirm.OnClickAsObservable()
            .Subscribe(_ =>
            {
                overlay.SetActive(false);
                confirmed.OnNext(Unit.Default);
            })
            .AddTo(this);
    }

    protected override void OnDestroy() => confirmed.Dispose();
}
