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
        // An explicit stack: a long chain of passages must not exhaust the call stack.
        var open = new Stack<IEnumerator<PassageScriptable?>>();
        void Enter(PassageScriptable? passage)
        {
            if (passage is not null && names.Add(passage.name))
            {
                order.Add(passage);
                open.Push(Targets(passage).GetEnumerator());
            }
        }

        foreach (var root in new[] { game.firstDatabasePassage, game.combatLostPassage, game.deathByMalnourishment, game.outOfFuel })
        {
            Enter(root);
            while (open.TryPeek(out var targets))
            {
                if (targets.MoveNext())
                {
                    Enter(targets.Current);
                }
                else
                {
                    open.Pop().Dispose();
                }
            }
        }

        return order;
    }

    private static IEnumerable<PassageScriptable?> Targets(PassageScriptable passage)
    {
        foreach (var choice in passage.storyChoices)
        {
            yield return choice.storyChoice;
            if (choice.storyChoice is BattlePassageScriptable battle)
            {
                yield return battle.winCombatStoryPassage;
            }

            foreach (var outrun in choice.outrunOptionForStoryChoice)
            {
                yield return outrun.outrunFailStoryPassage;
            }

            foreach (var check in choice.skillChecksForStoryChoice)
            {
                yield return check.lostCheckStoryPassage;
            }
        }
    }
}
