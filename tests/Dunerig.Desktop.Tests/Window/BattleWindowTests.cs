/*
 * Drives the real window through one battle with key presses and taps, and reads the results from
 * the game's output and its save file. The test seeds a save just before the battle, starts the
 * game on it, shoots once, then taps through rounds while adding up the logged damage.
 * WaitForLines and WaitForSave poll until the game has caught up, so that taps follow reported
 * steps instead of guesses about timing. The damage sums decide whether a win or a loss is
 * expected, and with it the passage and health that the save must hold.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Dunerig.Engine.Storage;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Window;

/// <summary>A battle of the shipped story played in the real window, from the passage before it back into the story.</summary>
public sealed partial class BattleWindowTests
{
    // The Gorge Scavengers of the shipped story.
    private const int EnemyLifeTotal = 12;
    /// <summary>
    /// Seeds the health and is also the limit and starting value for the damage sums, so the three
    /// cannot drift apart.
    /// </summary>
    private const int PlayerHealth = 30;

    private const string AtTheGorgeCrash = "Active passage [gorge-crash]";

    /// <summary>
    /// Bounds each single wait in WaitForLines and WaitForSave, not the battle as a whole.
    /// </summary>
    private static readonly TimeSpan RoundTimeout = TimeSpan.FromSeconds(20);

    [WindowFact]
    public void APlayerFightsTheGorgeScavengersRoundByRoundAndTheStoryGoesOnWhereTheBattleEnded()
    {
        using var data = new TemporaryDirectory();
        // The seed must be committed and its store closed before the game starts, because the game
        // reads its state from this directory.
        SeedPlayerAtTheGorgeCrash(data.Path);
        using var session = WindowSession.Start(data.Path, "--content", ShippedStory, "--seed", "7");
        session.WaitForOutput("First frame on screen");

        // A title scene, where the game has one, continues the stored game with its main button.
        if (!AppearsWithin(session, AtTheGorgeCrash, TimeSpan.FromSeconds(3)))
        {
            session.PressKey("Return");
            session.WaitForOutput(AtTheGorgeCrash);
        }

        // The story shows its choices a few frames after the passage; then the player takes the first.
        Thread.Sleep(1000);
        session.PressKey("1");
        session.WaitForOutput("BattleManager.SetEnemyFromPassage Fighting [The Gorge Scavengers] with [Melee] - [8]");
        // WaitForSave hands back whatever is stored at the deadline, so a failure here shows the
        // passage the save was stuck on.
        Assert.Equal("gorge-ambush", WaitForSave(session, "gorge-ambush"));
        Thread.Sleep(2500);

        session.Tap(SceneLayout.Battle.ButtonCentre("ShootButton"));
        // The shot comes before the first round, so its damage opens the enemy's sum while the
        // round count stays 0. It also uses one of the two seeded shots, which the check of
        // Inventory_Shots relies on.
        var enemyDamage = DamageIn(WaitForLines(session, "PlayerShootsEnemyWithRangedWeapon", 1)[0]);
        var playerDamage = 0;
        var rounds = 0;
        // Follows the battle from the log alone: a shot of 5 and round hits of 4 and 3 reach 12,
        // and the loop stops as won. The limit on rounds keeps a battle without damage from
        // running forever.
        while (enemyDamage < EnemyLifeTotal && playerDamage < PlayerHealth)
        {
            Assert.True(rounds < 40, "the battle did not end in 40 rounds");
            session.Tap(SceneLayout.Battle.ButtonCentre("NextRoundButton"));
            rounds++;
            // Output keeps earlier lines, so the count is cumulative: round 3 waits for the third
            // such line, not for a new first one.
            WaitForLines(session, "BattleManager.MoveToNextBattleRound", rounds);
            if (rounds == 1)
            {
                // Half-way through the first round's animation: the hit marker is on its way.
                Thread.Sleep(900);
                session.Capture(Screenshot("battle-mid-fight.png"));
            }

            // Relies on one line with "Success" per round. An additional one would satisfy the
            // next wait too early and count the wrong line's damage.
            var resolved = WaitForLines(session, "Success", rounds)[^1];
            var damage = DamageIn(resolved);
            // Damage in a line with PlayerRoundSuccess hits the enemy; in any other "Success" line
            // it hits the player.
            if (resolved.Contains("PlayerRoundSuccess", StringComparison.Ordinal))
            {
                enemyDamage += damage;
            }
            else
            {
                playerDamage += damage;
            }
        }

        // Each round adds to one sum only, so not having won means that the player's health is
        // used up.
        var won = enemyDamage >= EnemyLifeTotal;
        Assert.Equal(!won, session.Output.Any(line => line.Contains("Player died!", StringComparison.Ordinal)));
        session.Tap(SceneLayout.Battle.ButtonCentre("NextRoundButton"));

        var expected = won ? "dune-sea" : "combat-lost";
        Assert.Equal(expected, WaitForSave(session, expected));
        // The save must agree with the log: 9 damage taken in the rounds leaves 30 - 9 = 21.
        Assert.Equal(PlayerHealth - playerDamage, SaveFile.ReadInt(data.Path, "Inventory_PlayerHealth"));
        Assert.Equal(1, SaveFile.ReadInt(data.Path, "Inventory_Shots"));
        Thread.Sleep(1000);
        var story = session.Capture(Screenshot("story-after-battle.png"));
        // A blank or single-coloured frame has few colours, so more than 8 shows that something
        // was drawn.
        Assert.True(story.DistinctColours(0, 0, story.Width, story.Height) > 8, "the story did not come back");
    }

    /// <summary>The shipped story, found from the test's output directory up to the repository.</summary>
    private static string ShippedStory
    {
        get
        {
            // Climbs until a directory holds Dunerig.slnx; the parent of the file system's root is
            // null, which ends the search.
            var directory = new DirectoryInfo(AppContext.BaseDirectory);
            while (directory != null && !File.Exists(Path.Combine(directory.FullName, "Dunerig.slnx")))
            {
                directory = directory.Parent;
            }

            return directory == null
                ? throw new DirectoryNotFoundException("The repository with the shipped story was not found above " + AppContext.BaseDirectory)
                : Path.Combine(directory.FullName, "content");
        }
    }

    /// <summary>A player who has reached the gorge crash, the passage before the scavengers' ambush.</summary>
    private static void SeedPlayerAtTheGorgeCrash(string dataDirectory)
    {
        using var store = new SqliteSettingsStore(dataDirectory, new CapturedLog(), TimeProvider.System);
        // The preference calls name no store, so they run while the host built on this one is
        // alive, and Commit follows the last of them.
        using (new HeadlessHost(store))
        {
            VeltanePlayerPreferences.SetFlag(FlagKeys.UserHasStartedAGame, true);
            VeltanePlayerPreferences.SetCurrentPassage("gorge-crash");
            VeltanePlayerPreferences.SetPlayerAttribute(PlayerAttributeKeys.Health, PlayerHealth);
            VeltanePlayerPreferences.SetPlayerAttribute(PlayerAttributeKeys.Fighting, 30);
            VeltanePlayerPreferences.SetPlayerAttribute(PlayerAttributeKeys.Driving, 20);
            VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.PlayerHealth, PlayerHealth);
            VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.VehicleHealth, 30);
            VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Fuel, 7);
            VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Yan, 120);
            VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Edge, 4);
            VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Shots, 2);
            VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.MeleeWeapon, MeleeWeaponKeys.Machete);
            VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.RangedWeapon, RangedWeaponKeys.MakeShiftShotgun);
            VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.Vehicle, VehicleKeys.V9Pathfinder);
            VeltanePlayerPreferences.SetInventorySlotItem(1, InventorySlotsItemKeys.Provisions, 3);
            VeltanePlayerPreferences.SetInventorySlotItem(2, InventorySlotsItemKeys.Bandages, 1);
            VeltanePlayerPreferences.SetInventorySlotItem(3, InventorySlotsItemKeys.Compass, 1);
            // The remaining slots are written as empty explicitly, so every slot from 1 to the
            // maximum has a stored value.
            for (var slot = 4; slot <= VeltanePlayerPreferences.MaxInventoryIndex; slot++)
            {
                VeltanePlayerPreferences.SetInventorySlotItem(slot, InventorySlotsItemKeys.EmptySlot, 0);
            }

            store.Commit();
        }
    }

    /// <summary>Waits until the game's output holds the number of lines with the fragment and returns them.</summary>
    private static IReadOnlyList<string> WaitForLines(WindowSession session, string fragment, int count)
    {
        var deadline = DateTime.UtcNow + RoundTimeout;
        while (true)
        {
            // Looks before testing the deadline, and may return more lines than asked for; callers
            // that need the newest take the last.
            var found = session.Output.Where(line => line.Contains(fragment, StringComparison.Ordinal)).ToList();
            if (found.Count >= count)
            {
                return found;
            }

            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException($"no {count} lines with [{fragment}]; game output:\n{string.Join('\n', session.Output)}");
            }

            Thread.Sleep(50);
        }
    }

    /// <summary>
    /// Answers false at the deadline instead of throwing, because a missing line is a normal result
    /// here: the game may be showing its title.
    /// </summary>
    private static bool AppearsWithin(WindowSession session, string fragment, TimeSpan wait)
    {
        var deadline = DateTime.UtcNow + wait;
        while (!session.Output.Any(line => line.Contains(fragment, StringComparison.Ordinal)))
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }

            Thread.Sleep(50);
        }

        return true;
    }

    /// <summary>Waits until the save holds the passage (it is committed at the end of a frame) and returns what it holds.</summary>
    private static string? WaitForSave(WindowSession session, string passage)
    {
        var deadline = DateTime.UtcNow + RoundTimeout;
        var stored = SaveFile.ReadText(session.DataDirectory, "CurrentPassage");
        while (stored != passage && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
            stored = SaveFile.ReadText(session.DataDirectory, "CurrentPassage");
        }

        return stored;
    }

    /// <summary>
    /// A line without the pattern leaves the group empty, and int.Parse then throws, so a changed
    /// log format fails the test instead of counting as 0.
    /// </summary>
    private static int DamageIn(string line) =>
        int.Parse(DamagePattern().Match(line).Groups[1].Value, CultureInfo.InvariantCulture);

    /// <summary>Screenshots stay beside the test build, where a person can look at them after the run.</summary>
    private static string Screenshot(string name)
    {
        var directory = Path.Combine(AppContext.BaseDirectory, "Screenshots");
        Directory.CreateDirectory(directory);
        return Path.Combine(directory, name);
    }

    /// <summary>
    /// Captures the number between the brackets, with an optional minus sign: "does damage [3]"
    /// gives 3.
    /// </summary>
    [GeneratedRegex(@"does damage \[(-?\d+)\]")]
    private static partial Regex DamagePattern();
}
