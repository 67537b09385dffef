/*
 * Checks each asset of a loaded story by its type, then compares passage names across the whole
 * story, and returns the problems sorted by file. Run is the way in; the private checks append to
 * the list they are given and leave the assets as they are. They share the story's SourceMap,
 * which turns an object or field into a file position and knows which fields already failed to
 * load. It makes its table on the first question, so every file must be loaded before Run is
 * called.
 */
using Dunerig.Game.Achievements;
using Dunerig.Game.Ashwend.Armaments;
using Dunerig.Game.Ashwend.Enemies;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.Authoring;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Content;

/// <summary>
/// Mistakes in a story that loads: the game copes with each at run time, but the author
/// surely meant something else. Most are errors; a field left empty on a passage the story
/// never reaches is only a warning, so a passage still being written stops nothing.
/// </summary>
public static class StoryAuthoringChecks
{
    public static List<ContentProblem> Run(LoadedStory story)
    {
        var sources = story.Content.Sources;
        // Compared by reference, not by name: of two passages with one name only the instance in
        // the registration order counts as reached, so empty fields on the other are warnings.
        var reached = new HashSet<PassageScriptable>(story.RegistrationOrder, ReferenceEqualityComparer.Instance);
        // The lambda adds to the list it is handed, not to one of its own choosing. An asset whose
        // type matches no case passes without a check here.
        var errors = InOrder.Check<AuthoredAsset>([.. story.Content.Assets.Values], (asset, errors) =>
        {
            switch (asset)
            {
                case PassageScriptable passage:
                    CheckPassage(passage, reached.Contains(passage) ? ProblemSeverity.Error : ProblemSeverity.Warning, sources, errors);
                    break;
                case ArmamentsDatabase armaments:
                    CheckKeysOnce(armaments.vehicles, entry => entry.vehicleKey, nameof(armaments.vehicles), sources, errors);
                    CheckKeysOnce(armaments.armours, entry => entry.armourKey, nameof(armaments.armours), sources, errors);
                    CheckKeysOnce(armaments.rangedWeapons, entry => entry.rangedWeaponKey, nameof(armaments.rangedWeapons), sources, errors);
                    CheckKeysOnce(armaments.meleeWeapons, entry => entry.meleeWeaponKey, nameof(armaments.meleeWeapons), sources, errors);
                    break;
                case InventorySlotsItemsDatabase items:
                    CheckKeysOnce(items.inventoryItems, entry => entry.inventorySlotsItemKey, nameof(items.inventoryItems), sources, errors);
                    break;
                case WeaponScriptable weapon:
                    CheckRange(weapon, weapon.minDamage, weapon.maxDamage, nameof(weapon.minDamage), nameof(weapon.maxDamage), sources, errors);
                    break;
                case VehicleScriptable vehicle:
                    CheckRange(vehicle, vehicle.minDamage, vehicle.maxDamage, nameof(vehicle.minDamage), nameof(vehicle.maxDamage), sources, errors);
                    break;
                case AchievementsCatalogue catalogue:
                    CheckAchievements(catalogue, sources, errors);
                    break;
                case EnemyStatsScriptable enemy:
                    CheckRange(enemy, enemy.weaponDamageMin, enemy.weaponDamageMax, nameof(enemy.weaponDamageMin), nameof(enemy.weaponDamageMax), sources, errors);
                    CheckLifeTotal(enemy, sources, errors);
                    break;
            }
        });

        // Without a game definition the comparison of names is skipped; the problems found asset
        // by asset are still returned.
        if (story.Game is not null)
        {
            CheckNamesOnce(story, errors);
        }

        // Stable, so two problems at one place keep the order they were found in.
        return [.. errors.Order(Comparer<ContentProblem>.Create(ContentProblem.InFileOrder))];
    }

    /// <summary>
    /// The one severity applies to every empty field of the passage, including those nested in its
    /// choices. A passage without choices yields nothing, unless it is a battle lacking its enemy
    /// or win passage.
    /// </summary>
    private static void CheckPassage(PassageScriptable passage, ProblemSeverity severity, SourceMap sources, List<ContentProblem> errors)
    {
        // Each message is made only for a field left empty: a large story has a great many that are set.
        void Require(object owner, string field, string message) =>
            RequireSet(owner, field, message, severity, sources, errors);

        foreach (var choice in passage.storyChoices)
        {
            if (choice.storyChoice is null)
            {
                Require(choice, nameof(choice.storyChoice), $"choice '{choice.name}' has no target passage");
            }

            foreach (var check in choice.skillChecksForStoryChoice)
            {
                if (check.lostCheckStoryPassage is null)
                {
                    Require(check, nameof(check.lostCheckStoryPassage), $"the check of choice '{choice.name}' has no failure passage");
                }
            }

            foreach (var outrun in choice.outrunOptionForStoryChoice)
            {
                if (outrun.outrunFailStoryPassage is null)
                {
                    Require(outrun, nameof(outrun.outrunFailStoryPassage), $"the outrun option of choice '{choice.name}' has no failure passage");
                }
            }
        }

        if (passage is BattlePassageScriptable battle)
        {
            if (battle.enemy is null)
            {
                Require(battle, nameof(battle.enemy), "the battle passage has no enemy");
            }

            if (battle.winCombatStoryPassage is null)
            {
                Require(battle, nameof(battle.winCombatStoryPassage), "the battle passage has no win passage");
            }
        }
    }

    // A field that failed to load is reported already; this is only about fields the author left empty.
    private static void RequireSet(object owner, string field, string message, ProblemSeverity severity, SourceMap sources, List<ContentProblem> errors)
    {
        // A reference that could not be resolved can also leave its field null, so the null test
        // alone would report one mistake twice.
        if (!sources.HasError(owner, field))
        {
            // An empty field usually has no position of its own, and then the SourceMap falls back
            // to the start of its owner. Error makes the problem, and the severity is replaced
            // afterwards.
            errors.Add(sources.Of(owner, field).Error($"{message} ('{field}')") with { Severity = severity });
        }
    }

    private static void CheckKeysOnce<TEntry, TKey>(List<TEntry> entries, Func<TEntry, StoryKey<TKey>> key, string list, SourceMap sources, List<ContentProblem> errors)
        where TEntry : class
        where TKey : struct, Enum
    {
        var first = new Dictionary<StoryKey<TKey>, TEntry>();
        foreach (var entry in entries)
        {
            if (!first.TryAdd(key(entry), entry))
            {
                errors.Add(sources.Of(entry).Warning(
                    $"'{list}' lists {key(entry)} twice (first at line {sources.Of(first[key(entry)]).Position.Line}); only the first entry is used"));
            }
        }
    }

    /// <summary>
    /// Equal bounds pass: 5 and 5 is a fixed value, while 6 and 5 is reported at the minimum field,
    /// or at the start of the asset if that field was not written.
    /// </summary>
    private static void CheckRange(object asset, int min, int max, string minField, string maxField, SourceMap sources, List<ContentProblem> errors)
    {
        if (min > max)
        {
            errors.Add(sources.Of(asset, minField).Error($"'{minField}' {min} is above '{maxField}' {max}"));
        }
    }

    // A missing passage or an unknown flag does not load at all; these load but cannot work as meant.
    private static void CheckAchievements(AchievementsCatalogue catalogue, SourceMap sources, List<ContentProblem> errors)
    {
        // Ids are compared ordinally, so two that differ only in case are distinct. Blank ids
        // never enter the dictionary and so are not reported as duplicates of each other.
        var first = new Dictionary<string, AchievementDefinition>(StringComparer.Ordinal);
        foreach (var achievement in catalogue.achievements)
        {
            if (string.IsNullOrWhiteSpace(achievement.id))
            {
                errors.Add(sources.Of(achievement).Error("an achievement needs an 'id', the key its record is kept under"));
            }
            else if (!first.TryAdd(achievement.id, achievement))
            {
                errors.Add(sources.Of(achievement, nameof(achievement.id)).Warning(
                    $"achievement id '{achievement.id}' is used twice (first at line {sources.Of(first[achievement.id]).Position.Line}); both would share one record"));
            }

            // Tested apart from the id, so one achievement can be reported for its id, its title
            // and its condition in a single run.
            if (string.IsNullOrWhiteSpace(achievement.title))
            {
                errors.Add(sources.Of(achievement).Error($"achievement '{achievement.id}' has no 'title' to show"));
            }

            // A condition that failed to load leaves the achievement looking as if it had none.
            // That error is reported already, so this one is held back.
            if (!achievement.HasCondition && !HasFieldError(achievement, sources))
            {
                errors.Add(sources.Of(achievement).Error(
                    $"achievement '{achievement.id}' names nothing that earns it ('reachPassage', 'winBattle', 'flagSet' or 'seeEveryPassage')"));
            }
        }
    }

    private static bool HasFieldError(AchievementDefinition achievement, SourceMap sources) =>
        new[] { nameof(achievement.reachPassage), nameof(achievement.winBattle), nameof(achievement.flagSet) }.Any(field => sources.HasError(achievement, field));

    // A battle against an enemy without life is won before it starts and still asks for rounds.
    private static void CheckLifeTotal(EnemyStatsScriptable enemy, SourceMap sources, List<ContentProblem> errors)
    {
        // A life of 0 or below is reported and 1 passes. A value that failed to load is left to
        // the error it already has.
        if (enemy.lifeTotal <= 0 && !sources.HasError(enemy, nameof(enemy.lifeTotal)))
        {
            errors.Add(sources.Of(enemy, nameof(enemy.lifeTotal)).Error($"'{nameof(enemy.lifeTotal)}' is {enemy.lifeTotal}; an enemy needs a life of 1 or more"));
        }
    }

    /// <summary>
    /// One passage of each shared name is kept and every other gets an error pointing to it, so
    /// three passages with one name give two errors. These stay errors even when the story reaches
    /// none of them.
    /// </summary>
    private static void CheckNamesOnce(LoadedStory story, List<ContentProblem> errors)
    {
        var sources = story.Content.Sources;
        var passages = story.Content.Assets.Values.OfType<PassageScriptable>();
        foreach (var sameName in passages.GroupBy(passage => passage.name, StringComparer.Ordinal).Where(group => group.Count() > 1))
        {
            story.Walk.TryGetOwner(sameName.Key, out var reached);
            // The passage the walk registered under the name wins. If it reached none, the one
            // with the ordinally smallest path is taken, which keeps the report the same from run
            // to run.
            var kept = reached ?? sameName.OrderBy(story.Content.PathOf, StringComparer.Ordinal).First();
            var keptAt = sources.Of(kept, nameof(kept.name));
            var why = reached is null ? "; the story reaches neither, and only one of them could be loaded" : ", which the story reaches first; this passage is never loaded";
            foreach (var passage in sameName.Where(passage => !ReferenceEquals(passage, kept)))
            {
                errors.Add(sources.Of(passage, nameof(passage.name)).Error(
                    $"passage name '{sameName.Key}' is also used by {keptAt.File}:{keptAt.Position.Line}{why}"));
            }
        }
    }
}
