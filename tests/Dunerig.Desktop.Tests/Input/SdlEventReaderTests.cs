/*
 * Checks the two stages between SDL and the game: bytes of an event become a WindowEvent, and key
 * codes become the game's keys or the fullscreen switch. Event builds the bytes by hand from
 * offsets, so the reader is tested without SDL running. The later tests start from key codes or
 * ready-made WindowEvents and need no memory layout.
 */
using System.Runtime.InteropServices;
using Dunerig.Desktop.Input;
using Dunerig.Desktop.Input.Sdl;
using Dunerig.Engine.UI;

namespace Dunerig.Desktop.Tests.Input;

/// <summary>Events laid out as SDL 2 lays out its event union, read back as ours.</summary>
public sealed class SdlEventReaderTests
{
    /// <summary>
    /// Every test event has this length, and the copy into unmanaged memory relies on it.
    /// </summary>
    private const int EventSize = 56;

    /// <summary>
    /// Each field is (offset, value, size in bytes), and a null result means the event is dropped.
    /// In the first row the button is at 16, x at 20 and y at 24, which gives a press at 120, 640.
    /// A wheel step of 1 becomes -120, or 120 when the direction field at 24 is set.
    /// </summary>
    public static TheoryData<byte[], WindowEvent?> Events => new()
    {
        { Event(0x401, (16, 1, 1), (20, 120, 4), (24, 640, 4)), new WindowEvent(WindowEventKind.PointerDown, 120, 640) },
        { Event(0x402, (16, 1, 1), (20, 121, 4), (24, 641, 4)), new WindowEvent(WindowEventKind.PointerUp, 121, 641) },
        // The right button is no tap.
        { Event(0x401, (16, 3, 1), (20, 120, 4), (24, 640, 4)), null },
        { Event(0x400, (20, 7, 4), (24, 9, 4)), new WindowEvent(WindowEventKind.PointerMove, 7, 9) },
        // One notch away from the player moves up the text; a flipped wheel says so itself.
        { Event(0x403, (20, 1, 4)), new WindowEvent(WindowEventKind.Wheel, Wheel: -120) },
        { Event(0x403, (20, 1, 4), (24, 1, 4)), new WindowEvent(WindowEventKind.Wheel, Wheel: 120) },
        { Event(0x300, (20, '\r', 4), (24, 0x0100, 2)), new WindowEvent(WindowEventKind.KeyDown, KeyCode: '\r', Modifiers: KeyModifiers.Alt) },
        { Event(0x300, (13, 1, 1), (20, 0x40000051, 4), (24, 0x0001, 2)), new WindowEvent(WindowEventKind.KeyDown, KeyCode: 0x40000051, Modifiers: KeyModifiers.Shift, Repeat: true) },
        { Event(0x200, (12, 4, 1)), new WindowEvent(WindowEventKind.WindowChanged) },
        { Event(0x200, (12, 11, 1)), new WindowEvent(WindowEventKind.PointerLeave) },
        { Event(0x200, (12, 3, 1)), new WindowEvent(WindowEventKind.Exposed) },
        { Event(0x200, (12, 1, 1)), null },
        { Event(0x301, (20, '1', 4)), null },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void EachEventIsReadFromItsPlaceInTheUnion(byte[] bytes, WindowEvent? expected)
    {
        // The reader takes a raw pointer, so the bytes go into unmanaged memory, which the finally
        // block frees even when the assertion fails.
        var memory = Marshal.AllocHGlobal(EventSize);
        try
        {
            Marshal.Copy(bytes, 0, memory, EventSize);
            Assert.Equal(expected, SdlEventReader.Read(memory));
        }
        finally
        {
            Marshal.FreeHGlobal(memory);
        }
    }

    /// <summary>
    /// The keypad codes 0x40000059 to 0x40000061 are nine in a row for the digits 1 to 9, so both
    /// ends are tested. Zero has no game key.
    /// </summary>
    [Theory]
    [InlineData('1', Key.Digit1)]
    [InlineData('9', Key.Digit9)]
    [InlineData(0x40000059, Key.Digit1)]
    [InlineData(0x40000061, Key.Digit9)]
    [InlineData(0x40000058, Key.Enter)]
    [InlineData('\t', Key.Tab)]
    [InlineData(27, Key.Escape)]
    [InlineData(0x40000052, Key.Up)]
    [InlineData('0', Key.None)]
    public void KeyCodesMapOntoTheGamesKeys(int keyCode, Key key) => Assert.Equal(key, SdlKeys.ToKey(keyCode));

    [Fact]
    public void F11AndAltEnterSwitchFullscreenButNotWhenHeldOrWithoutAlt()
    {
        Assert.True(SdlKeys.IsFullscreenToggle(new WindowEvent(WindowEventKind.KeyDown, KeyCode: 0x40000044)));
        Assert.True(SdlKeys.IsFullscreenToggle(new WindowEvent(WindowEventKind.KeyDown, KeyCode: '\r', Modifiers: KeyModifiers.Alt)));
        Assert.False(SdlKeys.IsFullscreenToggle(new WindowEvent(WindowEventKind.KeyDown, KeyCode: '\r')));
        // A held key repeats its event; if repeats counted, the window would flip back and forth
        // until the key was released.
        Assert.False(SdlKeys.IsFullscreenToggle(new WindowEvent(WindowEventKind.KeyDown, KeyCode: 0x40000044, Repeat: true)));
    }

    /// <summary>
    /// Bytes that no field names stay zero, so a row lists only what matters to it.
    /// </summary>
    private static byte[] Event(int type, params (int Offset, int Value, int Size)[] fields)
    {
        var bytes = new byte[EventSize];
        BitConverter.GetBytes(type).CopyTo(bytes, 0);
        foreach (var (offset, value, size) in fields)
        {
            // On a little-endian machine the low bytes come first, so 0x0100 with size 2 is
            // written as 00 01.
            BitConverter.GetBytes(value).AsSpan(0, size).CopyTo(bytes.AsSpan(offset));
        }

        return bytes;
    }
}
