using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Passages;
using R3;

namespace Dunerig.Game.SceneContent;

/// <summary>Brings the story view back to its top whenever a new passage becomes active, so a passage is read from its start.</summary>
public sealed class ScrollToTopOnPassage(ScrollView scroll, DunerigPassagesDatabase passages) : Component
{
    protected override void Awake() =>
        passages.activePassage
            .Subscribe(_ => scroll.VerticalNormalizedPosition = 1f)
            .AddTo(this);
}
