/*
 * Maps a Prop value to the one shape method that draws it, passing on the caller's Brush. The
 * SeededRandom is handed only to shapes that vary, and each draw advances its state. When several
 * props share one generator, their order and number of draws therefore affect those painted later.
 */
namespace Dunerig.ArtGenerator;

/// <summary>Sends each silhouette to the shape family that draws it.</summary>
public static class PropPainter
{
    /// <summary>
    /// There is no default case, so a Prop without one paints nothing and raises no error. A new
    /// prop needs a case here, and a row in NamedArt.Props before words in a name can select it.
    /// </summary>
    public static void Paint(Prop prop, Brush b, SeededRandom random)
    {
        switch (prop)
        {
            // One number is drawn here, before the call, so a figure advances the sequence even
            // though the method gets no generator. The flag comes out true about half the time.
            case Prop.Figure: FigureShapes.Figure(b, 0, 1, random.NextDouble() < 0.5); break;
            case Prop.Group: FigureShapes.Group(b, random); break;
            case Prop.Throne: FigureShapes.Throne(b); break;
            case Prop.Pit: FigureShapes.Pit(b, random); break;
            case Prop.Pathfinder: VehicleShapes.Pathfinder(b); break;
            case Prop.Dunerig: VehicleShapes.Dunerig(b); break;
            case Prop.Buggy: VehicleShapes.Buggy(b); break;
            case Prop.Bike: VehicleShapes.Bike(b); break;
            // The only vehicle that varies: it draws one number, for the height of its flame.
            case Prop.Wreck: VehicleShapes.Wreck(b, random); break;
            case Prop.Tanker: VehicleShapes.Tanker(b); break;
            case Prop.Drone: VehicleShapes.Drone(b); break;
            case Prop.Ship: VehicleShapes.Ship(b); break;
            case Prop.Motel: BuildingShapes.Motel(b); break;
            case Prop.Signpost: BuildingShapes.Signpost(b); break;
            case Prop.Store: BuildingShapes.Store(b); break;
            case Prop.Refinery: BuildingShapes.Refinery(b); break;
            case Prop.Pumps: BuildingShapes.Pumps(b); break;
            case Prop.Saloon: BuildingShapes.Saloon(b); break;
            case Prop.Garage: BuildingShapes.Garage(b); break;
            case Prop.Castle: BuildingShapes.Castle(b, random); break;
            case Prop.Stalls: BuildingShapes.Stalls(b, random); break;
            case Prop.Headframe: BuildingShapes.Headframe(b); break;
            case Prop.Hut: BuildingShapes.Hut(b); break;
            case Prop.Gate: BuildingShapes.Gate(b); break;
            case Prop.Lighthouse: BuildingShapes.Lighthouse(b); break;
            case Prop.Lanterns: NatureShapes.Lanterns(b, random); break;
            case Prop.Crystals: NatureShapes.Crystals(b, random); break;
            case Prop.Vultures: NatureShapes.Vultures(b, random); break;
            case Prop.Campfire: NatureShapes.Campfire(b); break;
            case Prop.Tent: NatureShapes.Tent(b); break;
            case Prop.Skull: NatureShapes.Skull(b); break;
            case Prop.Cactus: NatureShapes.Cactus(b, random); break;
        }
    }
}
