/*
 * Subtracts one snapshot of the player's state from a later one and joins the differences, after
 * the chance rolls, into one line of text. Describe formats the rolls, then gathers what Changes
 * yields: counted values, items and armaments, in that order. Nothing is stored between calls, and
 * swapping the two tallies would flip the signs.
 */
using System.Globalization;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.StoryConditions.Pre;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Ashwend.Passages;

/// <summary>
/// The short line that tells the player what a taken choice did: each roll with its chance and
/// outcome, then every change of Yan, Edge, fuel, health, items and armaments. Empty when nothing changed.
/// </summary>
public static class StepSummary
{
    private const string PartSeparator = " · ";

    public static string Describe(PlayerTally before, PlayerTally after, IEnumerable<ChanceOutcome> rolls, InventorySlotsItemsDatabase items, ArmamentsDatabase armaments)
    {
        var parts = rolls.Select(Roll).ToList();
        var changes = Changes(before, after, items, armaments).ToList();
        // Without this check, rolls with no changes would end in a dangling separator, since an
        // empty string would be joined as a part.
        if (changes.Count > 0)
        {
            parts.Add(string.Join(", ", changes));
        }

        return string.Join(PartSeparator, parts);
    }

    private static string Roll(ChanceOutcome roll) => string.Format(
        CultureInfo.InvariantCulture,
        "{0}: {1}% - rolled {2}, {3}",
        roll.Attempt,
        roll.Chance,
        roll.Roll,
        roll.Succeeded ? "passed" : "failed");

    private static IEnumerable<string> Changes(PlayerTally before, PlayerTally after, InventorySlotsItemsDatabase items, ArmamentsDatabase armaments)
    {
        foreach (var (change, what) in new[]
        {
            (after.Yan - before.Yan, "Yan"),
            (after.Edge - before.Edge, "Edge"),
            (after.Fuel - before.Fuel, "fuel"),
            (after.Health - before.Health, "health"),
        })
        {
            if (change != 0)
            {
                yield return Signed(change) + " " + what;
            }
        }

        // The union keeps items found in only one tally; false sorts before true, so declared
        // items come last, and the name settles equal numbers.
        foreach (var item in before.Items.Keys.Union(after.Items.Keys).OrderBy(item => item.IsDeclared).ThenBy(item => item.MemberNumber).ThenBy(item => item.Name, StringComparer.Ordinal))
        {
            // A missing item counts as 0, so going from 3 to none gives -3.
            var change = after.Items.GetValueOrDefault(item) - before.Items.GetValueOrDefault(item);
            if (change != 0)
            {
                yield return Signed(change) + " " + ItemNames.Of(items, item);
            }
        }

        // Armaments pair up by position, so both tallies must list the kinds in the same order.
        foreach (var (had, has) in before.Armaments.Zip(after.Armaments))
        {
            if (had != has)
            {
                // A swap yields two entries, the old one with a minus and then the new one with a
                // plus.
                if (had.Length > 0)
                {
                    yield return "-" + ItemNames.OfArmament(armaments, had);
                }

                if (has.Length > 0)
                {
                    yield return "+" + ItemNames.OfArmament(armaments, has);
                }
            }
        }
    }

    /// <summary>
    /// Negative numbers bring their own minus sign, so only the plus is added.
    /// </summary>
    private static string Signed(int change) => (change > 0 ? "+" : string.Empty) + change.ToString(CultureInfo.InvariantCulture);
}
