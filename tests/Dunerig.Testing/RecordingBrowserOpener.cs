/*
 * Stands in for a browser by listing each address in call order and reporting success.
 */
using Dunerig.Engine.Services;

namespace Dunerig.Testing;

public sealed class RecordingBrowserOpener : IBrowserOpener
{
    private readonly List<string> opened = [];

    public IReadOnlyList<string> Opened => opened;

    public bool Open(string address)
    {
        opened.Add(address);
        return true;
    }
}
