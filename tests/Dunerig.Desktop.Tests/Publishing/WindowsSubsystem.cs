using System.Reflection.PortableExecutable;

namespace Dunerig.Desktop.Tests.Publishing;

/// <summary>Reads which Windows subsystem an executable asks for: a console window of its own, or none.</summary>
public static class WindowsSubsystem
{
    public const Subsystem Gui = Subsystem.WindowsGui;

    public static Subsystem Of(string executable)
    {
        using var file = File.OpenRead(executable);
        using var reader = new PEReader(file);
        return reader.PEHeaders.PEHeader!.Subsystem;
    }
}
