namespace Dunerig.Engine.Services;

public interface IBrowserOpener
{
    /// <summary>Opens the address in the user's browser; false when it was refused or could not be opened.</summary>
    bool Open(string address);
}
