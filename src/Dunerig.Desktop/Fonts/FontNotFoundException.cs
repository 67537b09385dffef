/*
 * Thrown by FontLocator.Locate when no plain face is found.
 */
namespace Dunerig.Desktop.Fonts;

public sealed class FontNotFoundException(string message) : Exception(message);
