/*
 * Parses the arguments, runs the chosen command and returns its result as exit code.
 */
using Dunerig.Desktop.Commands;

namespace Dunerig.Desktop;

public static class Program
{
    public static int Main(string[] args) => GameCommandLine.Create().Parse(args).Invoke();
}
