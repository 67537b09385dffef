using Dunerig.ArtGenerator;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Dunerig.ArtGenerator <content/images directory>");
    return 2;
}

var root = args[0];
var jobs = new List<(string Path, int Width, int Height, Action<Canvas> Draw)>();
jobs.AddRange(ArtManifest.Passages.Select(art => ($"passages/{art.Name}.png", 1024, 640, (Action<Canvas>)(c => LandscapePainter.Paint(c, art)))));
jobs.AddRange(ArtManifest.Vehicles.Select(art => ($"vehicles/{art.Name}.png", 512, 512, (Action<Canvas>)(c => LandscapePainter.Paint(c, art)))));
jobs.AddRange(ArtManifest.MachinePortraits.Select(art => ($"enemies/{art.Name}.png", 512, 512, (Action<Canvas>)(c => LandscapePainter.Paint(c, art)))));
jobs.Add(("enemies/boneshaker-bram.png", 512, 512, PortraitArt.Brawler));
jobs.Add(("enemies/gorge-scavenger.png", 512, 512, PortraitArt.Scavenger));
jobs.AddRange(ItemIcons.All.Select(item => ($"items/{item.Key}.png", 128, 128, (Action<Canvas>)(c => ItemIcons.Paint(new IconPen(c), item.Value)))));
jobs.AddRange(ConditionIcons.All.Select(icon => ($"icons/{icon.Key}.png", 128, 128, (Action<Canvas>)(c => icon.Value(new IconPen(c))))));
jobs.AddRange(ArmamentIcons.All.Select(icon => ($"weapons/{icon.Key}.png", 256, 256, (Action<Canvas>)(c => ArmamentIcons.Paint(new IconPen(c), icon.Value)))));
jobs.Add(("title.png", 1080, 1920, TitleArt.Paint));

Parallel.ForEach(jobs, job =>
{
    var canvas = new Canvas(job.Width, job.Height);
    job.Draw(canvas);
    canvas.SavePng(Path.Combine(root, job.Path));
});

Console.WriteLine($"wrote {jobs.Count} pictures under {root}");
return 0;
