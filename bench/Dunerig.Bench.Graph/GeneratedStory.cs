using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.StoryConditions.Pre;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Bench.Graph;

/// <summary>
/// A story of a given size: three choices per passage, a quarter of the passages with rules on
/// their choices (checks and outruns that add failure passages), one passage in ten a battle.
/// A chain through every passage makes the walk as deep as the story is long. Scattered targets
/// jump across the whole story, as a hand-written story does; nearby targets lead a few passages
/// on, which keeps the walk in the processor's caches and shows the cost of the walk alone.
/// </summary>
internal sealed class GeneratedStory
{
    private GeneratedStory(PassageScriptable[] passages)
    {
        Passages = passages;
    }

    public PassageScriptable[] Passages { get; }

    public PassageScriptable First => Passages[0];

    public PassageScriptable CombatLost => Passages[^1];

    public static GeneratedStory Make(int size, bool scattered)
    {
        var passages = new PassageScriptable[size];
        for (var i = 0; i < size; i++)
        {
            passages[i] = i % 10 == 9
                ? new BattlePassageScriptable { name = "P" + i }
                : new StoryPassageScriptable { name = "P" + i, text = "Passage " + i };
        }

        for (var i = 0; i < size; i++)
        {
            var passage = passages[i];
            if (passage is BattlePassageScriptable battle)
            {
                battle.winCombatStoryPassage = passages[(i + 2) % size];
            }

            int Target(long multiplier, long offset) =>
                (int)((scattered ? i * multiplier + offset : i + offset % 7 + 1) % size);

            var next = Choice("Drive on", passages[(i + 1) % size]);
            var detour = Choice("Take the detour", passages[Target(7, 3)]);
            var back = Choice("Turn back", passages[Target(13, 5)]);
            if (i % 4 == 0)
            {
                next.skillChecksForStoryChoice.Add(new PreConditionCheck
                {
                    attributeCheck = PlayerAttributeKeys.Mental,
                    checkDifficulty = 55,
                    lostCheckStoryPassage = passages[Target(31, 11)],
                });
                detour.outrunOptionForStoryChoice.Add(new PreConditionOutrun
                {
                    outrunDifficulty = 40,
                    gasChange = -2,
                    outrunFailStoryPassage = passages[Target(17, 2)],
                });
                back.preConditionsFlagsForStoryChoice.Add(new PreConditionFlag { key = FlagKeys.SavedJin });
                back.fuelUseForStoryChoice.Add(new FuelUse { fuelChanged = -1 });
            }

            passage.storyChoices.AddRange([next, detour, back]);
        }

        // As the content loader does once a story's references are resolved.
        PassageWalk.IndexLoad(passages);
        return new GeneratedStory(passages);
    }

    private static ActionTextAndPassage Choice(string text, PassageScriptable target) => new() { name = text, storyChoice = target };
}
