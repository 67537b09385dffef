using Dunerig.Engine.UI;

namespace Dunerig.Game.Scenes.Launch;

/// <summary>The faces and texts of the chosen and the other buttons of a setting's row.</summary>
public readonly record struct SettingColours(Color ChosenFace, Color ChosenText, Color Face, Color Text);
