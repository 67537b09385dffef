/*
 * Describes pictures as data: each entry joins a file stem, a sky mood, a terrain and a flag with
 * the props that stand in the scene. The three tables keep story landscapes, battle vehicles and
 * machine enemies apart, yet share one record type, so an entry has the same form in each. At
 * builds the prop placements for all of them and fills in the usual flip and scale. Nothing is
 * drawn or checked here. The tables are built once, when the class is first used, and readonly
 * protects the array references but not their elements.
 */
namespace Dunerig.ArtGenerator;

/// <summary>Every landscape the story uses, by file stem, with what it shows.</summary>
public static class ArtManifest
{
    /// <summary>
    /// Positions run from 0.07 to 0.9 across and from 0.1 to 0.9 in depth, so new entries should be
    /// written as fractions too. The Cave mood and the Underground terrain appear only together.
    /// Placements do not follow depth: raider-chase lists 0.7, 0.45 and 0.3. A prop may occur more
    /// than once, as the two buggies there do, and each occurrence is a placement of its own. A
    /// scale of 0.01, as for the bike in jin-aboard, keeps a prop in the list at a hundredth of the
    /// usual scale.
    /// </summary>
    public static readonly PassageArt[] Passages =
    [
        new("motel", SkyMood.Dawn, Terrain.Desert, false, At(Prop.Motel, 0.4, 0.4), At(Prop.Pathfinder, 0.8, 0.65), At(Prop.Cactus, 0.07, 0.55)),
        new("motel-office", SkyMood.Dawn, Terrain.Desert, false, At(Prop.Motel, 0.4, 0.55), At(Prop.Figure, 0.2, 0.8)),
        new("salt-road", SkyMood.Noon, Terrain.SaltFlat, true, At(Prop.Figure, 0.68, 0.3), At(Prop.Bike, 0.74, 0.3), At(Prop.Vultures, 0.3, 0.35)),
        new("jin-roadside", SkyMood.Noon, Terrain.SaltFlat, true, At(Prop.Bike, 0.7, 0.6), At(Prop.Figure, 0.58, 0.62), At(Prop.Pathfinder, 0.22, 0.55, true)),
        new("jin-aboard", SkyMood.Noon, Terrain.SaltFlat, true, At(Prop.Pathfinder, 0.52, 0.6, false, 1.3), At(Prop.Bike, 0.5, 0.6, false, 0.01)),
        new("jin-strain", SkyMood.Noon, Terrain.SaltFlat, false, At(Prop.Pathfinder, 0.6, 0.5), At(Prop.Bike, 0.3, 0.62), At(Prop.Figure, 0.42, 0.68)),
        new("jin-refuses", SkyMood.Noon, Terrain.SaltFlat, true, At(Prop.Figure, 0.5, 0.4), At(Prop.Bike, 0.56, 0.4), At(Prop.Vultures, 0.6, 0.3)),
        new("raider-chase", SkyMood.Dusk, Terrain.Desert, true, At(Prop.Pathfinder, 0.62, 0.7), At(Prop.Buggy, 0.3, 0.45), At(Prop.Buggy, 0.15, 0.3)),
        new("raiders-lost", SkyMood.Dusk, Terrain.SaltFlat, true, At(Prop.Pathfinder, 0.5, 0.25)),
        new("rustbuck-wreck", SkyMood.Dusk, Terrain.Desert, false, At(Prop.Wreck, 0.5, 0.6), At(Prop.Pathfinder, 0.18, 0.5, true)),
        new("rustbuck-loot", SkyMood.Dusk, Terrain.Desert, false, At(Prop.Wreck, 0.35, 0.45), At(Prop.Figure, 0.6, 0.75), At(Prop.Bike, 0.8, 0.6)),
        new("crossroads", SkyMood.Noon, Terrain.Desert, true, At(Prop.Signpost, 0.75, 0.65), At(Prop.Cactus, 0.15, 0.5), At(Prop.Skull, 0.3, 0.85)),
        new("marigold-plus", SkyMood.Noon, Terrain.Desert, false, At(Prop.Store, 0.45, 0.35), At(Prop.Pathfinder, 0.85, 0.7)),
        new("marigold-hardware", SkyMood.Dusk, Terrain.Desert, false, At(Prop.Store, 0.6, 0.45), At(Prop.Stalls, 0.2, 0.65, false, 0.6)),
        new("marigold-receipt", SkyMood.Dusk, Terrain.Desert, false, At(Prop.Store, 0.4, 0.3), At(Prop.Figure, 0.75, 0.7), At(Prop.Pathfinder, 0.85, 0.5, true)),
        new("marigold-drone", SkyMood.Noon, Terrain.Desert, false, At(Prop.Drone, 0.45, 0.6), At(Prop.Figure, 0.6, 0.75), At(Prop.Pathfinder, 0.25, 0.6)),
        new("gaspara-gate", SkyMood.Dusk, Terrain.Desert, true, At(Prop.Refinery, 0.25, 0.15), At(Prop.Gate, 0.5, 0.4), At(Prop.Group, 0.5, 0.55, false, 0.6)),
        new("gaspara", SkyMood.Night, Terrain.Desert, false, At(Prop.Refinery, 0.2, 0.15), At(Prop.Saloon, 0.5, 0.4), At(Prop.Pumps, 0.85, 0.5), At(Prop.Group, 0.35, 0.75)),
        new("gaspara-pumps", SkyMood.Night, Terrain.Desert, false, At(Prop.Pumps, 0.5, 0.5), At(Prop.Pathfinder, 0.35, 0.62)),
        new("gaspara-pumps-paid", SkyMood.Night, Terrain.Desert, false, At(Prop.Pumps, 0.35, 0.4), At(Prop.Figure, 0.7, 0.75), At(Prop.Refinery, 0.8, 0.1)),
        new("gaspara-saloon", SkyMood.Night, Terrain.Desert, false, At(Prop.Saloon, 0.5, 0.55), At(Prop.Bike, 0.15, 0.7)),
        new("saloon-win", SkyMood.Night, Terrain.Desert, false, At(Prop.Saloon, 0.35, 0.4), At(Prop.Lanterns, 0.7, 0.5), At(Prop.Figure, 0.75, 0.8)),
        new("saloon-pot", SkyMood.Night, Terrain.Desert, false, At(Prop.Saloon, 0.7, 0.35), At(Prop.Figure, 0.3, 0.8), At(Prop.Lanterns, 0.35, 0.4)),
        new("saloon-lose", SkyMood.Night, Terrain.Desert, false, At(Prop.Saloon, 0.5, 0.3), At(Prop.Figure, 0.45, 0.85), At(Prop.Skull, 0.7, 0.9)),
        new("saloon-rumours", SkyMood.Night, Terrain.Desert, false, At(Prop.Saloon, 0.3, 0.35), At(Prop.Headframe, 0.8, 0.1), At(Prop.Group, 0.6, 0.7)),
        new("jin-garage", SkyMood.Dusk, Terrain.Desert, false, At(Prop.Garage, 0.45, 0.45), At(Prop.Bike, 0.8, 0.6), At(Prop.Figure, 0.7, 0.7)),
        new("rig-yard", SkyMood.Noon, Terrain.Desert, false, At(Prop.Dunerig, 0.5, 0.5), At(Prop.Figure, 0.82, 0.75)),
        new("rig-yard-bought", SkyMood.Dusk, Terrain.Desert, true, At(Prop.Dunerig, 0.5, 0.55)),
        new("gaspara-exit", SkyMood.Dawn, Terrain.Desert, true, At(Prop.Gate, 0.25, 0.35, true), At(Prop.Signpost, 0.75, 0.6)),
        new("mandy-approach", SkyMood.Dusk, Terrain.Desert, true, At(Prop.Castle, 0.5, 0.25)),
        new("mandy-courtyard", SkyMood.Dusk, Terrain.Desert, false, At(Prop.Castle, 0.5, 0.1, false, 1.5), At(Prop.Stalls, 0.5, 0.5), At(Prop.Group, 0.3, 0.75)),
        new("mandy-market", SkyMood.Night, Terrain.Desert, false, At(Prop.Stalls, 0.5, 0.5), At(Prop.Lanterns, 0.5, 0.3)),
        new("mandy-market-deal", SkyMood.Night, Terrain.Desert, false, At(Prop.Stalls, 0.35, 0.35), At(Prop.Figure, 0.7, 0.75)),
        new("king-audience", SkyMood.Night, Terrain.Desert, false, At(Prop.Throne, 0.5, 0.5, false, 1.5), At(Prop.Group, 0.15, 0.75), At(Prop.Group, 0.85, 0.75)),
        new("pit-victory", SkyMood.Night, Terrain.Desert, false, At(Prop.Group, 0.5, 0.3, false, 1.4), At(Prop.Pit, 0.5, 0.55)),
        new("king-falls", SkyMood.Night, Terrain.Desert, false, At(Prop.Throne, 0.65, 0.4), At(Prop.Figure, 0.3, 0.85)),
        new("mandy-liberated", SkyMood.Dawn, Terrain.Desert, false, At(Prop.Castle, 0.5, 0.25), At(Prop.Group, 0.5, 0.7)),
        new("king-throws-you-out", SkyMood.Dusk, Terrain.Desert, true, At(Prop.Castle, 0.35, 0.2), At(Prop.Figure, 0.6, 0.7), At(Prop.Vultures, 0.6, 0.3)),
        new("king-pass", SkyMood.Dawn, Terrain.Desert, true, At(Prop.Castle, 0.3, 0.2, true), At(Prop.Pathfinder, 0.6, 0.6)),
        new("mandy-exit", SkyMood.Dawn, Terrain.Desert, true, At(Prop.Gate, 0.4, 0.35), At(Prop.Pathfinder, 0.75, 0.7)),
        new("mine-mouth", SkyMood.Dusk, Terrain.Desert, false, At(Prop.Headframe, 0.4, 0.45), At(Prop.Pathfinder, 0.8, 0.65)),
        new("town-below-gate", SkyMood.Cave, Terrain.Underground, false, At(Prop.Gate, 0.5, 0.45), At(Prop.Lanterns, 0.5, 0.25), At(Prop.Group, 0.5, 0.7, false, 0.8)),
        new("town-below", SkyMood.Cave, Terrain.Underground, false, At(Prop.Lanterns, 0.5, 0.4), At(Prop.Stalls, 0.35, 0.5), At(Prop.Crystals, 0.85, 0.6), At(Prop.Group, 0.6, 0.7)),
        new("cthonian-bazaar", SkyMood.Cave, Terrain.Underground, false, At(Prop.Stalls, 0.5, 0.55), At(Prop.Lanterns, 0.5, 0.35)),
        new("bazaar-deal", SkyMood.Cave, Terrain.Underground, false, At(Prop.Stalls, 0.3, 0.35), At(Prop.Figure, 0.7, 0.75), At(Prop.Crystals, 0.9, 0.5)),
        new("ivy-parts-bought", SkyMood.Cave, Terrain.Underground, false, At(Prop.Stalls, 0.7, 0.35), At(Prop.Figure, 0.3, 0.75), At(Prop.Lanterns, 0.3, 0.3)),
        new("beetle-snack", SkyMood.Cave, Terrain.Underground, false, At(Prop.Stalls, 0.3, 0.25), At(Prop.Campfire, 0.6, 0.7), At(Prop.Figure, 0.78, 0.75)),
        new("cthonian-healer", SkyMood.Cave, Terrain.Underground, false, At(Prop.Hut, 0.5, 0.5), At(Prop.Lanterns, 0.5, 0.3)),
        new("healer-cure", SkyMood.Cave, Terrain.Underground, false, At(Prop.Hut, 0.35, 0.4), At(Prop.Figure, 0.65, 0.75), At(Prop.Crystals, 0.9, 0.55)),
        new("crystal-shrine", SkyMood.Cave, Terrain.Underground, false, At(Prop.Crystals, 0.5, 0.6, false, 1.6), At(Prop.Figure, 0.2, 0.75)),
        new("tunnel-sickness", SkyMood.Cave, Terrain.Underground, false, At(Prop.Crystals, 0.3, 0.3), At(Prop.Figure, 0.65, 0.8), At(Prop.Skull, 0.45, 0.9)),
        new("town-below-exit", SkyMood.Cave, Terrain.Underground, true, At(Prop.Pathfinder, 0.5, 0.55), At(Prop.Lanterns, 0.5, 0.2)),
        new("gorge-road", SkyMood.Dawn, Terrain.Canyon, true, At(Prop.Pathfinder, 0.5, 0.55)),
        new("gorge-crash", SkyMood.Dusk, Terrain.Canyon, false, At(Prop.Wreck, 0.5, 0.6), At(Prop.Figure, 0.3, 0.75)),
        new("dune-sea", SkyMood.Noon, Terrain.Desert, false, At(Prop.Pathfinder, 0.5, 0.5), At(Prop.Skull, 0.2, 0.85), At(Prop.Vultures, 0.6, 0.3)),
        new("dune-sea-night", SkyMood.Night, Terrain.Desert, false, At(Prop.Tent, 0.3, 0.5), At(Prop.Campfire, 0.55, 0.65), At(Prop.Group, 0.75, 0.7)),
        new("nomad-blessing", SkyMood.Dawn, Terrain.Desert, false, At(Prop.Tent, 0.25, 0.45), At(Prop.Tent, 0.45, 0.35), At(Prop.Group, 0.7, 0.7)),
        new("ivy-wakes", SkyMood.Night, Terrain.Desert, true, At(Prop.Pathfinder, 0.5, 0.6, false, 1.2), At(Prop.Crystals, 0.5, 0.6, false, 0.01)),
        new("glass-coast", SkyMood.Dusk, Terrain.Coast, false, At(Prop.Lighthouse, 0.85, 0.3), At(Prop.Ship, 0.3, 0.3), At(Prop.Pathfinder, 0.6, 0.7, true)),
        new("coast-legend", SkyMood.Night, Terrain.Coast, false, At(Prop.Lighthouse, 0.15, 0.3), At(Prop.Campfire, 0.55, 0.65), At(Prop.Group, 0.75, 0.7)),
        new("coast-letter", SkyMood.Dawn, Terrain.Coast, false, At(Prop.Ship, 0.6, 0.3), At(Prop.Figure, 0.3, 0.75)),
        new("combat-lost", SkyMood.Dusk, Terrain.Desert, false, At(Prop.Vultures, 0.5, 0.3), At(Prop.Skull, 0.65, 0.85), At(Prop.Figure, 0.35, 0.8)),
        new("salt-sisters", SkyMood.Dawn, Terrain.SaltFlat, false, At(Prop.Hut, 0.35, 0.4), At(Prop.Tent, 0.6, 0.4), At(Prop.Figure, 0.75, 0.7)),
        new("out-of-fuel", SkyMood.Noon, Terrain.Desert, true, At(Prop.Pathfinder, 0.5, 0.55), At(Prop.Vultures, 0.5, 0.35), At(Prop.Skull, 0.85, 0.85)),
        new("tow-to-gaspara", SkyMood.Noon, Terrain.Desert, true, At(Prop.Tanker, 0.4, 0.5), At(Prop.Pathfinder, 0.8, 0.5)),
        new("long-walk", SkyMood.Noon, Terrain.Desert, true, At(Prop.Figure, 0.55, 0.6), At(Prop.Vultures, 0.5, 0.35), At(Prop.Cactus, 0.15, 0.55)),
        new("death-by-malnourishment", SkyMood.Dusk, Terrain.Desert, false, At(Prop.Skull, 0.55, 0.8, false, 1.6), At(Prop.Vultures, 0.5, 0.3), At(Prop.Cactus, 0.2, 0.5)),
    ];

    /// <summary>The vehicles as the battle scene shows them: square, the vehicle large on its road.</summary>
    public static readonly PassageArt[] Vehicles =
    [
        new("pathfinder", SkyMood.Dusk, Terrain.Desert, false, At(Prop.Pathfinder, 0.5, 0.6, false, 1.9)),
        new("dunerig", SkyMood.Dusk, Terrain.Desert, false, At(Prop.Dunerig, 0.5, 0.6, false, 1.05)),
    ];

    /// <summary>Enemies that are machines get a landscape portrait; people are drawn by <see cref="PortraitArt"/>.</summary>
    public static readonly PassageArt[] MachinePortraits =
    [
        new("rustbuck-war-buggy", SkyMood.Dusk, Terrain.Desert, false, At(Prop.Buggy, 0.45, 0.6, false, 1.9), At(Prop.Vultures, 0.5, 0.2)),
    ];

    /// <summary>
    /// Keeps the tables short, since most props need neither a flip nor a scale. At(Prop.Figure,
    /// 0.2, 0.8) gives an unflipped figure at scale 1, and At(Prop.Pathfinder, 0.22, 0.55, true)
    /// flips the vehicle at that same scale. Flip comes before scale, so an entry that only changes
    /// the size still spells out false, as in At(Prop.Castle, 0.5, 0.1, false, 1.5). The two
    /// numbers after the prop are both doubles, so the compiler will not notice x and depth in the
    /// wrong order. Changing a default here changes each entry that leaves it out, in all three
    /// tables.
    /// </summary>
    private static PropPlacement At(Prop kind, double x, double depth, bool flip = false, double scale = 1) => new(kind, x, depth, flip, scale);
}
