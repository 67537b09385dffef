using Dunerig.Engine.UI;

namespace Dunerig.Game.Scenes.Launch;

/// <summary>One button of a setting's row of choices, with the face and text that show whether it is the chosen one.</summary>
public sealed record SettingOption<T>(T Value, Button Button, Image Face, TextLabel Label);
