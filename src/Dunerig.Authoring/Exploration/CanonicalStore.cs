using System.Globalization;
using System.Runtime.CompilerServices;
using Dunerig.Engine.Storage;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Authoring.Exploration;

/// <summary>
/// The entries of a store as they stand for every store that plays out alike from a passage on:
/// what no rule ahead reads is left out, a number is cut at its cap, a flag is stored only when
/// set, and the slot items are written in one order. A slot item sits in at most one stack (every
/// rule adds to the stack it finds before it opens one), so which slot holds which stack is never
/// seen by a rule: only what is held and how many slots are taken.
/// </summary>
internal sealed class CanonicalStore(StoreRelevance relevance)
{
    private readonly StoreVariables variables = relevance.Variables;

    // Items no rule of the story names: a stack that no rule ahead touches is written as one of them,
    // as it only takes a slot.
    private readonly string[] placeholders = [.. Enum.GetValues<InventorySlotsItemKeys>()
        .Where(item => item is not (InventorySlotsItemKeys.UndefinedInventorySlotsItem or InventorySlotsItemKeys.EmptySlot))
        .Select(item => item.ToString())
        .Where(item => !relevance.Variables.TryItem(item, out _) && !relevance.Variables.TryTouch(item, out _))];

    // One worker's store is packed thousands of times a second: the lists are kept for the next time.
    private readonly List<KeyValuePair<string, StoredValue>> entries = new(64);
    private readonly List<(string Item, int Count)> held = new(VeltanePlayerPreferences.MaxInventoryIndex);
    private readonly List<(string Item, int Count)> kept = new(VeltanePlayerPreferences.MaxInventoryIndex);
    private readonly Dictionary<(string Item, int Count), string> slotTexts = [];
    private readonly KeyValuePair<string, int>[] touched = [.. relevance.Variables.Touched];

    /// <summary>
    /// The entries for a store standing at the passage, in a list that the next call fills anew; the
    /// store must be the current one, as the slots are read through the rules' own reader.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public List<KeyValuePair<string, StoredValue>> Entries(MemorySettingsStore store, int passage)
    {
        entries.Clear();
        foreach (var entry in store)
        {
            var (key, value) = entry;
            if (key.StartsWith(StoreVariables.SlotPrefix, StringComparison.Ordinal))
            {
                continue;
            }

            if (!variables.TryKey(key, out var variable))
            {
                entries.Add(entry);
                continue;
            }

            var cap = relevance.Cap(passage, variable);
            if (cap == StoreRelevance.Dropped)
            {
                continue;
            }

            if (key.StartsWith(StoreVariables.FlagPrefix, StringComparison.Ordinal))
            {
                // A flag reads as set only when it holds 1; anything else is the same as never set.
                if (value.Integer == 1)
                {
                    entries.Add(entry);
                }
            }
            else if (value.Integer is { } number && cap != StoreRelevance.Exact)
            {
                entries.Add(new(key, StoredValue.Of((int)Math.Min(number, cap))));
            }
            else
            {
                entries.Add(entry);
            }
        }

        if (relevance.Cap(passage, variables.Slots) != StoreRelevance.Dropped)
        {
            AddSlots(store, passage);
        }

        return entries;
    }

    private void AddSlots(MemorySettingsStore store, int passage)
    {
        held.Clear();
        for (var slot = VeltanePlayerPreferences.MinInventoryIndex; slot <= VeltanePlayerPreferences.MaxInventoryIndex; slot++)
        {
            var (item, count) = VeltanePlayerPreferences.GetInventorySlotItem(slot);
            if (item != InventorySlotsItemKeys.EmptySlot)
            {
                held.Add((MemberNames<InventorySlotsItemKeys>.NameOf(item), count));
            }
        }

        if (HoldsTwoStacksOfOneItem())
        {
            // Two stacks of one item (a store not made by the rules): where each lies matters, so it stays as it is.
            for (var slot = VeltanePlayerPreferences.MinInventoryIndex; slot <= VeltanePlayerPreferences.MaxInventoryIndex; slot++)
            {
                var key = StoreVariables.SlotKey(slot);
                if (store.Values.TryGetValue(key, out var value))
                {
                    entries.Add(new(key, value));
                }
            }

            return;
        }

        if (NeverFull(passage))
        {
            AddCounts(passage);
            return;
        }

        var untouched = 0;
        foreach (var (item, _) in held)
        {
            untouched += Untouched(item, passage) ? 1 : 0;
        }

        var standIns = untouched <= placeholders.Length ? 0 : -1;
        for (var stack = 0; stack < held.Count; stack++)
        {
            var (item, count) = held[stack];
            if (standIns >= 0 && Untouched(item, passage))
            {
                held[stack] = (placeholders[standIns++], 1);
            }
            else if (variables.TryItem(item, out var variable) && relevance.Cap(passage, variable) is var cap and not StoreRelevance.Exact)
            {
                held[stack] = (item, (int)Math.Min(count, Math.Max(1, cap)));
            }
        }

        held.Sort((a, b) => string.CompareOrdinal(a.Item, b.Item));
        for (var slot = 0; slot < held.Count; slot++)
        {
            var (item, kept) = held[slot];
            entries.Add(new(
                StoreVariables.SlotKey(VeltanePlayerPreferences.MinInventoryIndex + slot),
                StoredValue.Of(SlotText(item, kept))));
        }
    }

    private bool HoldsTwoStacksOfOneItem()
    {
        for (var stack = 1; stack < held.Count; stack++)
        {
            if (Holds(held[stack].Item, before: stack))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether one of the first stacks held is of the item.</summary>
    private bool Holds(string item, int before)
    {
        for (var stack = 0; stack < before; stack++)
        {
            if (held[stack].Item == item)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A slot's stored text, as the rules write it; each is made once, as every state packed writes its slots anew.</summary>
    private string SlotText(string item, int count)
    {
        if (!slotTexts.TryGetValue((item, count), out var text))
        {
            text = string.Create(CultureInfo.InvariantCulture, $"{item}|{count}");
            slotTexts.Add((item, count), text);
        }

        return text;
    }

    private bool Untouched(string item, int passage) =>
        Dropped(variables.TryItem(item, out var count) ? count : -1, passage) && Dropped(variables.TryTouch(item, out var touch) ? touch : -1, passage);

    private bool Dropped(int variable, int passage) => variable < 0 || relevance.Cap(passage, variable) == StoreRelevance.Dropped;

    /// <summary>
    /// Whether the slots can never all be taken from here on: the stacks held and one for each item
    /// that a rule ahead may still add but none is held of leave a slot free. Every step keeps it so,
    /// as a step opens a stack only of an item counted here.
    /// </summary>
    private bool NeverFull(int passage)
    {
        var taken = held.Count;
        foreach (var (item, touch) in touched)
        {
            if (relevance.Cap(passage, touch) != StoreRelevance.Dropped && !Holds(item, before: held.Count))
            {
                taken++;
            }
        }

        return taken < VeltanePlayerPreferences.MaxInventoryIndex;
    }

    /// <summary>
    /// While the slots can never all be taken, where a stack lies and whether an empty one is held are
    /// never seen: only the counts that rules ahead use up or test, each cut at its cap.
    /// </summary>
    private void AddCounts(int passage)
    {
        kept.Clear();
        foreach (var (item, count) in held)
        {
            if (count != 0 && variables.TryItem(item, out var variable) && relevance.Cap(passage, variable) is var cap and not StoreRelevance.Dropped)
            {
                kept.Add((item, cap == StoreRelevance.Exact ? count : (int)Math.Min(count, Math.Max(1, cap))));
            }
        }

        kept.Sort((a, b) => string.CompareOrdinal(a.Item, b.Item));
        for (var slot = 0; slot < kept.Count; slot++)
        {
            entries.Add(new(
                StoreVariables.SlotKey(VeltanePlayerPreferences.MinInventoryIndex + slot),
                StoredValue.Of(SlotText(kept[slot].Item, kept[slot].Count))));
        }
    }
}
