/*
 * Plays the shipped battles through the real scene in a headless host and checks the log, the
 * player's health and the passage handed on. BattlesAndOutcomes lists each battle twice, to win
 * and to lose. The test prepares the store, loads the scene, taps through rounds until Decided
 * recognises the closing log line, then taps once more to return to the story.
 */
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Authoring.Exploration;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Content;
using Dunerig.Game.Scenes.Launch;
using Dunerig.Game.SceneContent;
using Dunerig.Testing;

namespace Dunerig.Authoring.Tests.Story;

/// <summary>
/// Fights every battle of the shipped story in the real battle scene from a new character, once
/// with rolls that win every round and once with rolls that lose every round.
/// </summary>
public sealed class ShippedBattleTests
{
    /// <summary>Frames of the 2-second round animation at the host's fixed time step.</summary>
    private const int RoundAnimationFrames = 120;

    // Far more rounds than any shipped enemy's life or a new character's health lasts at one damage a round.
    private const int MaxRounds = 200;

    /// <summary>
    /// Loaded on first use and shared by the list of cases and every test run, so no test may
    /// change the story it gets.
    /// </summary>
    private static readonly Lazy<LoadedStory> Shipped = new(() => LoadedStory.Load(ShippedContent.Directory));

    public static TheoryData<string, bool> BattlesAndOutcomes()
    {
        var data = new TheoryData<string, bool>();
        // Sorted ordinally so that the cases come in the same order on every machine and culture.
        foreach (var path in Shipped.Value.Content.Assets.Where(asset => asset.Value is BattlePassageScriptable).Select(asset => asset.Key).Order(StringComparer.Ordinal))
        {
            data.Add(path, true);
            data.Add(path, false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(BattlesAndOutcomes))]
    public void AShippedBattleIsWonOrLostWithTheStartingKitAndHandsTheStoryItsNextPassage(string battlePath, bool win)
    {
        var story = Shipped.Value;
        Assert.Empty(story.Errors);
        var game = story.Game!;
        var battle = (BattlePassageScriptable)story.Content.Assets[battlePath];
        var catalog = new SceneCatalog();
        GameScenes.Register(catalog, story, MoreGamesAddress.Default);
        // Low rolls win a round and high rolls lose it. The same end answers every range the
        // battle asks for, so any damage rolled in a won fight is the least possible, which makes
        // it the longest.
        using var host = new HeadlessHost(random: new RangeEndRandomSource(highest: !win), catalog: catalog);
        // The store must hold the character and the current passage before the scene loads, since
        // the scene finds its battle through them.
        NewCharacter.Create(story, new Dictionary<PlayerAttributeKeys, int>()).CopyTo(host.Store);
        VeltanePlayerPreferences.SetCurrentPassage(battle.name);
        var startingHealth = VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.PlayerHealth);
        host.Load(SceneNames.BattleSceneName);
        host.Step();

        var rounds = 0;
        // The limit lets a fight that never ends fail at the log check below instead of hanging
        // the run.
        while (!Decided(host) && rounds < MaxRounds)
        {
            host.Tap("NextRoundButton");
            // One frame for the tap, then 120 for the animation: 2 seconds at 60 steps a second.
            host.Step(1 + RoundAnimationFrames);
            rounds++;
        }

        var enemy = battle.enemy!;
        Assert.Equal(win ? $"You won against {enemy.name}!" : $"You died against {enemy.name}", LastLogLine(host));
        var health = VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.PlayerHealth);
        // Winning every round leaves health untouched; a last blow may take it below zero, so a
        // loss accepts any value from 0 down.
        Assert.True(win ? health == startingHealth : health <= 0, $"health {health} of {startingHealth} after {rounds} round(s)");
        // The result stays on screen until the player taps again; the story must not be requested
        // before that.
        Assert.DoesNotContain(host.Context.Scenes.Requests, load => load.Name == SceneNames.StorySceneName);

        host.Tap("NextRoundButton");
        host.Step();

        // A win leads to the battle's own next passage, a loss to the one passage the game
        // definition names for all battles.
        var expected = win ? battle.winCombatStoryPassage!.name : game.combatLostPassage!.name;
        Assert.Equal(expected, VeltanePlayerPreferences.GetCurrentPassage());
        var load = Assert.Single(host.Context.Scenes.Requests, load => load.Name == SceneNames.StorySceneName);
        Assert.True(load.InBackground);
    }

    /// <summary>
    /// An empty log gives null and counts as undecided. The prefixes must match the closing
    /// messages that the test compares in full.
    /// </summary>
    private static bool Decided(HeadlessHost host) =>
        LastLogLine(host) is { } line && (line.StartsWith("You won against ", StringComparison.Ordinal) || line.StartsWith("You died against ", StringComparison.Ordinal));

    private static string? LastLogLine(HeadlessHost host) =>
        host.Find("LogContent").Children.LastOrDefault()?.GetComponent<TextLabel>()?.Text;
}
