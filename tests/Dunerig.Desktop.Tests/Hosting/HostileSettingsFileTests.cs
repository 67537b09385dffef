/*
 * Puts one settings file after another through a whole start: Make creates the state,
 * SettingsJson.Read takes the values beforehand, DesktopSettings loads them, and the window and
 * display writers save over them. From there the test takes one of two paths. A refused or
 * read-only file must have the same Fingerprint as before; any other is read again, compared key
 * by key with the earlier values, and loaded as a second start would load it. A new state needs
 * both a row in Files and a case in Make.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Dunerig.Desktop.Hosting;
using Dunerig.Desktop.Windowing;
using Dunerig.Engine.Storage;
using Dunerig.Engine.UI;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Hosting;

/// <summary>
/// Settings files a player, an editor or a crash may leave: each is read without a crash or a wait,
/// then the game writes the window's place and the display settings into it as a start does. A file
/// the game reads comes out still read, with every setting it held beside the game's own; a file it
/// refuses stays exactly as it was; no write ever leaves a file the game would refuse.
/// </summary>
public sealed class HostileSettingsFileTests
{
    /// <summary>
    /// Keys the two writers may set, so their old values are not expected to survive. They are
    /// compared without regard to case.
    /// </summary>
    private static readonly string[] GameKeys = ["Window:Width", "Window:Height", "Window:X", "Window:Y", "Window:Fullscreen", "Display:TextSize", "Display:HighContrast"];

    /// <summary>
    /// None of the files in Make holds these sizes, so finding them at the end shows that the write
    /// happened.
    /// </summary>
    private static readonly WindowPlacement Placement = new(387, 688, 40, 30, false);

    /// <summary>
    /// Each row names a state for Make and says whether the game can read it. The read-only file is
    /// true here, as it is readable, though nothing can be written to it.
    /// </summary>
    public static TheoryData<string, bool> Files => new()
    {
        { "a key twice at the top", false },
        { "a key twice in a section", false },
        { "a key twice deep down, in another case", false },
        { "a key twice, once with its section in its name", false },
        { "a section twice in two cases, its keys apart", true },
        { "every key in another case", true },
        { "keys with their sections in their names", true },
        { "an empty section beside the same key", true },
        { "values of the wrong types", true },
        { "values where the game keeps sections", true },
        { "huge and negative numbers", true },
        { "comments and trailing commas", true },
        { "a byte order mark and nothing else", true },
        { "a directory in the file's place", false },
        { "a named pipe in the file's place", false },
        { "a read-only file", true },
        { "truncated JSON", false },
        { "nesting deeper than JSON is read", false },
        { "bytes that are not UTF-8", false },
        { "a file larger than any settings file", false },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public async Task EveryFileStartsTheGameAndComesOutReadAsBeforeOrUntouched(string state, bool read)
    {
        using var directory = new TemporaryDirectory();
        var path = directory.File(DesktopSettings.FileName);
        Make(state, path);
        var before = Fingerprint(path);
        var valuesBefore = SettingsJson.Read(path, out var refusal)?.Values;
        var log = new CapturedLog();

        // A start: the settings are read (a pipe must not hold it up), then the window and display settings are written.
        var settings = await Task.Run(() => DesktopSettings.Load(new Dictionary<string, string?> { ["DataDir"] = directory.Path })).WaitAsync(TimeSpan.FromSeconds(60));
        var display = new DisplaySettingsFile(path, log).Read(settings.Configuration);
        display.TextSize.Value = TextSize.Larger;
        display.HighContrast.Value = true;
        // Fullscreen is part of the placement as well, so both writers get the same value and the
        // placement compared at the end holds whichever wrote last.
        display.Fullscreen.Value = Placement.Fullscreen;
        // The single & makes the second writer run even when the first has failed, so the file
        // faces both. The problem text comes from the first writer alone.
        var wrote = new UserSettingsFile(path).TryWrite(Placement, out var problem) & new DisplaySettingsFile(path, log).Write(display);

        Assert.Equal(read, valuesBefore is not null);
        // A refused file gives one refusal as a whole; wrong values in a readable file are not
        // counted here.
        Assert.Equal(read ? 0 : 1, settings.Refusals.Count);
        if (!read || state == "a read-only file")
        {
            Assert.False(wrote, "a refused or read-only file was written");
            Assert.NotNull(problem);
            Assert.Equal(before, Fingerprint(path));
            Assert.Equal(read, refusal is null);
            return;
        }

        Assert.True(wrote, problem);
        var after = SettingsJson.Read(path, out var refusedAfter);
        Assert.True(after is not null, $"the game wrote a file it refuses: {refusedAfter?.Reason}");
        // The game's own keys change, and a plain value standing where the game keeps a section gives way to it.
        foreach (var (key, value) in valuesBefore!.Where(pair => !GameKeys.Any(game => IsAtOrUnder(pair.Key, game) || IsAtOrUnder(game, pair.Key))))
        {
            Assert.True(after.Values.TryGetValue(key, out var kept) && kept == value, $"{key} was [{value}], now [{kept}]");
        }

        var again = DesktopSettings.Load(new Dictionary<string, string?> { ["DataDir"] = directory.Path });
        Assert.Empty(again.Refusals);
        Assert.Equal(Placement, again.Window);
        var shown = new DisplaySettingsFile(path, log).Read(again.Configuration);
        Assert.Equal((TextSize.Larger, true), (shown.TextSize.Value, shown.HighContrast.Value));
        // A replacement is first written beside the file under this suffix; one left behind would
        // mean a write that did not finish.
        Assert.False(File.Exists(path + DurableFiles.PendingSuffix));
    }

    /// <summary>
    /// The colon keeps whole names apart: Window:X:0 is under Window:X, but Window:Xyz would not
    /// be. The test asks in both directions, which also finds a plain Window standing above
    /// Window:Width.
    /// </summary>
    private static bool IsAtOrUnder(string key, string gameKey) =>
        key.Equals(gameKey, StringComparison.OrdinalIgnoreCase) || key.StartsWith(gameKey + ":", StringComparison.OrdinalIgnoreCase);

    private static void Make(string state, string path)
    {
        switch (state)
        {
            case "a key twice at the top":
                File.WriteAllText(path, """{ "MoreGamesAddress": "https://a.example.org/", "MoreGamesAddress": "https://b.example.org/" }""");
                break;
            case "a key twice in a section":
                File.WriteAllText(path, """{"Window": {"Width": 600, "Height": 900}, "Window": {"Width": 610, "Height": 910}}""");
                break;
            case "a key twice deep down, in another case":
                File.WriteAllText(path, """{ "Fonts": { "Sans": "/fonts/a.ttf" }, "Deep": { "Er": { "Still": { "key": 1, "KEY": 2 } } } }""");
                break;
            case "a key twice, once with its section in its name":
                // Both spellings come to the same key, Display:TextSize, so this is a duplicate.
                File.WriteAllText(path, """{ "Display:TextSize": "Large", "Display": { "TextSize": "Larger" } }""");
                break;
            case "a section twice in two cases, its keys apart":
                // The two sections make Window:Width, Window:Note and window:Height, with no key
                // twice, so the file is readable. Note is not the game's own and must survive the
                // write.
                File.WriteAllText(path, """{ "Window": { "Width": 600, "Note": "left" }, "window": { "Height": 900 }, "MoreGamesAddress": "https://games.example.org/" }""");
                break;
            case "every key in another case":
                File.WriteAllText(path, """{ "WINDOW": { "WIDTH": 600, "height": 900, "fullscreen": true }, "display": { "TEXTSIZE": "large" }, "moregamesaddress": "https://games.example.org/", "fonts": { "sans": "/fonts/a.ttf" } }""");
                break;
            case "keys with their sections in their names":
                File.WriteAllText(path, """{ "Window:Width": 600, "Display:TextSize": "Large", "Fonts:Sans": "/fonts/a.ttf" }""");
                break;
            case "an empty section beside the same key":
                File.WriteAllText(path, """{ "Window": { "Width": {}, "width": 600 }, "Display": {}, "display": { "HighContrast": false } }""");
                break;
            case "values of the wrong types":
                // Lists are flattened by position, so Fonts becomes Fonts:0 and Fonts:1:b, which
                // must both survive.
                File.WriteAllText(path, """{ "Window": { "Width": "wide", "Height": true, "X": [1, 2], "Y": null, "Fullscreen": "yes" }, "Display": { "TextSize": 3, "HighContrast": { "on": true } }, "Content": 7, "Fonts": [ "a", { "b": "c" } ] }""");
                break;
            case "values where the game keeps sections":
                File.WriteAllText(path, """{ "Window": 5, "Display": "big", "Content": "/stories/mine" }""");
                break;
            case "huge and negative numbers":
                // -2147483649 is one below the smallest int and 1e400 is beyond the range of a
                // double; Big must come out with its value unchanged.
                File.WriteAllText(path, """{ "Window": { "Width": 99999999999999999999, "Height": -5, "X": -2147483649, "Y": 1e400 }, "Diagnostics": { "SlowFrameMilliseconds": -1 }, "Big": 1.5e308 }""");
                break;
            case "comments and trailing commas":
                File.WriteAllText(path, "// the player's own\n{ \"Content\": \"/stories/mine\", /* why */ \"Window\": { \"Width\": 500, }, }\n");
                break;
            case "a byte order mark and nothing else":
                // There is no JSON value here at all, yet this counts as readable: it holds no
                // settings, and the game may write its own.
                File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, (byte)' ', (byte)'\n']);
                break;
            case "a directory in the file's place":
                Directory.CreateDirectory(path);
                // The file inside shows up by name in the fingerprint, so a directory emptied or
                // replaced would be noticed.
                File.WriteAllText(Path.Combine(path, "inside"), "kept");
                break;
            case "a named pipe in the file's place":
                using (var mkfifo = Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            case "a read-only file":
                File.WriteAllText(path, """{ "Content": "/stories/mine", "Window": { "Width": 500, "Height": 800 } }""");
                File.SetAttributes(path, FileAttributes.ReadOnly);
                break;
            case "truncated JSON":
                File.WriteAllText(path, """{ "Content": "/stories/mine", "Window": { "Width": 600, "Hei""");
                break;
            case "nesting deeper than JSON is read":
                // A hundred lists within an object make 101 levels, more than the 64 that
                // System.Text.Json reads by default.
                File.WriteAllText(path, "{ \"a\": " + string.Concat(Enumerable.Repeat("[", 100)) + string.Concat(Enumerable.Repeat("]", 100)) + " }");
                break;
            case "bytes that are not UTF-8":
                // The bytes 0xFF and 0xFE never occur in UTF-8; apart from them the text is a
                // well-formed object.
                File.WriteAllBytes(path, [(byte)'{', (byte)'"', 0xFF, 0xFE, (byte)'"', (byte)':', (byte)'1', (byte)'}']);
                break;
            case "a file larger than any settings file":
                // The text around the filler takes 17 bytes, so the file is 17 over the limit.
                File.WriteAllText(path, "{ \"Content\": \"" + new string('x', SettingsJson.MaximumBytes) + "\" }");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, "no such state");
        }
    }

    /// <summary>What stands at the path: a directory, the hash of a file's bytes, or why it cannot be read.</summary>
    private static string Fingerprint(string path)
    {
        if (Directory.Exists(path))
        {
            return "directory holding " + string.Join(",", Directory.GetFiles(path).Select(Path.GetFileName));
        }

        try
        {
            // The bound is four times the limit, so that the oversized file is hashed whole too.
            return Convert.ToHexString(SHA256.HashData(RegularFile.ReadAtMost(path, 4 * SettingsJson.MaximumBytes)));
        }
        catch (IOException exception)
        {
            return exception.Message;
        }
    }
}
