using Dunerig.Engine.Services;
using Dunerig.Engine.Storage;

// Two ways to be killed. With only a data directory it commits frames of 50 writes as fast as it
// can and reports each frame only after its commit returned, so a test that kills it knows which
// frames must be in the file. With --die-at POINT it opens the store and kills itself when the
// restore or the rotation reaches that point (after a random delay of up to --within-ms, to land
// inside the step that follows, waiting for it if the open ends first), and exits with 3 when the
// point is never reached.
if (args.Length is not (1 or 3 or 5) || (args.Length > 1 && args[1] != "--die-at"))
{
    Console.Error.WriteLine("usage: Dunerig.StoreCrashProbe <data directory> [--die-at POINT [--within-ms N]]");
    return 2;
}

if (args.Length > 1)
{
    var within = args.Length == 5 ? int.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture) : 0;
    var dying = false;
    using (new SqliteSettingsStore(args[0], new SilentLog(), TimeProvider.System, point =>
    {
        if (point == args[2])
        {
            dying = true;
            Die(within);
        }
    }))
    {
        while (dying)
        {
            Thread.Sleep(Timeout.Infinite);
        }
    }

    return 3;
}

using var store = new SqliteSettingsStore(args[0], new SilentLog(), TimeProvider.System);
var output = Console.Out;
for (var frame = 1; ; frame++)
{
    for (var write = 0; write < CrashProbeFrame.WritesPerFrame; write++)
    {
        store.SetInt(CrashProbeFrame.Key(frame, write), frame);
    }

    store.Commit();
    output.WriteLine($"{frame} committed");
    output.Flush();
}

// SIGKILL, as a crash or a pulled plug leaves the process: no finally block, no flush.
static void Die(int withinMilliseconds)
{
    if (withinMilliseconds == 0)
    {
        System.Diagnostics.Process.GetCurrentProcess().Kill();
    }

    var delay = Random.Shared.Next(withinMilliseconds);
    new Thread(() =>
    {
        Thread.Sleep(delay);
        System.Diagnostics.Process.GetCurrentProcess().Kill();
    }) { IsBackground = true }.Start();
}

internal sealed class SilentLog : IEngineLog
{
    public void Log(string line)
    {
    }
}

internal static class CrashProbeFrame
{
    public const int WritesPerFrame = 50;

    public static string Key(int frame, int write) => $"frame{frame}_{write}";
}
