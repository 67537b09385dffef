using Dunerig.Engine.Services;

namespace Dunerig.Game.Common.StoryConditions.Pre;

/// <summary>The percentage roll of checks and outrun attempts.</summary>
internal static class ChanceRoll
{
    public const string SucceededSuffix = " -> Player succeeded check";
    public const string FailedSuffix = " -> Player failed check";

    /// <summary>A draw from 1 to 100 inclusive.</summary>
    public static int Draw() => RandomSource.Range(1, 101);

    /// <summary>A 1 always succeeds and a 100 always fails, so no chance is ever certain either way.</summary>
    public static bool Succeeds(int draw, int chance) => draw == 1 || (draw != 100 && draw <= chance);
}
