/*
 * Makes damaged save directories by the dozen, starts the game on each and sorts what happened
 * into named outcomes. For each variant the test reads the rows of the save and its backups, lets
 * Damage spoil the files, and Start then compares the rows left on disk with those read before.
 * One seeded Random runs through all the helpers, so a variant depends on every draw before it,
 * and a draw added or moved changes the later ones. Outcomes are gathered first and judged at the
 * end, so the tally is printed even when the test fails.
 */
using Dunerig.Engine.Storage;
using Dunerig.Game.Ashwend.General;
using Dunerig.Testing;
using Xunit.Abstractions;

namespace Dunerig.Game.Tests.Saves;

/// <summary>
/// Random damage to copies of a real mid-game data directory: cut, flipped, overwritten and missing
/// files, rows of the wrong shape, a backup damaged as well. Every start must open the game on the
/// save, or on the newest good backup with the player told; a crash or a silent loss fails.
/// DUNERIG_DAMAGE_VARIANTS sets the number of variants for a run by hand.
/// </summary>
public sealed class DamagedVariantTests(ITestOutputHelper output)
{
    /// <summary>
    /// The test takes these in turn, so 30 variants give each of the ten kinds three times. Each
    /// name needs a case in Damage.
    /// </summary>
    private static readonly string[] Kinds =
    [
        "cut", "bits", "page of noise", "page of zeros", "missing", "garbage", "rows", "backup too", "log of noise", "log of another save",
    ];

    /// <summary>
    /// The file stays a database that SQLite can open; the damage lies in the table or its rows.
    /// The fourth statement, for instance, leaves the passage under the key CurrentPassagex.
    /// </summary>
    private static readonly string[] RowDamage =
    [
        "DROP TABLE settings",
        "UPDATE settings SET integer_value = 5000000000 WHERE integer_value IS NOT NULL",
        "PRAGMA ignore_check_constraints = ON; UPDATE settings SET text_value = NULL WHERE text_value IS NOT NULL",
        "UPDATE settings SET key = key || 'x' WHERE key = 'CurrentPassage'",
        "DELETE FROM settings WHERE key LIKE 'Flag_%'",
        "UPDATE settings SET integer_value = 1, text_value = NULL WHERE key = 'CurrentPassage'",
    ];

    [Fact]
    public void NoDamagedVariantCrashesTheStartOrLosesTheGameSilently()
    {
        // An unset variable or one that is not a whole number gives 30 variants.
        var variants = int.TryParse(Environment.GetEnvironmentVariable("DUNERIG_DAMAGE_VARIANTS"), out var asked) ? asked : 30;
        var random = new Random(20261224);
        var outcomes = new List<(string Kind, string Outcome)>();
        for (var variant = 0; variant < variants; variant++)
        {
            var kind = Kinds[variant % Kinds.Length];
            using var dir = new TemporaryDirectory();
            RealSave.CopyTo(dir.Path);
            // The position carries meaning for Start: 0 is the save, and 1 to 3 are the backups of
            // the same number. The rows must be read before Damage runs.
            var states = new[] { "save.db", "save.db.bak1", "save.db.bak2", "save.db.bak3" }.Select(name => SaveRows.Read(dir.File(name))).ToArray();
            Damage(kind, dir, random);
            outcomes.Add((kind, Start(dir, states)));
        }

        foreach (var group in outcomes.GroupBy(outcome => outcome.Kind))
        {
            output.WriteLine($"{group.Key,-14} {string.Join(", ", group.GroupBy(outcome => outcome.Outcome).Select(same => $"{same.Key} {same.Count()}"))}");
        }

        // Grouping by the first word counts "restored from bak1" and "restored from bak2" together
        // as "restored".
        output.WriteLine($"{variants} variants: {string.Join(", ", outcomes.GroupBy(outcome => outcome.Outcome.Split(' ')[0]).Select(same => $"{same.Key} {same.Count()}"))}");
        // The check goes by the opening word of the outcome, so the texts returned by Start must
        // keep "crashed" and "silently" in front.
        Assert.DoesNotContain(outcomes, outcome => outcome.Outcome.StartsWith("crashed", StringComparison.Ordinal) || outcome.Outcome.StartsWith("silently", StringComparison.Ordinal));
    }

    /// <summary>Starts the game on the variant and says what became of it.</summary>
    private static string Start(TemporaryDirectory dir, SortedDictionary<string, string>[] states)
    {
        string? notice;
        try
        {
            using var store = new SqliteSettingsStore(dir.Path, new CapturedLog(), TimeProvider.System);
            notice = store.StartupNotice;
            using var host = RealSave.Host(store);
            host.Load(SceneNames.LaunchSceneName);
            host.Step();
            host.Tap("StartOrContinueButton");
            host.Step(6);
        }
        catch (Exception exception)
        {
            // An exception becomes an outcome instead of ending the test, so the remaining
            // variants still run.
            return $"crashed ({exception.GetType().Name}: {exception.Message})";
        }

        // Read only after the try block has disposed the store. It stands outside the try, so a
        // save that cannot be read even now fails the test directly.
        var now = SaveRows.Read(dir.File("save.db"));
        // Gives the first match, or -1 if the rows equal none of the earlier states; the undamaged
        // save comes first and wins over a backup with the same rows.
        var restored = Array.FindIndex(states, state => state.SequenceEqual(now));
        // The notice and the rows must agree. Rows equal to the second backup count as restored
        // only if the notice names save.db.bak2; without a notice they are "silently lost", and
        // with a notice naming another backup "silently changed".
        return (notice, restored) switch
        {
            (null, 0) => "kept",
            (null, _) => "silently lost",
            ({ } told, > 0) when told.Contains($"restored from the backup save.db.bak{restored}", StringComparison.Ordinal) => $"restored from bak{restored}",
            ({ } told, _) when told.Contains("No good backup was found", StringComparison.Ordinal) => "told of a new game",
            _ => $"silently changed ({notice})",
        };
    }

    private static void Damage(string kind, TemporaryDirectory dir, Random random)
    {
        var save = dir.File("save.db");
        switch (kind)
        {
            case "cut":
                using (var file = new FileStream(save, FileMode.Open))
                {
                    // The new length runs from 0 to one byte less than the old, so at least one
                    // byte goes and the file may end up empty.
                    file.SetLength(random.NextInt64(file.Length));
                }

                break;
            case "bits":
                FlipBits(save, random, random.Next(1, 9));
                break;
            case "page of noise":
            case "page of zeros":
                var page = new byte[4096];
                // A new array is already all zeros, so only the noise has to be filled in.
                if (kind == "page of noise")
                {
                    random.NextBytes(page);
                }

                using (var file = new FileStream(save, FileMode.Open))
                {
                    // The division drops a partial page at the end, so the write starts on a
                    // multiple of 4096 and replaces one whole page. The first page, with the
                    // database header, can be hit too.
                    file.Position = 4096L * random.NextInt64(file.Length / 4096);
                    file.Write(page);
                }

                break;
            case "missing":
                File.Delete(save);
                break;
            case "garbage":
                var garbage = new byte[random.Next(1, 20000)];
                random.NextBytes(garbage);
                File.WriteAllBytes(save, garbage);
                break;
            case "rows":
                SaveRows.Execute(save, RowDamage[random.Next(RowDamage.Length)]);
                break;
            case "backup too":
                // With the newest backup hit as well, a good start has to reach further back than
                // save.db.bak1.
                FlipBits(dir.File("save.db.bak1"), random, 64);
                FlipBits(save, random, 64);
                break;
            case "log of noise":
                // SQLite's log header takes 32 bytes, so the noise is at least as long as a
                // header.
                var log = new byte[random.Next(32, 40000)];
                random.NextBytes(log);
                File.WriteAllBytes(save + "-wal", log);
                break;
            case "log of another save":
                LeaveLogOfAnotherSave(save, random);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such kind");
        }
    }

    /// <summary>A whole, valid log of another save from before checksums, at the store's page size or another.</summary>
    private static void LeaveLogOfAnotherSave(string save, Random random)
    {
        using var other = new TemporaryDirectory();
        var database = other.File("other.db");
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={database};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText =
            $"PRAGMA page_size = {(random.Next(2) == 0 ? 4096 : 1024)}; PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0; " +
            "CREATE TABLE settings (key TEXT NOT NULL PRIMARY KEY, integer_value INTEGER, text_value TEXT) WITHOUT ROWID; " +
            $"INSERT INTO settings VALUES ('CurrentPassage', NULL, 'elsewhere'), ('Inventory_Yan', {random.Next(1000)}, NULL)";
        command.ExecuteNonQuery();
        // The log is copied while the connection is still open, as closing it would remove the
        // file. The connection is disposed before the directory, being declared after it.
        File.Copy(database + "-wal", save + "-wal", overwrite: true);
    }

    /// <summary>
    /// The same bit can be drawn twice and flip back, so count is the most bits that can change,
    /// not the exact number.
    /// </summary>
    private static void FlipBits(string path, Random random, int count)
    {
        var bytes = File.ReadAllBytes(path);
        for (var flip = 0; flip < count; flip++)
        {
            bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        }

        File.WriteAllBytes(path, bytes);
    }
}
