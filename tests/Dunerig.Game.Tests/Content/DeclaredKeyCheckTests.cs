/*
 * Takes a story that has no problems, copies it to a temporary directory, changes one piece of
 * text and compares the problems found with a single expected line. The table gives the file, the
 * text to find, its replacement and the resulting message. A separate test runs the same search on
 * the story unchanged, which is what lets the table test blame its one problem on the change.
 */
using Dunerig.Authoring;
using Dunerig.Game.Content;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Content;

/// <summary>The check of the keys a story declares: each slip in a declaration or a use gives one problem at its file and line.</summary>
public sealed class DeclaredKeyCheckTests
{
    public static TheoryData<string, string, string, string, string> Slips => new()
    {
        { "a member's name", "keys.yaml", "flags:\n", "flags:\n  - key: SavedJin\n",
            "error: keys.yaml:3:10: 'key': the game has a flag 'SavedJin' already ('dunerig keys FlagKeys' lists them); a declared key needs a name of its own" },
        { "a member's name in another case", "keys.yaml", "  - key: BoatHook\n", "  - key: BoatHook\n  - key: machete\n",
            "error: keys.yaml:10:10: 'key': the game has a melee weapon 'Machete' already, which 'machete' differs from only in case ('dunerig keys MeleeWeaponKeys' lists them); a declared key needs a name of its own" },
        { "a group's flag that is a member", "keys.yaml", "giveWeaponsBackFlag: FerrymenGiveWeaponsBack\n", "giveWeaponsBackFlag: FerrymenGiveWeaponsBack\n" + Holder("GasparaWithdrawAllWeapons", "SmugglersGiveWeaponsBack"),
            "error: keys.yaml:19:22: 'takeWeaponsFlag': the game has a flag 'GasparaWithdrawAllWeapons' already ('dunerig keys FlagKeys' lists them); a declared key needs a name of its own" },
        { "another declaration's name", "keys.yaml", "slotItems:\n", "slotItems:\n  - key: SaltCake\n",
            "error: keys.yaml:7:10: 'key': a slot item 'SaltCake' is declared already at keys.yaml:6" },
        { "a flag declared twice, once by a group", "keys.yaml", "giveWeaponsBackFlag: FerrymenGiveWeaponsBack\n", "giveWeaponsBackFlag: FerrymenGiveWeaponsBack\n" + Holder("SmugglersTakeWeapons", "MetTheFerryman"),
            "error: keys.yaml:20:26: 'giveWeaponsBackFlag': a flag 'MetTheFerryman' is declared already at keys.yaml:3" },
        { "a name that is no plain word", "keys.yaml", "  - key: SandSkiff\n", "  - key: SandSkiff\n  - key: Dune_Buggy\n",
            "error: keys.yaml:13:10: 'key': a declared key is a plain word, a letter and then letters and digits (such as MetTheFerryman), not 'Dune_Buggy'" },
        { "an undeclared key", "passages/landing.yaml", "      - key: MetTheFerryman\n    postConditionsFlagsForStoryChoice:\n      - key: FerrymenTakeWeapons",
            "      - key: MetTheFerrymen\n    postConditionsFlagsForStoryChoice:\n      - key: FerrymenTakeWeapons",
            "error: passages/landing.yaml:17:14: 'key' expects a flag name, got 'MetTheFerrymen' ('dunerig keys FlagKeys' lists them); did you mean 'MetTheFerryman'?" },
        { "a declaration nothing names", "keys.yaml", "flags:\n", "flags:\n  - key: SawTheMirage\n",
            "warning: keys.yaml:3:10: a flag 'SawTheMirage' is declared, but nothing in the story names it" },
    };

    [Theory]
    [MemberData(nameof(Slips))]
    public void EachSlipGivesOneProblemAtItsPlace(string slip, string file, string written, string slipped, string expected)
    {
        using var content = new TempContent();
        foreach (var each in Directory.EnumerateFiles(FerryStoryPlay.Folder, "*.yaml", SearchOption.AllDirectories))
        {
            // Relative paths keep the folder layout, which the story's references and the paths in
            // the messages depend on.
            content.Write(Path.GetRelativePath(FerryStoryPlay.Folder, each), File.ReadAllText(each));
        }

        var text = File.ReadAllText(Path.Combine(content.Root, file));
        // Replace does nothing when the text is absent, so without this check a reworded story
        // would fail later with a misleading message.
        Assert.Contains(written, text);
        // Overwrites the temporary copy only. Replace changes every occurrence, so the text to
        // find must be long enough to single out one place, as the landing.yaml row does by
        // including the lines after the key.
        content.Write(file, text.Replace(written, slipped));

        var problems = StoryProblems.Find(content.Root, StoryWarnings.Find).All;

        var found = problems.Select(problem => $"{(problem.IsError ? "error" : "warning")}: {problem}").ToList();
        Assert.True(found.Count == 1 && found[0] == expected, $"{slip}: expected [{expected}] but got [{string.Join(" | ", found)}]");
    }

    [Fact]
    public void TheStoryAsItIsHasNoProblem() =>
        Assert.Empty(StoryProblems.Find(FerryStoryPlay.Folder, StoryWarnings.Find).All);

    private static string Holder(string takeFlag, string giveBackFlag) =>
        $"  - key: Smugglers\n    takeWeaponsFlag: {takeFlag}\n    giveWeaponsBackFlag: {giveBackFlag}\n";
}
