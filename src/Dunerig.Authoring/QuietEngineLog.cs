using Dunerig.Engine.Services;

namespace Dunerig.Authoring;

/// <summary>The rules log every step; a tool that plays thousands of steps reads none of those lines.</summary>
internal sealed class QuietEngineLog : IEngineLog
{
    public bool IsRead => false;

    public void Log(string line)
    {
    }
}
