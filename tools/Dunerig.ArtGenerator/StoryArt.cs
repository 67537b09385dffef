using Dunerig.Game.Content;


namespace Dunerig.ArtGenerator;

/// <summary>
/// Draws every picture a story lacks, from the names of what shows it, and names each one in its
/// asset's file. Pictures already there and fields already set are left as they are.
/// </summary>
public static class StoryArt
{
    /// <summary>0 when the story has every picture afterwards; 1 when it has errors, before or after.</summary>
    public static int DrawMissing(string contentDirectory, TextWriter output)
    {
        var before = StoryProblems.Find(contentDirectory);
        if (before.Errors.Count > 0)
        {
            var text = ProblemText.FromHere(contentDirectory);
            foreach (var error in before.Errors)
            {
                output.WriteLine(text.Line(error));
            }

            output.WriteLine($"The story has {ProblemText.Count(before.Errors.Count, "error")}; fix them first, so that every picture field is known.");
            return 1;
        }

        var missing = MissingPictures.Of(before.Story.Content);
        var drawn = missing.Where(picture => !File.Exists(Path.Combine(contentDirectory, picture.Path))).ToList();
        Parallel.ForEach(drawn, picture =>
        {
            var canvas = new Canvas(picture.Width, picture.Height);
            picture.Draw(canvas);
            canvas.SavePng(Path.Combine(contentDirectory, picture.Path));
        });
        var files = YamlFieldWriter.Set(contentDirectory, before.Story.Content.Sources, missing.Select(picture => (picture.Owner, picture.Field, picture.Path)));
        foreach (var picture in missing)
        {
            output.WriteLine($"{picture.Path}{(drawn.Contains(picture) ? string.Empty : " (already there)")}");
        }

        var after = StoryProblems.Find(contentDirectory);
        foreach (var error in after.Errors)
        {
            output.WriteLine(ProblemText.FromHere(contentDirectory).Line(error));
        }

        output.WriteLine($"Drew {drawn.Count} pictures under {contentDirectory} and named {missing.Count} in {files.Count} asset files.");
        return after.Errors.Count > 0 ? 1 : 0;
    }
}
