namespace Dunerig.Engine.Storage;

/// <summary>Whose rules say where a user's application data goes.</summary>
internal enum DataPlace
{
    Xdg,
    Windows,
    MacOs,
}

internal static class DataPlaces
{
    public static DataPlace OfThisSystem => OperatingSystem.IsWindows() ? DataPlace.Windows : OperatingSystem.IsMacOS() ? DataPlace.MacOs : DataPlace.Xdg;
}
