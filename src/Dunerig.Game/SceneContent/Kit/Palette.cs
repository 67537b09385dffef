using Dunerig.Engine.UI;

namespace Dunerig.Game.SceneContent.Kit;

/// <summary>The warm desert colours every scene is painted in: sand for the ground, rust for accents, deep blue for panels.</summary>
public static class Palette
{
    public static readonly Color Sand = new(0xE8, 0xD2, 0xA6);
    public static readonly Color SandLight = new(0xF7, 0xEC, 0xD2);
    public static readonly Color SandDark = new(0xC4, 0xA0, 0x6A);
    public static readonly Color Rust = new(0xB4, 0x4A, 0x1F);
    public static readonly Color RustDark = new(0x74, 0x2C, 0x12);
    public static readonly Color DeepBlue = new(0x1B, 0x2C, 0x47);
    public static readonly Color DeepBlueLight = new(0x2F, 0x48, 0x6B);
    public static readonly Color Night = new(0x0E, 0x17, 0x26);

    /// <summary>Body text on sand.</summary>
    public static readonly Color Ink = new(0x2A, 0x1C, 0x11);

    /// <summary>Text on deep blue.</summary>
    public static readonly Color Cream = new(0xFF, 0xF5, 0xE1);

    /// <summary>Captions on deep blue.</summary>
    public static readonly Color Dust = new(0xD9, 0xB8, 0x82);

    public static readonly Color HealthRed = new(0xD0, 0x3F, 0x2C);
    public static readonly Color EngineOrange = new(0xE3, 0x8B, 0x2B);
    public static readonly Color FuelBlue = new(0x4A, 0x9C, 0xC8);

    /// <summary>The tint that dims a button that cannot be pressed, multiplied onto its face.</summary>
    public static readonly Color DisabledTint = new(0x92, 0x80, 0x70);

    /// <summary>The tint that washes a locked choice's face towards the sand it sits on.</summary>
    public static readonly Color LockedTint = new(0xE3, 0xDD, 0xCF);

    /// <summary>The face of every locked kit button, whatever its open colour: the washed sand of a locked choice.</summary>
    public static readonly Color LockedFace = new(0xDC, 0xCC, 0xAA);

    /// <summary>The text on a locked face: a muted brown that keeps 5:1 against it.</summary>
    public static readonly Color LockedText = new(0x5C, 0x4A, 0x3A);

    /// <summary>The tint of a button under the resting pointer.</summary>
    public static readonly Color HoverTint = new(0xEE, 0xE4, 0xD8);

    /// <summary>The tint of a button while the pointer holds it down.</summary>
    public static readonly Color PressedTint = new(0xDC, 0xC4, 0xA8);
}
