using System.Text;

namespace Dunerig.Engine.Services;

/// <summary>
/// Writes each line to standard output and appends it to dunerig.log in the data directory,
/// written through at once so the lines before a crash are all there. Logging never throws: a
/// line the file cannot take (a full disk, a file that cannot be opened) is dropped and counted,
/// and the count is written once the file takes lines again.
/// </summary>
public sealed class FileEngineLog : IEngineLog, IDisposable
{
    public const string FileName = "dunerig.log";

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock gate = new();
    private readonly TextWriter standardOutput;
    private readonly string path;
    private FileStream? file;
    private long dropped;
    private bool standardOutputLost;
    private bool disposed;

    public FileEngineLog(string dataDirectory, TextWriter standardOutput)
    {
        this.standardOutput = standardOutput;
        path = Path.Combine(dataDirectory, FileName);
        lock (gate)
        {
            file = TryOpen();
        }
    }

    // Every line comes from the frame loop's thread; the lock only keeps a line whole on both writers should that change.
    public void Log(string line)
    {
        lock (gate)
        {
            WriteToStandardOutput(line);
            if (disposed)
            {
                return;
            }

            file ??= TryOpen();
            if (dropped > 0 && file != null && TryAppend($"FileEngineLog.Log [{dropped}] earlier lines could not be written to [{path}] and were dropped"))
            {
                dropped = 0;
            }

            if (file == null || !TryAppend(line))
            {
                dropped++;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            file?.Dispose();
            file = null;
        }
    }

    private FileStream? TryOpen()
    {
        try
        {
            // Unbuffered, so a write that fails leaves nothing behind to be written twice later.
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Appends the whole line or nothing: a line cut short by a full disk is cut off again.</summary>
    private bool TryAppend(string line)
    {
        var stream = file!;
        var end = 0L;
        try
        {
            end = stream.Length;
            stream.Position = end;
            stream.Write(Utf8.GetBytes(line + "\n"));
            return true;
        }
        catch (IOException)
        {
            TryCutBack(stream, end);
            return false;
        }
    }

    private void TryCutBack(FileStream stream, long end)
    {
        try
        {
            stream.SetLength(end);
        }
        catch (IOException)
        {
            // The file cannot even be cut; it is opened afresh for the next line.
            stream.Dispose();
            file = null;
        }
    }

    // A closed terminal or pipe does not come back; the file keeps the lines.
    private void WriteToStandardOutput(string line)
    {
        if (standardOutputLost)
        {
            return;
        }

        try
        {
            standardOutput.WriteLine(line);
            standardOutput.Flush();
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException)
        {
            standardOutputLost = true;
        }
    }
}
