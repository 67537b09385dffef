using System.Text;

namespace Dunerig.Engine.Services;

/// <summary>
/// Writes each line to standard output and appends it to dunerig.log in the data directory,
/// flushed at once so the lines before a crash are all there.
/// </summary>
public sealed class FileEngineLog : IEngineLog, IDisposable
{
    public const string FileName = "dunerig.log";

    private readonly Lock gate = new();
    private readonly TextWriter standardOutput;
    private readonly StreamWriter file;

    public FileEngineLog(string dataDirectory, TextWriter standardOutput)
    {
        this.standardOutput = standardOutput;
        var stream = new FileStream(Path.Combine(dataDirectory, FileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        file = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    // Every line comes from the frame loop's thread; the lock only keeps a line whole on both writers should that change.
    public void Log(string line)
    {
        lock (gate)
        {
            standardOutput.WriteLine(line);
            standardOutput.Flush();
            file.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file.Dispose();
        }
    }
}
