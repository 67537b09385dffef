using System.Diagnostics;
using System.Globalization;
using Dunerig.Desktop.Rendering.Screen;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Window;

/// <summary>
/// One run of the real game under its own Xvfb server: waits for the window, taps at virtual-screen
/// coordinates, presses keys, takes screenshots and ends the run when disposed.
/// </summary>
public sealed class WindowSession : IDisposable
{
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 1024;
    public const int TallWindowWidth = 518;
    public const int TallWindowHeight = 922;

    private const string DisplayMarker = "WINDOW_SESSION_DISPLAY=";
    private const string ExitMarker = "WINDOW_SESSION_EXIT=";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly List<string> lines = [];
    private readonly Lock gate = new();
    private string display = string.Empty;
    private string xauthority = string.Empty;
    private int gameProcessId;
    private readonly string windowTitle;

    private WindowSession(Process process, string dataDirectory, string windowTitle = Desktop.Hosting.DunerigGame.WindowTitle)
    {
        this.process = process;
        DataDirectory = dataDirectory;
        this.windowTitle = windowTitle;
    }

    public string DataDirectory { get; }

    public string WindowId { get; private set; } = string.Empty;

    public IReadOnlyList<string> Output
    {
        get
        {
            lock (gate)
            {
                return [.. lines];
            }
        }
    }

    /// <summary>
    /// Starts the game on the data directory in a window of the portrait screen's shape, which shows the
    /// tall layout, and waits until its window is mapped.
    /// </summary>
    public static WindowSession Start(string dataDirectory, params string[] arguments) =>
        Attached(new WindowSession(Launch(["--data-dir", dataDirectory, .. arguments], null), dataDirectory));

    /// <summary>Starts the game under a screen of the size in the window it opens there first (or the one its settings keep).</summary>
    public static WindowSession StartOnScreen((int Width, int Height) screen, string dataDirectory, params string[] arguments) =>
        Attached(new WindowSession(Launch(["--data-dir", dataDirectory, .. arguments], null, screen: screen), dataDirectory));

    /// <summary>Starts the game without --data-dir, its data home moved to <paramref name="dataHome"/>, as an author's own run would.</summary>
    public static WindowSession StartWithDataHome(string dataHome, params string[] arguments) =>
        Attached(new WindowSession(Launch(arguments, dataHome), Path.Combine(dataHome, Engine.Storage.DataDirectory.AppFolder)));

    /// <summary>
    /// Starts a published game as a player would: its own executable, with an empty environment but for
    /// <paramref name="home"/> and the display. <paramref name="dataDirectory"/> is where its save is expected.
    /// </summary>
    public static WindowSession StartPublished(string executable, string home, string windowTitle, string dataDirectory) =>
        Attached(new WindowSession(
            Launch([], null, game: new GameCommand(executable, "env -i HOME=\"$GAME_HOME\" DISPLAY=\"$DISPLAY\" XAUTHORITY=\"$XAUTHORITY\"", new Dictionary<string, string> { ["GAME_HOME"] = home })),
            dataDirectory,
            windowTitle));

    /// <summary>Starts a Windows build under wine, in a wine prefix of its own.</summary>
    public static WindowSession StartUnderWine(string executable, string winePrefix, string windowTitle, string dataDirectory) =>
        Attached(new WindowSession(
            Launch([], null, game: new GameCommand(executable, "wine", new Dictionary<string, string>
            {
                ["WINEPREFIX"] = winePrefix,
                ["WINEDEBUG"] = "-all",
                // The runtime's write-xor-execute double mapping of code is more than wine's memory emulation
                // keeps up with (a CLR error in a finalizer at start); on Windows itself it stays on.
                ["DOTNET_EnableWriteXorExecute"] = "0",
                // wine's GL is Mesa's software one under Xvfb.
                [Desktop.Hosting.DesktopSettings.EnvironmentPrefix + Desktop.Hosting.DesktopSettings.SoftwareGlKey] = "true",
            })),
            dataDirectory,
            windowTitle));

    private static WindowSession Attached(WindowSession session)
    {
        try
        {
            session.Attach();
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    /// <summary>Runs the game to its end (a screenshot run, a refused start) and gives its exit code and output.</summary>
    public static (int ExitCode, string Output) RunToEnd(string dataDirectory, TimeSpan timeout, params string[] arguments)
    {
        var session = new WindowSession(Launch(["--data-dir", dataDirectory, .. arguments], null, reportExit: true), dataDirectory);
        using (session)
        {
            session.Listen();
            if (!session.process.WaitForExit(timeout))
            {
                throw new TimeoutException($"dunerig did not end within {timeout}; output:\n{string.Join('\n', session.Output)}");
            }

            session.process.WaitForExit();
            // xvfb-run answers its own code when its clean-up fails; the game's is the one reported.
            var reported = session.Output.LastOrDefault(line => line.StartsWith(ExitMarker, StringComparison.Ordinal));
            var exitCode = reported != null ? int.Parse(reported[ExitMarker.Length..], CultureInfo.InvariantCulture) : session.process.ExitCode;
            var output = session.Output.Where(line => !line.StartsWith(ExitMarker, StringComparison.Ordinal));
            return (exitCode, string.Join('\n', output));
        }
    }

    /// <summary>Waits for an output line holding the fragment and returns it.</summary>
    public string WaitForOutput(string fragment, TimeSpan? timeout = null)
    {
        var deadline = DateTime.UtcNow + (timeout ?? StartTimeout);
        while (DateTime.UtcNow < deadline)
        {
            var found = Output.FirstOrDefault(line => line.Contains(fragment, StringComparison.Ordinal));
            if (found != null)
            {
                return found;
            }

            if (process.HasExited)
            {
                break;
            }

            Thread.Sleep(50);
        }

        throw new TimeoutException($"No output line with \"{fragment}\"; output:\n{string.Join('\n', Output)}");
    }

    /// <summary>Waits until the game has drawn its first frame and the window shows it.</summary>
    public void WaitForFirstFrame()
    {
        WaitForOutput("First frame on screen");
        // The line is written as the frame is drawn; the window shows it once it is presented.
        var shot = System.IO.Path.Combine(DataDirectory, "first-frame.png");
        WaitUntil("the first frame in the window", () => Capture(shot) is var image && image.DistinctColours(0, 0, image.Width, image.Height) > 8);
    }

    /// <summary>Checks again and again until the condition holds, for as long as a busy machine may need; fails after that.</summary>
    public void WaitUntil(string what, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + StartTimeout;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline || process.HasExited)
            {
                throw new TimeoutException($"Waited in vain for {what}; the game said:\n{string.Join('\n', Output)}");
            }

            Thread.Sleep(50);
        }
    }

    /// <summary>The window's place on the Xvfb screen and its size.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        var values = Xdotool("getwindowgeometry", "--shell", WindowId)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=', 2))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>Where a virtual-screen point is inside the window, by the game's own letterbox.</summary>
    public (int X, int Y) ToWindow(float virtualX, float virtualY)
    {
        var (_, _, width, height) = Geometry();
        var point = new Letterbox(width, height).ToWindow(new System.Numerics.Vector2(virtualX, virtualY));
        return (point.X, point.Y);
    }

    /// <summary>
    /// Clicks the left button at points of the 1080x1920 virtual screen, one after the other in a
    /// single burst: each press and release is as short as the tool makes it, well inside a frame.
    /// The pointer is then parked in the window's top left corner, where no button lies, so that no
    /// hover tint changes what the next screenshot shows.
    /// </summary>
    public void Tap(params System.Numerics.Vector2[] virtualPoints)
    {
        var arguments = new List<string>();
        foreach (var point in virtualPoints)
        {
            var (x, y) = ToWindow(point.X, point.Y);
            arguments.AddRange(["mousemove", "--window", WindowId, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "mousedown", "1", "mouseup", "1"]);
        }

        arguments.AddRange(["mousemove", "--window", WindowId, "1", "1"]);

        Xdotool([.. arguments]);
    }

    public void Tap(float virtualX, float virtualY) => Tap(new System.Numerics.Vector2(virtualX, virtualY));

    /// <summary>Turns the mouse wheel towards the player over the middle of the window, as many notches as asked, in one burst.</summary>
    public void ScrollDown(int notches)
    {
        var (_, _, width, height) = Geometry();
        Xdotool("mousemove", "--window", WindowId, (width / 2).ToString(CultureInfo.InvariantCulture), (height / 2).ToString(CultureInfo.InvariantCulture),
            "click", "--repeat", notches.ToString(CultureInfo.InvariantCulture), "--delay", "10", "5", "mousemove", "--window", WindowId, "1", "1");
    }

    /// <summary>Resizes the window as a player dragging its edge would, at the screen's corner so all of it stays on the screen; the caller waits for what it expects to see.</summary>
    public void Resize(int width, int height)
    {
        Xdotool("windowmove", "--sync", WindowId, "0", "0");
        Xdotool("windowsize", "--sync", WindowId, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
        WaitUntil($"a window of {width}x{height}", () => Geometry() is var (_, _, w, h) && w == width && h == height);
    }

    /// <summary>Presses and releases a key (an X keysym such as "1", "Return" or "F11") into the window at once, shorter than any frame.</summary>
    public void PressKey(string key)
    {
        Xdotool("windowfocus", "--sync", WindowId);
        Xdotool("key", "--clearmodifiers", key);
    }

    /// <summary>Asks the window to close, as its close button does.</summary>
    public void Close() => X11Window.RequestClose(display, xauthority, ulong.Parse(WindowId, CultureInfo.InvariantCulture));

    /// <summary>
    /// Stops the game's process until disposed, so that what the tools send meanwhile waits in its queue
    /// and the first frame after reaches it all at once. A round trip to the server before it goes on
    /// makes sure the server has handled everything the tools sent.
    /// </summary>
    public IDisposable Paused()
    {
        var process = gameProcessId.ToString(CultureInfo.InvariantCulture);
        Tool("kill", ["-STOP", process]);
        return R3.Disposable.Create(() =>
        {
            _ = Geometry();
            Tool("kill", ["-CONT", process]);
        });
    }

    /// <summary>Sends SIGTERM to the game, as a session ending or a service manager does.</summary>
    public void Terminate() => Tool("kill", ["-TERM", gameProcessId.ToString(CultureInfo.InvariantCulture)]);

    /// <summary>Shows a plain window of one colour over the game's window until disposed.</summary>
    public IDisposable Cover(uint colour)
    {
        var (x, y, width, height) = Geometry();
        return X11Window.Cover(display, xauthority, x, y, width, height, colour);
    }

    /// <summary>Waits for the game to end and gives its exit code.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            throw new TimeoutException($"dunerig did not end within {timeout}; output:\n{string.Join('\n', Output)}");
        }

        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Captures the window (or, with <paramref name="wholeScreen"/>, the Xvfb screen) into a PNG file.</summary>
    public PixelImage Capture(string path, bool wholeScreen = false)
    {
        Tool("import", ["-window", wholeScreen ? "root" : WindowId, path]);
        return PixelImage.Load(path);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit();
        process.Dispose();
    }

    /// <summary>Another program than the built game, and the shell words that go before it (a clean environment, wine).</summary>
    private sealed record GameCommand(string Executable, string Wrapper, IReadOnlyDictionary<string, string> Environment);

    /// <param name="screen">The Xvfb screen; without one, the default screen with a tall window on it, whatever the settings keep.</param>
    private static Process Launch(string[] arguments, string? dataHome, bool reportExit = false, (int Width, int Height)? screen = null, GameCommand? game = null)
    {
        var (screenWidth, screenHeight) = screen ?? (ScreenWidth, ScreenHeight);
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // A random first display number keeps parallel runs elsewhere on the machine off each other's servers.
        var firstDisplay = Random.Shared.Next(100, 30000).ToString(CultureInfo.InvariantCulture);
        // Without -noreset the server resets whenever its last client leaves, which each search for the
        // window does before the game connects: a game that connects during a reset is refused, and the
        // window library then runs it on its offscreen driver, with no window on this screen.
        foreach (var argument in new[] { "-a", "-n", firstDisplay, "-s", $"-screen 0 {screenWidth}x{screenHeight}x24 -noreset", "sh", "-c" })
        {
            start.ArgumentList.Add(argument);
        }

        // The shell reports the server's display and its own process id (the game's, once it execs) so
        // the tools can reach them, then becomes the game, or for a run to its end runs it and reports its exit code.
        var wrapper = game?.Wrapper is { } before ? before + " " : string.Empty;
        var run = reportExit ? $"{wrapper}\"$0\" \"$@\"; code=$?; echo \"{ExitMarker}$code\"; exit $code" : $"exec {wrapper}\"$0\" \"$@\"";
        start.ArgumentList.Add($"echo \"{DisplayMarker}$DISPLAY $$ $XAUTHORITY\"; {run}");
        start.ArgumentList.Add(game?.Executable ?? GameExecutable.Path);
        foreach (var (name, value) in game?.Environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        start.Environment[Desktop.Hosting.DesktopSettings.EnvironmentPrefix + Desktop.Hosting.DesktopSettings.SoftwareGlKey] = "true";

        if (screen is null)
        {
            // The tests that read the portrait screens off screenshots run in the 9:16 window a phone's screen has.
            start.Environment[$"{Desktop.Hosting.DesktopSettings.EnvironmentPrefix}Window__Width"] = TallWindowWidth.ToString(CultureInfo.InvariantCulture);
            start.Environment[$"{Desktop.Hosting.DesktopSettings.EnvironmentPrefix}Window__Height"] = TallWindowHeight.ToString(CultureInfo.InvariantCulture);
        }

        if (dataHome is not null)
        {
            start.Environment["XDG_DATA_HOME"] = dataHome;
        }

        return Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start.");
    }

    private void Listen()
    {
        process.OutputDataReceived += (_, e) => Add(e.Data);
        process.ErrorDataReceived += (_, e) => Add(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    private void Add(string? line)
    {
        if (line == null)
        {
            return;
        }

        lock (gate)
        {
            lines.Add(line);
        }
    }

    private void Attach()
    {
        Listen();
        var marker = WaitForOutput(DisplayMarker)[DisplayMarker.Length..].Split(' ', 3);
        display = marker[0];
        gameProcessId = int.Parse(marker[1], CultureInfo.InvariantCulture);
        xauthority = marker.Length > 2 ? marker[2] : string.Empty;
        WaitUntil("the game's window on the screen", FindWindow);
    }

    /// <summary>
    /// Looks for the game's visible window. A search that meets a window as the window library drops it
    /// fails with that window's error, and it finds nothing before the window is shown; either is no window yet.
    /// </summary>
    private bool FindWindow()
    {
        try
        {
            WindowId = Xdotool("search", "--onlyvisible", "--name", $"^{windowTitle}$")
                .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private string Xdotool(params string[] arguments) => Tool("xdotool", arguments);

    private string Tool(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["DISPLAY"] = display;
        start.Environment["XAUTHORITY"] = xauthority;
        using var tool = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        var output = tool.StandardOutput.ReadToEndAsync();
        var error = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(StartTimeout))
        {
            tool.Kill();
            throw new TimeoutException($"{program} {string.Join(' ', arguments)} did not finish; game output:\n{string.Join('\n', Output)}");
        }

        if (tool.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed: {error.Result}");
        }

        return output.Result;
    }
}
