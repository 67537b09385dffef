using Dunerig.Game.Common.Passages;

namespace Dunerig.Game.Content;

/// <summary>
/// The order in which the passage graph registers passages: depth first from each special passage,
/// a passage before anything it leads to. Of two passages with one name, the first in this order is the one loaded.
/// </summary>
public static class PassageWalk
{
    public static IReadOnlyList<PassageScriptable> RegistrationOrder(GameDefinition game)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var order = new List<PassageScriptable>();

        // An explicit stack: a long chain of passages must not exhaust the call stack. Targets are
        // pushed in reverse and checked when taken, which keeps the depth-first order.
        var open = new Stack<PassageScriptable?>();
        var targets = new List<PassageScriptable?>();
        foreach (var root in new[] { game.outOfFuel, game.deathByMalnourishment, game.combatLostPassage, game.firstDatabasePassage })
        {
            open.Push(root);
        }

        while (open.TryPop(out var passage))
        {
            if (passage is null || !names.Add(passage.name))
            {
                continue;
            }

            order.Add(passage);
            targets.Clear();
            AddTargets(passage, targets);
            for (var i = targets.Count - 1; i >= 0; i--)
            {
                open.Push(targets[i]);
            }
        }

        return order;
    }

    private static void AddTargets(PassageScriptable passage, List<PassageScriptable?> targets)
    {
        foreach (var choice in passage.storyChoices)
        {
            targets.Add(choice.storyChoice);
            if (choice.storyChoice is BattlePassageScriptable battle)
            {
                targets.Add(battle.winCombatStoryPassage);
            }

            foreach (var outrun in choice.outrunOptionForStoryChoice)
            {
                targets.Add(outrun.outrunFailStoryPassage);
            }

            foreach (var check in choice.skillChecksForStoryChoice)
            {
                targets.Add(check.lostCheckStoryPassage);
            }
        }
    }
}
