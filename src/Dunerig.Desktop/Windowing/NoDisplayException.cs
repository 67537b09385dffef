/*
 * Lets callers tell DisplayCheck.Require's refusal from other failures by its type.
 */
namespace Dunerig.Desktop.Windowing;

public sealed class NoDisplayException(string message) : Exception(message);
