namespace Dunerig.Game.SceneContent.Kit;

/// <summary>
/// Font sizes in virtual-screen pixels (a screen 1920 high, tall or wide), chosen to read on a phone held
/// at arm's length; a caption is 12 pixels high in a desktop window 768 high.
/// </summary>
public static class Typography
{
    public const float Title = 72f;
    public const float Heading = 54f;
    public const float Body = 44f;
    public const float Button = 42f;
    public const float Value = 46f;
    public const float Caption = 30f;
}
