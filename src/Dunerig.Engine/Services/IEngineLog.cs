namespace Dunerig.Engine.Services;

/// <summary>The developer log: one line per call.</summary>
public interface IEngineLog
{
    void Log(string line);
}
