namespace Dunerig.ArtGenerator;

/// <summary>
/// A picture for any name: the words of the name pick the light, the land and what stands there, and
/// the name seeds the rest, so a new passage, item or weapon gets a picture that fits it and is the
/// same on every run. Names the shipped story uses keep their hand-set compositions.
/// </summary>
public static class NamedArt
{
    private static readonly (string[] Words, SkyMood Sky)[] Skies =
    [
        (["night", "midnight", "moon", "stars", "dark"], SkyMood.Night),
        (["dawn", "morning", "sunrise", "wakes", "blessing"], SkyMood.Dawn),
        (["dusk", "evening", "sunset", "lost", "death"], SkyMood.Dusk),
        (["cave", "tunnel", "mine", "below", "under", "crypt", "cellar", "shrine"], SkyMood.Cave),
    ];

    private static readonly (string[] Words, Terrain Terrain)[] Lands =
    [
        (["cave", "tunnel", "mine", "below", "under", "crypt", "cellar"], Terrain.Underground),
        (["salt"], Terrain.SaltFlat),
        (["gorge", "canyon", "cliff", "ravine", "pass"], Terrain.Canyon),
        (["coast", "sea", "shore", "beach", "harbour", "port", "lighthouse"], Terrain.Coast),
    ];

    private static readonly (string[] Words, Prop Prop)[] Props =
    [
        (["motel", "inn", "hotel"], Prop.Motel),
        (["sign", "signpost", "crossroads", "fork"], Prop.Signpost),
        (["store", "shop", "plus", "hardware"], Prop.Store),
        (["refinery"], Prop.Refinery),
        (["pump", "pumps", "fuel", "gas"], Prop.Pumps),
        (["saloon", "bar", "tavern"], Prop.Saloon),
        (["garage", "workshop"], Prop.Garage),
        (["castle", "fort", "keep", "courtyard"], Prop.Castle),
        (["market", "bazaar", "stall", "stalls", "deal", "trader"], Prop.Stalls),
        (["throne", "king", "queen", "audience"], Prop.Throne),
        (["pit", "arena"], Prop.Pit),
        (["mine", "headframe"], Prop.Headframe),
        (["lantern", "lanterns", "lamp"], Prop.Lanterns),
        (["crystal", "crystals", "shrine"], Prop.Crystals),
        (["hut", "healer", "shack"], Prop.Hut),
        (["vulture", "vultures", "death", "dead"], Prop.Vultures),
        (["camp", "campfire", "fire"], Prop.Campfire),
        (["tent", "nomad", "nomads"], Prop.Tent),
        (["skull", "bones", "grave"], Prop.Skull),
        (["gate", "door", "exit", "wall"], Prop.Gate),
        (["drone"], Prop.Drone),
        (["cactus"], Prop.Cactus),
        (["ship", "boat", "wreckage"], Prop.Ship),
        (["lighthouse"], Prop.Lighthouse),
        (["buggy", "raider", "raiders", "chase"], Prop.Buggy),
        (["bike", "rider", "biker"], Prop.Bike),
        (["wreck", "crash"], Prop.Wreck),
        (["tanker", "tow"], Prop.Tanker),
        (["rig", "dunerig"], Prop.Dunerig),
        (["car", "truck", "pathfinder", "drive"], Prop.Pathfinder),
        (["crowd", "people", "sisters", "gang", "group"], Prop.Group),
        (["stranger", "man", "woman", "hermit", "guard", "hitcher"], Prop.Figure),
    ];

    private static readonly string[] RoadWords = ["road", "highway", "route", "drive", "chase", "crossroads", "way", "walk"];

    // What a name without a telling word shows: the open desert and something left on it.
    private static readonly Prop[] Strays = [Prop.Cactus, Prop.Skull, Prop.Vultures, Prop.Figure, Prop.Pathfinder, Prop.Signpost];

    /// <summary>A passage picture for the file stem: the shipped composition of that name, else one from its words.</summary>
    public static PassageArt Passage(string stem) =>
        ArtManifest.Passages.FirstOrDefault(art => art.Name == stem) ?? FromWords(stem);

    /// <summary>A landscape made from the words of a name alone.</summary>
    public static PassageArt FromWords(string name)
    {
        var words = NameWords.Of(name);
        var random = new SeededRandom(name);
        var sky = Skies.FirstOrDefault(entry => entry.Words.Any(words.Contains)) is { Words: not null } found
            ? found.Sky
            : (SkyMood)random.Range(0, (int)SkyMood.Night + 1);
        var land = Lands.FirstOrDefault(entry => entry.Words.Any(words.Contains)) is { Words: not null } place
            ? place.Terrain
            : sky == SkyMood.Cave ? Terrain.Underground : Terrain.Desert;
        if (land == Terrain.Underground)
        {
            sky = SkyMood.Cave;
        }

        var kinds = Props.Where(entry => entry.Words.Any(words.Contains)).Select(entry => entry.Prop).Distinct().Take(3).ToList();
        if (kinds.Count == 0)
        {
            kinds.Add(Strays[random.Range(0, Strays.Length)]);
        }

        var props = kinds.Select((kind, i) => new PropPlacement(
            kind,
            Math.Clamp((i + 1.0) / (kinds.Count + 1) + random.Range(-0.08, 0.08), 0.1, 0.9),
            random.Range(0.35, 0.75),
            random.NextDouble() < 0.3));
        return new PassageArt(name, sky, land, words.Any(RoadWords.Contains) || random.NextDouble() < 0.3, [.. props]);
    }
}
