namespace Dunerig.Desktop.Tests.Window;

/// <summary>
/// Window tests run one at a time: each starts its own Xvfb server, and servers started side by side
/// can race for one display number and end up showing each other's windows.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
