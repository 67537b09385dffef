namespace Dunerig.Bench.Load;

/// <summary>
/// Writes a story folder of the shape the peer's story has: N passages of three choices each, the
/// choice k of passage i leading to (i*7 + k*13) % N, and the third choice of every fourth passage
/// offered only with fuel left and spending one. The catalogues come from the shipped story.
/// </summary>
internal static class GeneratedContent
{
    public static void Write(string shipped, int passages, string folder)
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(Path.Combine(folder, "passages"));
        foreach (var catalogue in new[] { "armaments", "items", "enemies" })
        {
            CopyFolder(Path.Combine(shipped, catalogue), Path.Combine(folder, catalogue));
        }

        foreach (var pictures in new[] { "enemies", "icons", "items", "vehicles", "weapons" })
        {
            CopyFolder(Path.Combine(shipped, "images", pictures), Path.Combine(folder, "images", pictures));
        }

        File.Copy(Path.Combine(shipped, "images", "title.png"), Path.Combine(folder, "images", "title.png"));
        File.Copy(Path.Combine(shipped, "starting-points.yaml"), Path.Combine(folder, "starting-points.yaml"));
        File.WriteAllLines(Path.Combine(folder, "game.yaml"), File.ReadAllLines(Path.Combine(shipped, "game.yaml"))
            // The shipped achievements name the shipped passages; the generated story has none of them, and a story may have no achievements.
            .Where(line => !line.StartsWith("achievements:", StringComparison.Ordinal))
            .Select(line => Special(line, passages)));
        for (var i = 0; i < passages; i++)
        {
            File.WriteAllText(Path.Combine(folder, "passages", $"p{i}.yaml"), Passage(i, passages));
        }
    }

    private static string Special(string line, int passages) => line.Split(':')[0] switch
    {
        "firstDatabasePassage" => "firstDatabasePassage: passages/p0",
        "combatLostPassage" => $"combatLostPassage: passages/p{passages - 1}",
        "deathByMalnourishment" => $"deathByMalnourishment: passages/p{passages - 2}",
        "outOfFuel" => $"outOfFuel: passages/p{passages - 3}",
        _ => line,
    };

    private static string Passage(int i, int passages)
    {
        var text = $"type: StoryPassageScriptable\nname: p{i}\ntext: |-\n  The road goes on past marker {i}, dust over the dunes and the sun low.\nstoryChoices:\n";
        for (var k = 1; k <= 3; k++)
        {
            var target = (i * 7 + k * 13) % passages;
            text += k == 3 && i % 4 == 0
                ? $"  - name: \"Drive to {target}\"\n    storyChoice: passages/p{target}\n    fuelUseForStoryChoice:\n      - fuelChanged: -1\n"
                : $"  - name: \"Go to {target}\"\n    storyChoice: passages/p{target}\n";
        }

        return text;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
