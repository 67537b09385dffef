using System.Globalization;
using System.Text.RegularExpressions;
using Dunerig.Engine.Storage;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Window;

/// <summary>A battle of the shipped story played in the real window, from the passage before it back into the story.</summary>
public sealed partial class BattleWindowTests
{
    // The Gorge Scavenger of the shipped story.
    private const int EnemyLifeTotal = 12;
    /// <summary>
    /// Seeds the health and is also the limit and starting value for the damage sums, so the three
    /// cannot drift apart.
    /// </summary>
    private const int PlayerHealth = 30;

    private const string AtTheGorgeCrash = "Active passage [gorge-crash]";

    // Long enough for a round on a machine kept busy; a round that works ends long before.

    [WindowFact]
    public void APlayerFightsTheGorgeScavengersRoundByRoundAndTheStoryGoesOnWhereTheBattleEnded()
    {
        using var data = new TemporaryDirectory();
        SeedPlayerAtTheGorgeCrash(data.Path);
        using var session = WindowSession.Start(data.Path, "--content", ShippedStory, "--seed", "7");
        session.WaitForFirstFrame();
        TitleScreen.ContinueStoredGame(session, data);
        session.WaitForOutput(AtTheGorgeCrash);

        // The story shows its choices a few frames after the passage, below the portrait column's fold; the
        // player brings them into view, and once they can be read takes the first.
        TitleScreen.WaitFor(session, data, "sign", StoryScreen.ShowsMoreBelow);
        session.PressKey("End");
        StoryScreen.CaptureWhenStill(session, Screenshot("gorge-crash.png"));
        session.PressKey("1");
        session.WaitForOutput("BattleManager.SetEnemyFromPassage Fighting [Gorge Scavenger] with [Melee] - [8]");
        WaitForSave(session, "gorge-ambush");

        TapWhenReady(session, "ShootButton", IsOpenDeepBlue);
        var enemyDamage = DamageIn(WaitForLines(session, "PlayerShootsEnemyWithRangedWeapon", 1)[0]);
        var playerDamage = 0;
        var rounds = 0;
        while (enemyDamage < EnemyLifeTotal && playerDamage < PlayerHealth)
        {
            Assert.True(rounds < 40, "the battle did not end in 40 rounds");
            TapWhenReady(session, "NextRoundButton", IsOpenRust);
            rounds++;
            WaitForLines(session, "BattleManager.MoveToNextBattleRound", rounds);
            if (rounds == 1)
            {
                // Somewhere in the first round's animation: the hit marker is on its way.
                session.Capture(Screenshot("battle-mid-fight.png"));
            }

            var resolved = WaitForLines(session, "Success", rounds)[^1];
            var damage = DamageIn(resolved);
            if (resolved.Contains("PlayerRoundSuccess", StringComparison.Ordinal))
            {
                enemyDamage += damage;
            }
            else
            {
                playerDamage += damage;
            }
        }

        var won = enemyDamage >= EnemyLifeTotal;
        Assert.Equal(!won, session.Output.Any(line => line.Contains("Player died!", StringComparison.Ordinal)));
        TapWhenReady(session, "NextRoundButton", IsOpenRust);

        var expected = won ? "dune-sea" : "combat-lost";
        WaitForSave(session, expected);
        Assert.Equal(PlayerHealth - playerDamage, SaveFile.ReadInt(data.Path, "Inventory_PlayerHealth"));
        Assert.Equal(1, SaveFile.ReadInt(data.Path, "Inventory_Shots"));
        var story = StoryScreen.CaptureWhenStill(session, Screenshot("story-after-battle.png"));
        Assert.True(story.DistinctColours(0, 0, story.Width, story.Height) > 8, "the story did not come back");
    }

    /// <summary>
    /// Waits until the button at the point shows its open face (a battle button stays locked while a
    /// round plays out), then taps it once: a tap on a locked button would be refused, not lost.
    /// </summary>
    private static void TapWhenReady(WindowSession session, string button, Func<(byte R, byte G, byte B), bool> openFace)
    {
        // A strip in the face's padding above its label, where only the face's colour shows.
        var face = BattleLayout(session).Button(button);
        var from = session.ToWindow(face.X + 40, face.Y + 6);
        var to = session.ToWindow(face.Right - 40, face.Y + 12);
        var file = Screenshot("battle-wait.png");
        session.WaitUntil($"{button} to open", () =>
            session.Capture(file).Share(from.X, from.Y, Math.Max(1, to.X - from.X), Math.Max(1, to.Y - from.Y), openFace) > 0.8);
        session.Tap(face.Center);
    }

    /// <summary>The battle laid out for the shape of the session's window: tall or wide.</summary>
    private static SceneLayout BattleLayout(WindowSession session)
    {
        var (_, _, width, height) = session.Geometry();
        return SceneLayout.In(Game.Ashwend.General.SceneNames.BattleSceneName, Engine.UI.VirtualScreenSize.For(width, height));
    }

    private static bool IsOpenRust((byte R, byte G, byte B) p) => p.R > 140 && p.G < 100 && p.B < 60;

    private static bool IsOpenDeepBlue((byte R, byte G, byte B) p) => p.B > 55 && p.B > p.R + 25 && p.B < 120;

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
        List<string> found = [];
        session.WaitUntil($"{count} lines with [{fragment}]", () =>
            (found = session.Output.Where(line => line.Contains(fragment, StringComparison.Ordinal)).ToList()).Count >= count);
        return found;
    }

    /// <summary>Waits until the save holds the passage (it is committed at the end of a frame).</summary>
    private static void WaitForSave(WindowSession session, string passage) =>
        session.WaitUntil($"passage {passage} in the save", () => SaveFile.ReadText(session.DataDirectory, "CurrentPassage") == passage);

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
