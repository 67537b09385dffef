/*
 * Feeds hand-built SDL 2 events to SdlEventReader.Read and compares the result with the game's own
 * window events, then checks the key mapping and the fullscreen shortcut in SdlKeys. The theory
 * data is built by small helpers that fill one view of the event union, so each row shows that the
 * type selects the right view. One test goes through SDL's real queue instead, because the size of
 * the union can only be checked against the library itself. It must open the queue before pushing
 * and close it afterwards, whatever happens in between.
 */
using Dunerig.Desktop.Input;
using Dunerig.Desktop.Input.Sdl;
using Dunerig.Engine.UI;

namespace Dunerig.Desktop.Tests.Input;

/// <summary>Events as SDL 2 hands them to the watch, read back as ours.</summary>
public sealed class SdlEventReaderTests
{
    /// <summary>
    /// A null expectation means that Read reports no event, as for the right button, a key release
    /// or window change 1.
    /// </summary>
    public static TheoryData<SdlEvent, WindowEvent?> Events => new()
    {
        { ButtonPress(0x401, 1, 120, 640), new WindowEvent(WindowEventKind.PointerDown, 120, 640) },
        { ButtonPress(0x402, 1, 121, 641), new WindowEvent(WindowEventKind.PointerUp, 121, 641) },
        // The right button is no tap.
        { ButtonPress(0x401, 3, 120, 640), null },
        { new SdlEvent { Motion = new SdlMouseMotionEvent { Type = 0x400, X = 7, Y = 9 } }, new WindowEvent(WindowEventKind.PointerMove, 7, 9) },
        // One notch away from the player moves up the text; a flipped wheel says so itself.
        { new SdlEvent { Wheel = new SdlMouseWheelEvent { Type = 0x403, Y = 1 } }, new WindowEvent(WindowEventKind.Wheel, Wheel: -120) },
        { new SdlEvent { Wheel = new SdlMouseWheelEvent { Type = 0x403, Y = 1, Direction = 1 } }, new WindowEvent(WindowEventKind.Wheel, Wheel: 120) },
        { KeyPress(0x300, '\r', 0x0100), new WindowEvent(WindowEventKind.KeyDown, KeyCode: '\r', Modifiers: KeyModifiers.Alt) },
        { KeyPress(0x300, 0x40000051, 0x0001, repeat: 1), new WindowEvent(WindowEventKind.KeyDown, KeyCode: 0x40000051, Modifiers: KeyModifiers.Shift, Repeat: true) },
        { WindowChange(4), new WindowEvent(WindowEventKind.WindowChanged) },
        { WindowChange(11), new WindowEvent(WindowEventKind.PointerLeave) },
        { WindowChange(3), new WindowEvent(WindowEventKind.Exposed) },
        { WindowChange(1), null },
        { KeyPress(0x301, '1', 0), null },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void EachEventIsReadFromItsPartOfTheUnion(SdlEvent sdlEvent, WindowEvent? expected) =>
        Assert.Equal(expected, SdlEventReader.Read(sdlEvent));

    // SDL copies events by the size of its own union: two events taken from its queue at once lie one
    // union apart, so the second is found where our union ends only when the sizes agree.
    [Fact]
    public unsafe void TheEventUnionIsAsLargeAsTheLibrarysOwn()
    {
        Assert.True(SdlQueue.Open(), "SDL's event queue did not start");
        try
        {
            // SDL writes both events here by its own union size, so the room must not depend on
            // ours: two events of 56 bytes need 112.
            const int Room = 512;
            var events = stackalloc byte[Room];
            for (var code = 1; code <= 2; code++)
            {
                // The buffer is reused for both pushes, which works because SDL copies the event
                // into its queue.
                new Span<byte>(events, Room).Clear();
                *(uint*)events = SdlQueue.UserEvent;
                *(int*)(events + SdlQueue.UserCodeOffset) = code;
                Assert.True(SdlQueue.Push(events), "SDL refused the event");
            }

            // Cleared again so that what is read below can only have come from the queue.
            new Span<byte>(events, Room).Clear();
            Assert.Equal(2, SdlQueue.TakeUserEvents(events, 2));

            // Were our union smaller or larger than SDL's, this pointer would miss the start of
            // the second event and the type and code would not match.
            var second = events + sizeof(SdlEvent);
            Assert.Equal((SdlQueue.UserEvent, 2), (*(uint*)second, *(int*)(second + SdlQueue.UserCodeOffset)));
        }
        finally
        {
            SdlQueue.Close();
        }
    }

    /// <summary>
    /// A key with a character has that character as its code; others are 0x40000000 plus the
    /// scancode. So keypad 1, scancode 0x59, gives 0x40000059 and must act like the '1' of the top
    /// row.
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
        // A held key repeats its press, which would flip the window back and forth if repeats
        // counted.
        Assert.False(SdlKeys.IsFullscreenToggle(new WindowEvent(WindowEventKind.KeyDown, KeyCode: 0x40000044, Repeat: true)));
    }

    private static SdlEvent ButtonPress(uint type, byte button, int x, int y) =>
        new() { Button = new SdlMouseButtonEvent { Type = type, Button = button, X = x, Y = y } };

    private static SdlEvent KeyPress(uint type, int keyCode, ushort modifiers, byte repeat = 0) =>
        new() { Key = new SdlKeyboardEvent { Type = type, KeyCode = keyCode, Modifiers = modifiers, Repeat = repeat } };

    private static SdlEvent WindowChange(byte windowEvent) => new() { Window = new SdlWindowEvent { Type = 0x200, Event = windowEvent } };
}
