using Dunerig.Engine.UI;
using Microsoft.Xna.Framework;

namespace Dunerig.Desktop.Rendering.Screen;

/// <summary>
/// Where the virtual screen sits in a window of a given size: the screen the window's shape calls for
/// (portrait when tall, as wide as the window when wide), scaled to fit, centred, bars around it.
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight)
{
    public int VirtualWidth => (int)VirtualScreenSize.For(WindowWidth, WindowHeight).X;

    public int VirtualHeight => (int)VirtualScreenSize.For(WindowWidth, WindowHeight).Y;

    public System.Numerics.Vector2 VirtualSize => VirtualScreenSize.For(WindowWidth, WindowHeight);

    public float Scale => MathF.Min(WindowWidth / (float)VirtualWidth, WindowHeight / (float)VirtualHeight);

    public Rectangle Destination => Place(VirtualSize);

    /// <summary>Where a screen of this size sits in the window: scaled to fit, centred.</summary>
    public Rectangle Place(System.Numerics.Vector2 size)
    {
        var scale = MathF.Min(WindowWidth / size.X, WindowHeight / size.Y);
        var width = (int)MathF.Round(size.X * scale);
        var height = (int)MathF.Round(size.Y * scale);
        return new Rectangle((WindowWidth - width) / 2, (WindowHeight - height) / 2, width, height);
    }

    public System.Numerics.Vector2 ToVirtual(Point window)
    {
        var destination = Destination;
        var scale = Scale <= 0 ? 1 : Scale;
        return new System.Numerics.Vector2((window.X - destination.X) / scale, (window.Y - destination.Y) / scale);
    }

    public Point ToWindow(System.Numerics.Vector2 virtualPoint)
    {
        var destination = Destination;
        return new Point(
            destination.X + (int)MathF.Round(virtualPoint.X * Scale),
            destination.Y + (int)MathF.Round(virtualPoint.Y * Scale));
    }
}
