using Dunerig.Game.Common.Passages;

namespace Dunerig.Game.Ashwend.Passages;

/// <summary>
/// The nodes one graph build has found for loaded passages, by the passage's load number: a passage met
/// again is found without reading its name, which in a large story is one more trip to memory.
/// A passage made in code has no number and is always looked up by name.
/// </summary>
internal sealed class KnownPassages
{
    private (PassageScriptable Passage, RuntimePassage Node)[] slots = [];

    /// <summary>The node found before for this very passage; none for a passage not met yet.</summary>
    public RuntimePassage? Find(PassageScriptable passage, out bool registered)
    {
        var number = passage.LoadNumber;

        // Numbers are unique within one load only, so the slot must hold this very passage.
        registered = (uint)number < (uint)slots.Length && ReferenceEquals(slots[number].Passage, passage);
        return registered ? slots[number].Node : null;
    }

    public RuntimePassage Remember(PassageScriptable passage, RuntimePassage node)
    {
        var number = passage.LoadNumber;
        if (number >= 0)
        {
            if (number >= slots.Length)
            {
                Array.Resize(ref slots, Math.Max(number + 1, slots.Length * 2));
            }

            slots[number] = (passage, node);
        }

        return node;
    }
}
