namespace Dunerig.Desktop.Input;

/// <summary>Where the window's input comes from, in the order it happened.</summary>
public interface IWindowEventSource
{
    /// <summary>The events since the last call, oldest first.</summary>
    IReadOnlyList<WindowEvent> Drain();
}
