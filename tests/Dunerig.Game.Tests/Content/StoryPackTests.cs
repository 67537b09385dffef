/*
 * Checks that a story packed into one file behaves like the folder it was made from, and that
 * damage to the file is reported instead of loaded. StoryPackWriter makes the packs, and the same
 * loaders and checks that take a folder are then given the pack's path. Damage is made on the raw
 * bytes, so these tests depend on the pack's layout: a header with version, index length and index
 * checksum, then the index, then the files. A change to that layout has to be followed in the
 * Damage method.
 */
using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using Dunerig.Authoring;
using Dunerig.Authoring.Publishing;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Content;
using Dunerig.Game.Content.Packs;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Content;

public sealed class StoryPackTests
{
    private static readonly string FlawedStory = Path.Combine(AppContext.BaseDirectory, "Content", "Fixtures", "FlawedStory");

    [Fact]
    public void APackLoadsAsTheFolderItWasMadeOfPicturesIncluded()
    {
        using var root = new TemporaryDirectory();
        var pack = root.File("story.pack");
        StoryPackWriter.Write(ShippedContent.Directory, pack);

        var folder = LoadedStory.Load(ShippedContent.Directory);
        var packed = LoadedStory.Load(pack);

        Assert.Empty(packed.Errors);
        // Keys are sorted on both sides, as their order in the dictionary is no part of the
        // promise; the registration order below is compared as it stands.
        Assert.Equal(folder.Content.Assets.Keys.Order(), packed.Content.Assets.Keys.Order());
        Assert.Equal(
            folder.RegistrationOrder.Select(passage => (passage.name, passage.storyChoices.Count)),
            packed.RegistrationOrder.Select(passage => (passage.name, passage.storyChoices.Count)));
        var picture = packed.Game!.titleImage!;
        // A picture in a pack has the pack's path with the inner path behind it. No such file
        // exists on disk, so its bytes must be read through StoryPack.OpenRead.
        Assert.Equal(Path.Combine(pack, "images", "title.png"), picture.Path);
        Assert.Equal((folder.Game!.titleImage!.Width, folder.Game.titleImage.Height), (picture.Width, picture.Height));
        using var read = new MemoryStream();
        StoryPack.OpenRead(picture.Path).CopyTo(read);
        Assert.Equal(File.ReadAllBytes(Path.Combine(ShippedContent.Directory, "images", "title.png")), read.ToArray());
        Assert.Equal(0, ContentCommands.Check(pack, new StringWriter()));
    }

    [Fact]
    public void APackOfAFlawedStoryHasTheFoldersProblemsAtTheSameLines()
    {
        using var root = new TemporaryDirectory();
        var pack = root.File("story.pack");
        StoryPackWriter.Write(FlawedStory, pack);

        var folder = StoryProblems.Find(FlawedStory, StoryWarnings.Find);
        var packed = StoryProblems.Find(pack, StoryWarnings.Find);

        // Guards the comparison below, which two empty lists would also pass.
        Assert.NotEmpty(folder.Errors);
        Assert.Equal(folder.All.Select(problem => problem.ToString()), packed.All.Select(problem => problem.ToString()));
    }

    /// <summary>
    /// The first column selects a case in Damage, the second is the part of the error that tells
    /// this damage from the others.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "cut short", "it ends " },
        { "cut inside its header", "it is shorter than a pack's header" },
        { "a changed byte in its index", "its index does not match its checksum" },
        { "bytes after its last file", "bytes after its last file" },
        { "another format version", "it is of pack format 2, and this game reads format 1" },
        { "a file name that climbs out", "its file name '../game.yaml' is not a plain relative path" },
        { "no pack at all", "it is not a story pack" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedPackIsOneErrorNamingTheFileAndWhy(string damage, string reason)
    {
        using var root = new TemporaryDirectory();
        var pack = root.File("story.pack");
        StoryPackWriter.Write(FlawedStory, pack);
        File.WriteAllBytes(pack, Damage(File.ReadAllBytes(pack), damage));

        var content = new ContentLoader(StoryAssetTypes.Registry).Load(pack);

        var error = Assert.Single(content.Errors);
        Assert.StartsWith($"The story pack {pack} is damaged: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AChangedFileInsideThePackIsAnErrorOnThatFileAndTheRestLoads()
    {
        using var root = new TemporaryDirectory();
        var pack = root.File("story.pack");
        StoryPackWriter.Write(ShippedContent.Directory, pack);
        var bytes = File.ReadAllBytes(pack);
        // The last file of the pack, by name order, is a passage's YAML; its last byte is changed.
        bytes[^2] ^= 0x01;
        // One flipped bit in the byte before the last leaves the length and the index as they
        // were. The pack therefore still opens, and the fault belongs to a single file.
        File.WriteAllBytes(pack, bytes);

        var content = new ContentLoader(StoryAssetTypes.Registry).Load(pack);

        var error = Assert.Single(content.Errors);
        Assert.Equal(StoryPack.Open(pack).Files[^1], error.File);
        Assert.EndsWith("does not match its checksum.", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns the damaged bytes for a case name; some cases change the given array in place,
    /// others build a new one. A name not listed falls through to the last case.
    /// </summary>
    private static byte[] Damage(byte[] pack, string damage)
    {
        switch (damage)
        {
            case "cut short":
                // Cuts from the end, so the header and index remain whole and only the file data
                // falls short.
                return pack[..(pack.Length - 10)];
            case "cut inside its header":
                return pack[..10];
            case "a changed byte in its index":
                // Six bytes into the index is the first byte of the first file's name. The
                // checksum is left alone, so it no longer matches.
                pack[StoryPackFormat.HeaderBytes + 6] ^= 0x20;
                return pack;
            case "bytes after its last file":
                return [.. pack, 0, 0, 0];
            case "another format version":
                // The version is a four-byte number at offset 8. It lies outside the bytes the
                // checksum covers, so nothing else needs adjusting.
                BinaryPrimitives.WriteInt32LittleEndian(pack.AsSpan(8), 2);
                return pack;
            case "a file name that climbs out":
                // The first file's name is made to climb, and the index's checksum made to match.
                var name = Encoding.UTF8.GetBytes("../game.yaml");
                // In the index, the first name follows four bytes and its own two-byte length.
                var first = StoryPackFormat.HeaderBytes + 4 + 2;
                int oldLength = BinaryPrimitives.ReadUInt16LittleEndian(pack.AsSpan(first - 2));
                var bytes = (byte[])[.. pack[..first], .. name, .. pack[(first + oldLength)..]];
                BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(first - 2), (ushort)name.Length);
                // The new name has 12 bytes, so replacing one of 24 would shorten an index of 500
                // bytes to 488.
                var indexLength = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(12)) - oldLength + name.Length;
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), indexLength);
                // Computed last, over the index with its new name and length; otherwise the
                // checksum would fail first and the name would never be judged.
                BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(16), XxHash64.HashToUInt64(bytes.AsSpan(StoryPackFormat.HeaderBytes, indexLength)));
                return bytes;
            default:
                return "type: GameDefinition\n"u8.ToArray();
        }
    }
}
