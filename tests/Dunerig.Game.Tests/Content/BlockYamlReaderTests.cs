/*
 * Compares two readers of the same YAML by turning each result into text and comparing the
 * strings. Both runs the readers on one input with separate error lists, Dump and its recursive
 * Write flatten the tree and then the errors, and the tests compare the two dumps only when the
 * quick reader accepted the input. One test takes small inputs from a table that also says whether
 * the quick reader must accept them. The other runs over the shipped content and requires
 * acceptance throughout.
 */
using System.Text;
using Dunerig.Game.Content;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Content;

/// <summary>
/// The quick reader must give exactly the tree and the errors the full YAML reader gives, wherever it
/// takes a file at all, and it must take the form that content files are written in.
/// </summary>
public sealed class BlockYamlReaderTests
{
    /// <summary>
    /// Both readers get this same name, so a file name in a problem cannot make the dumps differ.
    /// The constant hides System.IO.File inside this class, which is why the shipped-story test
    /// spells that type out in full.
    /// </summary>
    private const string File = "passages/a.yaml";

    /// <summary>A file, and whether the quick reader takes it.</summary>
    public static TheoryData<string, bool> Files => new()
    {
        { "type: StoryPassageScriptable\nname: p1\ntext: |-\n  The road\n\n  goes on.\n# c\nstoryChoices:\n  - name: \"Drive to 20\"\n    storyChoice: passages/p20\n    fuelUseForStoryChoice:\n      - fuelChanged: -1\n  - name: x # c\nlist:\n- a\n- -b\n", true },
        { "# heading\n\ntype: A\n\nname:   spaced out   \nother: 'it''s' # said\n", true },
        { "text: |\n  kept\n    deeper\n\n  last\n\n\nnext: x", true },
        { "text: |\n  no break at the end", true },
        { "text: |-  # strip\n  a\n  b\n", true },
        { "choices:\n  -\n    name: below\n  - name: beside\n", true },
        { "url: http://example/x\nratio: a:b\nsum: 1 + 2, 3\n", true },
        { "a: 1\na: 2\nb: 3\n", true },
        { "a:\n  b:\n    c:\n      - d\n", true },
        { "text: \"\"\nempty: ''\n", true },
        { "text: >\n  folded\n  lines\n", false },
        { "text: |+\n  kept\n\n", false },
        { "text: |2\n   indented\n", false },
        { "text: |\n\n  after a blank\n", false },
        { "text: |\n  a\n   \n  b\n", false },
        { "name: \"escaped \\\" quote\"\n", false },
        { "name: \"two\n  lines\"\n", false },
        { "name: plain\n  continued\n", false },
        { "name: plain\n\n  continued after a blank\n", false },
        { "name:\nnext: x\n", false },
        { "name:\n", false },
        { "list: [a, b]\n", false },
        { "map: {a: b}\n", false },
        { "a: &x 1\nb: *x\n", false },
        { "a: !tag x\n", false },
        { "? complex\n: key\n", false },
        { "---\na: b\n", false },
        { "a: b\n---\nc: d\n", false },
        { "a: b: c\n", false },
        { "a: b:\n", false },
        { "\"quoted key\": x\n", false },
        { "a: x\r\nb: y\r\n", false },
        { "a:\tx\n", false },
        { "a: x\u2028b: y\n", false },
        { "- a\n- b\n", false },
        { "plain\n", false },
        { "", false },
        { "a: 1\n  b: 2\n", false },
        { "list:\n  - a\n  b: c\n", false },
        { "list:\n  - a\n   - b\n", false },
        { "a: \"x\"y\n", false },
        { "a: \"x\"#c\n", false },
        { "list:\n  - |\n    text\n", false },
        { "a: - b\n", false },
        { "a: [unclosed\n- b\n", false },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void GivesTheFullReadersTreeWhereverItTakesAFile(string text, bool taken)
    {
        var (takenNow, quick, full) = Both(text);

        // Acceptance is checked in both directions: declining a form marked true fails, and so
        // does taking one marked false, even if the resulting tree would be right.
        Assert.True(takenNow == taken, $"taken: expected {taken}, was {takenNow}");
        if (takenNow)
        {
            Assert.Equal(full, quick);
        }
    }

    [Fact]
    public void TakesTheShippedStoryAsTheFullReaderReadsIt()
    {
        var files = Directory.GetFiles(ShippedContent.Directory, "*.yaml", SearchOption.AllDirectories);
        // Counted because a declined file skips the comparison, so a quick reader that declined
        // everything would otherwise pass the loop unnoticed.
        var taken = 0;
        foreach (var path in files)
        {
            var (takenNow, quick, full) = Both(System.IO.File.ReadAllText(path));
            if (takenNow)
            {
                Assert.True(full == quick, $"{path}:\n{full}\n---\n{quick}");
                taken++;
            }
        }

        Assert.True(taken == files.Length, $"the quick reader took {taken} of {files.Length} shipped files");
    }

    private static (bool Taken, string Quick, string Full) Both(string text)
    {
        var fullErrors = new List<ContentProblem>();
        var full = Dump(StrictYamlReader.ReadFully(text, File, fullErrors), fullErrors);
        var quickErrors = new List<ContentProblem>();
        var tree = new ContentTreeBuilder(File, quickErrors);
        var taken = BlockYamlReader.TryRead(text, tree);
        // TryRead fills the tree it is given and returns whether it took the text. On a refusal
        // the tree's root is left unread and an empty string stands in, which callers must not
        // compare.
        return (taken, taken ? Dump(tree.Root, quickErrors) : string.Empty, full);
    }

    private static string Dump(ContentNode? root, List<ContentProblem> errors)
    {
        var dump = new StringBuilder();
        Write(root, 0, dump);
        // Errors follow the tree in the order they were added, so the same errors in another order
        // count as a difference.
        errors.ForEach(error => dump.Append(error).Append('\n'));
        return dump.ToString();
    }

    /// <summary>
    /// Keys go one level deeper than their mapping and values two, so "a: 1" dumps as a mapping
    /// line, the key indented by two spaces and the value by four. Positions and quoting are part
    /// of each scalar line, and the brackets make leading or trailing spaces in a value visible.
    /// </summary>
    private static void Write(ContentNode? node, int depth, StringBuilder dump)
    {
        dump.Append(' ', depth * 2);
        switch (node)
        {
            case null:
                dump.Append("none\n");
                break;
            case ContentScalar scalar:
                dump.Append($"{scalar.Position} {(scalar.IsPlain ? "plain" : "quoted")} [{scalar.Value}]\n");
                break;
            case ContentMapping mapping:
                dump.Append($"{mapping.Position} mapping\n");
                foreach (var (key, value) in mapping.Entries)
                {
                    Write(key, depth + 1, dump);
                    Write(value, depth + 2, dump);
                }

                break;
            case ContentSequence sequence:
                dump.Append($"{sequence.Position} list\n");
                sequence.Items.ForEach(item => Write(item, depth + 1, dump));
                break;
        }
    }
}
