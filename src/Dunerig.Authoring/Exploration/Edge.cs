namespace Dunerig.Authoring.Exploration;

/// <summary>A step as the graph keeps it: the state it leads to (-1 for a start-over), its chance, the choice and its failed rolls.</summary>
internal readonly record struct Edge(int Target, double Chance, short Choice, ushort FailedRolls);
