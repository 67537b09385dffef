namespace Dunerig.Authoring.Exploration;

/// <summary>
/// One way on from a state: the authored choice taken (or <see cref="Won"/>, <see cref="Lost"/>),
/// which of its rolls failed (bit i for roll i), its chance once a choice is picked, and the state it
/// leads to, packed in the expansion; no state when it started the game over.
/// </summary>
internal readonly record struct Step(int Choice, int FailedRolls, double Chance, CapturedState? Target)
{
    public const int Won = -1;
    public const int Lost = -2;
}
