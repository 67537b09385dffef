namespace Dunerig.ArtGenerator;

/// <summary>The portrait title screen: the rig on the open road under a huge dusk sun, with the name above.</summary>
public static class TitleArt
{
    public static void Paint(Canvas canvas)
    {
        LandscapePainter.Paint(canvas, new PassageArt("title", SkyMood.Dusk, Terrain.Desert, true,
            new PropPlacement(Prop.Dunerig, 0.5, 0.42, false, 0.75),
            new PropPlacement(Prop.Cactus, 0.04, 0.85, false, 0.8),
            new PropPlacement(Prop.Vultures, 0.7, 0.2)));
        var block = canvas.Width / 48.0;
        var top = canvas.Height * 0.08;
        BlockFont.DrawCentred(canvas, "DUNERIG", canvas.Width / 2 + block * 0.5, top + block * 0.6, block, Palette.Night);
        BlockFont.DrawCentred(canvas, "DUNERIG", canvas.Width / 2, top, block, Palette.Amber);
        var small = block * 0.38;
        BlockFont.DrawCentred(canvas, "A ROAD STORY", canvas.Width / 2, top + block * 9, small, Palette.Cream);
    }
}
