using Dunerig.Engine.Frames;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using R3;

namespace Dunerig.Game.SceneContent;

/// <summary>
/// A quiet sign at the foot of the story view (its own object) while a choice lies below the view's
/// fold, gone once the choices are seen; a tap on it moves the view down. While it shows, the view
/// ends above it, so it never covers a choice or the focused button. It stands under the middle of the
/// choices, which a wide screen has in a column of their own.
/// </summary>
public sealed class MoreBelowSign(ScrollView story, SceneObject choices, Button sign, float band) : Component
{
    // How far a tap moves the view: most of a screen, keeping a line of what was seen.
    private const float ShareOfViewPerTap = 0.8f;

    protected override void Awake()
    {
        SceneObject.SetActive(false);
        Observable.EveryUpdate(FramePoints.Update)
            .Subscribe(_ => Show(ChoiceBelowTheFold()))
            .AddTo(this);
        sign.OnClickAsObservable()
            .Subscribe(_ => story.ScrollBy(story.SceneObject.Rect.WorldRect.Height * ShareOfViewPerTap))
            .AddTo(this);
    }

    private void Show(bool shown)
    {
        SceneObject.SetActive(shown);
        var view = story.SceneObject.Rect;
        view.OffsetMax = view.OffsetMax with { Y = shown ? -band : 0 };
        if (shown)
        {
            // The sign's row spans the view's width, so the view's middle is the row's.
            var holder = sign.SceneObject.Parent!.Rect;
            var half = (holder.OffsetMax.X - holder.OffsetMin.X) / 2;
            var shift = choices.Rect.WorldRect.Center.X - view.WorldRect.Center.X;
            holder.OffsetMin = holder.OffsetMin with { X = shift - half };
            holder.OffsetMax = holder.OffsetMax with { X = shift + half };
        }
    }

    private bool ChoiceBelowTheFold()
    {
        var view = story.SceneObject.Rect.WorldRect;
        return choices.Children.LastOrDefault(entry => entry.ActiveSelf && !entry.IsDestroyed) is { } last
            && last.Rect.WorldRect.Bottom > view.Bottom + 1;
    }
}
