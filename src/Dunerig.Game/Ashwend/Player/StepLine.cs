using Dunerig.Engine.Scenes;
using Dunerig.Engine.Tweening;
using Dunerig.Engine.UI;

namespace Dunerig.Game.Ashwend.Player;

/// <summary>
/// The short line under the status panel that says what the last step did. It stays a few
/// seconds, then fades out; it is only ever on screen, never stored.
/// </summary>
public sealed class StepLine(Image pill, TextLabel text) : Component
{
    public const float HoldSeconds = 3f;
    public const float FadeSeconds = 0.8f;

    private readonly Color pillColor = pill.Color;
    private readonly Color textColor = text.Color;
    private float opacity;
    private Sequence? fading;

    /// <summary>Shows the line from the start of its time; an empty line hides it at once.</summary>
    public void Show(string line)
    {
        fading?.Kill();
        text.Text = line;
        SetOpacity(1f);
        pill.SceneObject.SetActive(line.Length > 0);
        if (line.Length == 0)
        {
            return;
        }

        fading = Tweens.Sequence();
        fading.Append(Tweens.To(() => opacity, SetOpacity, 1f, HoldSeconds));
        fading.Append(Tweens.To(() => opacity, SetOpacity, 0f, FadeSeconds));
        fading.OnComplete = () => pill.SceneObject.SetActive(false);
        fading.Link(SceneObject);
        fading.Play();
    }

    private void SetOpacity(float value)
    {
        opacity = value;
        pill.Color = pillColor with { A = (byte)(pillColor.A * value) };
        text.Color = textColor with { A = (byte)(textColor.A * value) };
    }
}
