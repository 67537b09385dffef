using Dunerig.Engine.Services;

namespace Dunerig.Testing;

/// <summary>Keeps every log line so tests can read exactly what was written.</summary>
public sealed class CapturedLog : IEngineLog
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public void Log(string line) => lines.Add(line);

    public void Clear() => lines.Clear();
}
