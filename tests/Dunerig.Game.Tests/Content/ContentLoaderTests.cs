/*
 * Checks the content loader against real directories built for each test. GoodContent writes a
 * small tree that loads without errors; the table test spoils a fresh copy in one way and expects
 * exactly one message. The remaining tests look at the loaded objects of the good tree, and at the
 * order of messages when several files are wrong. Helper methods at the end build the spoilings
 * that need links, a huge file or generated text.
 */
using Dunerig.Game.Content;
using Dunerig.Game.Tests.Content.FixtureTypes;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Content;

public sealed class ContentLoaderTests
{
    /// <summary>
    /// Only these two types are known to the loader here, so a 'type:' value such as Banana is an
    /// unknown asset type.
    /// </summary>
    private static readonly AssetTypeRegistry Registry = new([typeof(FixturePassage), typeof(FixtureEnemy)]);

    /// <summary>
    /// Each row holds a label for the failure text, an action that spoils the good tree, and the
    /// whole expected message as path:line:column. Columns count from 1, so in "count: ten" the
    /// value is at 8. The nesting rows show how the limit of 64 is counted: the root mapping is
    /// level 1, so the 64th bracket is level 65. The first bracket is at column 7, which puts that
    /// one at 70; in block form each "- " takes two columns, giving 1 + 63 * 2 = 127.
    /// </summary>
    public static TheoryData<string, Action<TempContent>, string> Problems => new()
    {
        { "unknown field", c => c.Write("passages/bad.yaml", "type: FixturePassage\nname: Bad\ncolour: red\n"), "passages/bad.yaml:3:1: unknown field 'colour' in a FixturePassage; the fields it takes are name, count, hidden, kind, image, next, choices, tags" },
        { "unknown field in a record", c => c.Write("passages/bad.yaml", "type: FixturePassage\nchoices:\n  - name: Go\n    targte: passages/end\n"), "passages/bad.yaml:4:5: unknown field 'targte' in a FixtureChoice; did you mean 'target'?" },
        { "duplicate key", c => c.Write("passages/bad.yaml", "type: FixturePassage\nname: A\nname: B\n"), "passages/bad.yaml:3:1: duplicate key 'name' (first at line 2)" },
        { "text for an int", c => c.Write("passages/bad.yaml", "type: FixturePassage\ncount: ten\n"), "passages/bad.yaml:2:8: 'count' expects a whole number, got 'ten'" },
        { "unknown enum member", c => c.Write("passages/bad.yaml", "type: FixturePassage\nkind: Laser\n"), "passages/bad.yaml:2:7: 'kind' expects a FixtureKind name, got 'Laser' ('dunerig keys FixtureKind' lists them)" },
        { "unknown type:", c => c.Write("passages/bad.yaml", "type: Banana\nname: B\n"), "passages/bad.yaml:1:7: unknown asset type 'Banana'" },
        { "tag naming a .NET type", c => c.Write("passages/bad.yaml", "type: FixturePassage\nnext: !System.IO.FileInfo passages/end\n"), "passages/bad.yaml:2:7: tags are not allowed (!System.IO.FileInfo); the type: field names the asset type" },
        { "python tag", c => c.Write("passages/bad.yaml", "type: FixturePassage\nname: !!python/object/apply:os.system [ls]\n"), "passages/bad.yaml:2:7: tags are not allowed (tag:yaml.org,2002:python/object/apply:os.system); the type: field names the asset type" },
        { "missing picture file", c => c.Write("passages/bad.yaml", "type: FixturePassage\nimage: images/none.png\n"), "passages/bad.yaml:2:8: 'image': missing file 'images/none.png'" },
        { "dangling reference", c => c.Write("passages/bad.yaml", "type: FixturePassage\nnext: passages/nowhere\n"), "passages/bad.yaml:2:7: 'next': dangling reference, there is no 'passages/nowhere.yaml'" },
        { "an enemy where a passage is expected", c => c.Write("passages/bad.yaml", "type: FixturePassage\nchoices:\n  - target: enemies/rat\n"), "passages/bad.yaml:3:13: 'target' expects a FixturePassage, but 'enemies/rat' is a FixtureEnemy" },
        { "a path with ..", c => c.Write("passages/bad.yaml", "type: FixturePassage\nnext: ../outside\n"), "passages/bad.yaml:2:7: 'next': the path must not leave the content directory ('..')" },
        { "an absolute path", c => c.Write("passages/bad.yaml", "type: FixturePassage\nimage: /etc/passwd\n"), "passages/bad.yaml:2:8: 'image': the path must be relative to the content directory, not absolute" },
        { "a picture through a link leading out", LinkedPictureOutside, "passages/bad.yaml:2:8: 'image': 'images/out.png' leads outside the content directory" },
        { "an asset file linked from outside", LinkedAssetOutside, "passages/linked.yaml:1:1: a link that leads outside the content directory" },
        { "an alias bomb", c => c.Write("passages/bad.yaml", AliasBomb()), "passages/bad.yaml:2:4: anchors are not allowed (&a)" },
        { "nesting 100,000 deep", c => c.Write("passages/bad.yaml", "type: FixturePassage\ntags: " + new string('[', 100_000) + new string(']', 100_000) + "\n"), "passages/bad.yaml:2:70: nesting deeper than 64 levels" },
        { "block nesting 100,000 deep", c => c.Write("passages/bad.yaml", "type: FixturePassage\ntags:\n" + string.Concat(Enumerable.Repeat("- ", 100_000)) + "x\n"), "passages/bad.yaml:3:127: nesting deeper than 64 levels" },
        { "a 50 MB file", Huge, "passages/huge.yaml:1:1: the file is larger than 1 MiB (52428800 bytes)" },
        { "broken YAML", c => c.Write("passages/bad.yaml", "type: FixturePassage\nname: \"open\n"), "passages/bad.yaml:2:7: While scanning a quoted scalar, found unexpected end of stream." },
        { "an unclosed list before a list item", c => c.Write("passages/bad.yaml", "type: FixturePassage\ntags: [a\n- b\n"), "passages/bad.yaml:3:1: the YAML cannot be read past here; an unclosed '[' or '{' above may be the cause" },
        { "a tab as indentation", c => c.Write("passages/bad.yaml", "type: FixturePassage\nchoices:\n\t- name: Go\n"), "passages/bad.yaml:3:1: a tab in the indentation; YAML indents with spaces only" },
        { "a key left out", c => c.Write("passages/bad.yaml", "type: FixturePassage\n: Bad\n"), "passages/bad.yaml:2:3: unknown field '' in a FixturePassage; the fields it takes are name, count, hidden, kind, image, next, choices, tags" },
        { "an empty type:", c => c.Write("passages/bad.yaml", "type:\nname: Bad\n"), "passages/bad.yaml:1:6: 'type:' must name the asset type" },
        { "a byte order mark", c => c.Write("passages/bad.yaml", "\uFEFFtype: FixturePassage\ncolour: red\n"), "passages/bad.yaml:2:1: unknown field 'colour' in a FixturePassage; the fields it takes are name, count, hidden, kind, image, next, choices, tags" },
        { "a picture that is a directory", c => c.Write("passages/bad.yaml", "type: FixturePassage\nimage: images\n"), "passages/bad.yaml:2:8: 'image': 'images' is a directory, not an image" },
        { "a reference to a directory", c => c.Write("passages/more.yaml/x", string.Empty).Write("passages/bad.yaml", "type: FixturePassage\nnext: passages/more\n"), "passages/bad.yaml:2:7: 'next': 'passages/more.yaml' is a directory, not an asset file" },
        { "an asset file in a loop of links", c => c.Link("passages/loop.yaml", "passages/loop.yaml"), "passages/loop.yaml:1:1: a link that goes round in a loop of links" },
        { "a reference through a loop of links", c => c.Link("loop", "loop").Write("passages/bad.yaml", "type: FixturePassage\nnext: loop/x\n"), "passages/bad.yaml:2:7: 'next': 'loop/x' goes round in a loop of links" },
        { "an asset file linked to nothing", c => c.Link("passages/gone.yaml", "passages/nothing.yaml"), "passages/gone.yaml:1:1: a link that leads to no file" },
        { "a named pipe", c => System.Diagnostics.Process.Start("mkfifo", c.Prepare("passages/pipe.yaml")).WaitForExit(), "passages/pipe.yaml:1:1: an asset file is a mapping of fields, starting with 'type:'" },
        { "a linked directory", c => c.Link("more", "passages"), "more:1:1: a linked directory is not read; keep its files in the content directory itself" },
    };

    [Theory]
    [MemberData(nameof(Problems))]
    public void EachProblemGivesOnePreciseMessage(string problem, Action<TempContent> spoil, string expected)
    {
        // A new tree for each row keeps one spoiling from leaking into the next, and since the
        // tree starts without errors, whatever is reported comes from the spoiling.
        using var content = GoodContent();
        spoil(content);

        var loaded = new ContentLoader(Registry).Load(content.Root);

        // The count matters as much as the text: a follow-on error caused by the first one fails
        // the row. All messages are joined into the failure text so that such extras can be seen.
        Assert.True(loaded.Errors.Count == 1 && loaded.Errors[0].ToString() == expected,
            $"{problem}: expected [{expected}] but got [{string.Join(" | ", loaded.Errors)}]");
    }

    [Fact]
    public void GoodContentLoadsWithReferencesResolvedAndEmptyLists()
    {
        using var content = GoodContent();

        var loaded = new ContentLoader(Registry).Load(content.Root);

        Assert.Empty(loaded.Errors);
        var start = Assert.IsType<FixturePassage>(loaded.Assets["passages/start"]);
        var end = Assert.IsType<FixturePassage>(loaded.Assets["passages/end"]);
        // The asset name comes from the file name, "start", while the name field holds the written
        // "Start"; the differing case keeps the two from being mixed up.
        Assert.Equal(("start", "Start", 3, true, FixtureKind.Vehicle), (start.AssetName, start.name, start.count, start.hidden, start.kind));
        // Same rather than Equal: a reference must lead to the very object listed under that path,
        // not to a copy. The choice's target below is held to the same rule.
        Assert.Same(end, start.next);
        Assert.Equal((64, 48), (start.image!.Width, start.image.Height));
        var choice = Assert.Single(start.choices);
        // The name is a block scalar with "|-", so the inner line break stays and the final one is
        // dropped.
        Assert.Equal(("Onwards\nto the end", FixtureKind.Melee), (choice.name, Assert.Single(choice.kinds)));
        Assert.Same(end, choice.target);
        Assert.Empty(start.tags);
        // The end passage writes nothing but its type. Its 7 is therefore not from the file, and
        // fields left out must give empty lists and an empty name rather than null, while a
        // left-out reference stays null.
        Assert.Equal((7, 0, 0, 0), (end.count, end.choices.Count, end.tags.Count, end.name.Length));
        Assert.Null(end.next);
        Assert.Equal("passages/start", loaded.PathOf(start));
        // A record inside an asset has its own source place. The choice starts on the ninth line,
        // counting the comment line, and at column 5, where its first key follows "  - ".
        Assert.Equal(new SourceLocation("passages/start.yaml", new SourcePosition(9, 5)), loaded.Sources.Of(choice));
    }

    [Fact]
    public void EveryProblemOfEveryFileIsReportedAtOnceInFileOrder()
    {
        using var content = GoodContent();
        // Written before a.yaml on purpose to the check: the expected list has a.yaml first, so
        // the order cannot come from the order of writing. Within b.yaml the messages follow the
        // lines.
        content.Write("passages/b.yaml", "type: FixturePassage\ncount: x\nhidden: maybe\n");
        content.Write("passages/a.yaml", "type: FixturePassage\nnext: passages/gone\n");

        var loaded = new ContentLoader(Registry).Load(content.Root);

        Assert.Equal(
            [
                "passages/a.yaml:2:7: 'next': dangling reference, there is no 'passages/gone.yaml'",
                "passages/b.yaml:2:8: 'count' expects a whole number, got 'x'",
                "passages/b.yaml:3:9: 'hidden' expects true or false, got 'maybe'",
            ],
            loaded.Errors.Select(error => error.ToString()));
        // An asset with a bad field is still in Assets, and the error is recorded against that
        // object and field name.
        Assert.True(loaded.Sources.HasError(loaded.Assets["passages/a"], "next"));
    }

    /// <summary>
    /// Rows of the table lean on these files: enemies/rat is the asset of the wrong type,
    /// passages/end is a valid target, and the images and passages directories serve as a picture
    /// path and a link target. Removing or renaming one changes which message those rows get. The
    /// caller owns the result and must dispose it.
    /// </summary>
    private static TempContent GoodContent() => new TempContent()
        .WritePng("images/start.png", 64, 48)
        .Write("enemies/rat.yaml", "type: FixtureEnemy\nname: Rat\n")
        .Write("passages/end.yaml", "type: FixturePassage\n")
        .Write("passages/start.yaml", """
            # The first passage.
            type: FixturePassage
            name: Start
            count: 3
            hidden: true
            kind: Vehicle
            image: images/start.png
            choices:
              - name: |-
                  Onwards
                  to the end
                target: passages/end
                kinds: [Melee]
            next: passages/end

            """);

    private static string AliasBomb()
    {
        var lines = new List<string> { "type: FixturePassage", "a: &a [\"lol\",\"lol\",\"lol\",\"lol\",\"lol\",\"lol\",\"lol\",\"lol\",\"lol\"]" };
        for (var level = 'b'; level <= 'i'; level++)
        {
            // Subtracting from a char gives an int, so without the cast the alias for b would be
            // written as *97 instead of *a.
            var previous = (char)(level - 1);
            lines.Add($"{level}: &{level} [{string.Join(",", Enumerable.Repeat($"*{previous}", 9))}]");
        }

        return string.Join("\n", lines) + "\n";
    }

    private static void Huge(TempContent content)
    {
        using var file = File.Create(content.Prepare("passages/huge.yaml"));
        // Setting the length gives the file its size without writing the content from memory. 50 *
        // 1024 * 1024 is the 52428800 in the expected message. The stream is closed when the
        // method returns, before the loader runs.
        file.SetLength(50L * 1024 * 1024);
    }

    private static void LinkedPictureOutside(TempContent content)
    {
        var outside = Path.Combine(content.Outside, "secret.png");
        // The target has to exist, so that the link leads somewhere real. One byte will do,
        // because the expected message concerns where the link leads and not what the picture
        // holds.
        File.WriteAllBytes(outside, [0x89]);
        File.CreateSymbolicLink(content.Prepare("images/out.png"), outside);
        content.Write("passages/bad.yaml", "type: FixturePassage\nimage: images/out.png\n");
    }

    private static void LinkedAssetOutside(TempContent content)
    {
        var outside = Path.Combine(content.Outside, "elsewhere.yaml");
        // The linked file holds a well-formed asset of a known type, so the link is the only thing
        // left to report.
        File.WriteAllText(outside, "type: FixtureEnemy\n");
        File.CreateSymbolicLink(content.Prepare("passages/linked.yaml"), outside);
    }
}
