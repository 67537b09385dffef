using Dunerig.Game.Common.Passages;

namespace Dunerig.Game.Ashwend.Passages;

/// <summary>
/// The loaded passages one graph build has met, by the passage's load number: a passage met again is
/// known without reading its name, which in a large story is one more trip to memory.
/// A passage made in code has no number and is never known here; the name table decides for it.
/// </summary>
internal sealed class KnownPassages(int loadSize)
{
    private PassageScriptable?[] slots = loadSize > 0 ? new PassageScriptable?[loadSize] : [];

    // Numbers are unique within one load only, so the slot must hold this very passage.
    public bool Met(PassageScriptable passage) =>
        (uint)passage.LoadNumber < (uint)slots.Length && ReferenceEquals(slots[passage.LoadNumber], passage);

    public void Remember(PassageScriptable passage)
    {
        var number = passage.LoadNumber;
        if (number < 0)
        {
            return;
        }

        if (number >= slots.Length)
        {
            Array.Resize(ref slots, Math.Max(number + 1, slots.Length * 2));
        }

        slots[number] = passage;
    }
}
