using System.IO.Hashing;
using System.Runtime.CompilerServices;

namespace Dunerig.Authoring.Exploration;

/// <summary>
/// What one state offers: its steps, each weighted for a player who picks uniformly among the
/// enabled choices, and which authored choices were enabled. A worker fills the same expansion for
/// every state it plays, so a step allocates nothing but the states new to the search.
/// </summary>
internal sealed class Expansion
{
    private byte[] packed = new byte[4096];
    private int used;

    public List<Step> Steps { get; } = [];

    public List<int> EnabledChoices { get; } = [];

    public bool IsBattle { get; private set; }

    /// <summary>Empties the expansion for the next state.</summary>
    public void Restart(bool isBattle)
    {
        Steps.Clear();
        EnabledChoices.Clear();
        used = 0;
        IsBattle = isBattle;
    }

    /// <summary>Keeps a state's packed bytes until the next restart.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public CapturedState Keep(int passage, ReadOnlySpan<byte> bytes)
    {
        if (used + bytes.Length > packed.Length)
        {
            Array.Resize(ref packed, Math.Max(packed.Length * 2, used + bytes.Length));
        }

        bytes.CopyTo(packed.AsSpan(used));
        var captured = new CapturedState(passage, XxHash128.HashToUInt128(bytes), used, bytes.Length);
        used += bytes.Length;
        return captured;
    }

    /// <summary>A state of this expansion as the search queues it, with bytes of its own.</summary>
    public StoryState StateOf(CapturedState captured) =>
        new(captured.Passage, packed.AsSpan(captured.Start, captured.Length).ToArray(), captured.Fingerprint);
}
