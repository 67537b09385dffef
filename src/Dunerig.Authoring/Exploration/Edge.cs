using System.Runtime.InteropServices;

namespace Dunerig.Authoring.Exploration;

/// <summary>A step as the graph keeps it: the state it leads to (-1 for a start-over), its chance, the choice and its failed rolls.</summary>
// Laid out by the runtime, in 16 bytes rather than the 24 of the declared order: a search keeps millions.
[StructLayout(LayoutKind.Auto)]
internal readonly record struct Edge(int Target, double Chance, short Choice, ushort FailedRolls);
