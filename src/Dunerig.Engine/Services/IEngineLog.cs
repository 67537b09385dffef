namespace Dunerig.Engine.Services;

/// <summary>The developer log: one line per call.</summary>
public interface IEngineLog
{
    void Log(string line);

    /// <summary>Whether the lines are read at all; a log that reads none is spared the making of each line.</summary>
    bool IsRead => true;
}
