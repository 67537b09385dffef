/*
 * Receives display bounds from SDL, which fills the four ints in declaration order.
 */
using System.Runtime.InteropServices;

namespace Dunerig.Desktop.Input.Sdl;

[StructLayout(LayoutKind.Sequential)]
internal struct SdlRect
{
    public int X;
    public int Y;
    public int Width;
    public int Height;
}
