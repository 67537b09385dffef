/*
 * Writes a good pack from the small story, damages its bytes in one of three ways and runs the
 * game on it. Output and screenshot together show that the damage was reported on screen and not
 * thrown as an exception.
 */
using Dunerig.Authoring.Publishing;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Window;

/// <summary>A story pack that is not as it was written: the start-problem screen names the file, the game ends with exit code 1, and nothing crashes.</summary>
[Collection(WindowCollection.Name)]
public sealed class DamagedPackTests
{
    [WindowTheory]
    [InlineData("cut short", "ends")]
    [InlineData("a changed byte in its index", "its index does not match its checksum")]
    [InlineData("no pack at all", "it is not a story pack")]
    public void ADamagedPackShowsTheStartProblemScreenNamingTheFile(string damage, string expected)
    {
        using var root = new TemporaryDirectory();
        var pack = root.File("story.pack");
        StoryPackWriter.Write(Fixtures.MiniStory, pack);
        var bytes = File.ReadAllBytes(pack);
        // Half the bytes are dropped, or one bit of byte 30 is flipped with the length unchanged
        // (0x01 would become 0x41), or plain story text replaces the pack.
        File.WriteAllBytes(pack, damage switch
        {
            "cut short" => bytes[..(bytes.Length / 2)],
            "a changed byte in its index" => [.. bytes[..30], (byte)(bytes[30] ^ 0x40), .. bytes[31..]],
            _ => "type: GameDefinition\n"u8.ToArray(),
        });
        var file = root.File("problem.png");

        var (exitCode, output) = WindowSession.RunToEnd(root.File("data"), TimeSpan.FromSeconds(60), "--content", pack, "--screenshot", file, "--frames", "3");

        Assert.True(exitCode == 1, output);
        Assert.Contains($"The story pack {pack} is damaged: ", output);
        Assert.Contains(expected, output);
        // Lines of a .NET stack trace begin this way.
        Assert.DoesNotContain("   at ", output);
        var shot = PixelImage.Load(file);
        Assert.True(shot.Share(0, 1500, 1080, 400, p => p.B > p.R) > 0.99, "not the problem screen");
        Assert.True(shot.DistinctColours(60, 130, 960, 200) > 4, "no words on the problem screen");
    }
}
