namespace Dunerig.Authoring.Exploration;

/// <summary>A state a step leads to, while it lies packed in its expansion's bytes: only a state new to the search is copied out of them.</summary>
internal readonly record struct CapturedState(int Passage, UInt128 Fingerprint, int Start, int Length);
