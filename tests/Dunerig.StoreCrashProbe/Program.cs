using Dunerig.Engine.Services;
using Dunerig.Engine.Storage;

// Commits frames of 50 writes as fast as it can and reports each frame only after its commit
// returned, so a test that kills this process knows which frames must be in the file.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Dunerig.StoreCrashProbe <data directory>");
    return 2;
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
