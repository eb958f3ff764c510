/*
 * Holds the surface materials and light colours that the level builders share, so a change to one
 * entry shows wherever that entry is used. Most materials go through one private helper that takes
 * a colour, a pattern and a tiling; the see-through ones are written out in full because the
 * helper has no way to ask for transparency. Stains, painted pictures and clothes are kept as bare
 * colours, and two methods at the end turn a colour into a material. No field reads another while
 * it is being set up, so entries can be reordered freely.
 */
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The materials and light colours of both chapters, so the rooms stay told apart by surface.</summary>
public static class Palette
{
    /// <summary>
    /// Taking bytes keeps each channel within 0 to 255, so a literal such as 256 fails to compile.
    /// Leaving out the last two arguments gives a plain colour at tiling 1, as Enamel does with
    /// 210, 210, 200.
    /// </summary>
    private static Material M(byte r, byte g, byte b, SurfacePattern p = SurfacePattern.None, float tiling = 1f) =>
        Material.Of(new Color(r, g, b), p, tiling);

    // walls
    public static readonly Material PlasterCream = M(176, 164, 136, SurfacePattern.Plaster, 0.5f);
    /// <summary>
    /// Shares pattern and tiling 0.5 with the other plasters, so only the colour tells their rooms
    /// apart.
    /// </summary>
    public static readonly Material PlasterGreen = M(112, 128, 98, SurfacePattern.Plaster, 0.5f);
    public static readonly Material PlasterRose = M(150, 112, 104, SurfacePattern.Plaster, 0.5f);
    public static readonly Material PlasterBlue = M(102, 116, 136, SurfacePattern.Plaster, 0.5f);
    public static readonly Material PlasterDirty = M(122, 112, 92, SurfacePattern.Plaster, 0.5f);
    public static readonly Material Wallpaper = M(138, 100, 80, SurfacePattern.Wallpaper, 1f);
    public static readonly Material WallpaperGreen = M(104, 122, 96, SurfacePattern.Wallpaper, 1f);
    public static readonly Material WallpaperBlue = M(100, 110, 136, SurfacePattern.Wallpaper, 1f);
    public static readonly Material WallpaperRose = M(150, 108, 108, SurfacePattern.Wallpaper, 1f);
    public static readonly Material TilesWhite = M(190, 192, 184, SurfacePattern.Tiles, 3f);
    public static readonly Material TilesGreen = M(96, 132, 110, SurfacePattern.Tiles, 3f);
    public static readonly Material Brick = M(132, 70, 52, SurfacePattern.Brick, 1f);
    public static readonly Material BrickDark = M(92, 56, 46, SurfacePattern.Brick, 1f);
    public static readonly Material Stone = M(104, 102, 96, SurfacePattern.Stone, 0.7f);
    /// <summary>
    /// Serves walls as well as floors: the grating room uses it for both and the workshop for its
    /// floor, so a new tint changes all of them.
    /// </summary>
    public static readonly Material Concrete = M(120, 118, 112, SurfacePattern.Concrete, 0.3f);
    public static readonly Material Planks = M(110, 78, 50, SurfacePattern.Wood, 1f);
    public static readonly Material PlanksGrey = M(104, 98, 88, SurfacePattern.Wood, 1f);
    public static readonly Material PlanksRed = M(120, 46, 36, SurfacePattern.Wood, 1f);
    public static readonly Material Logs = M(128, 96, 66, SurfacePattern.Logs, 1f);
    public static readonly Material Metal = M(120, 124, 128, SurfacePattern.Metal);
    public static readonly Material MetalRust = M(120, 74, 48, SurfacePattern.Metal);

    // floors
    public static readonly Material FloorOak = M(120, 84, 52, SurfacePattern.Wood, 1.5f);
    public static readonly Material FloorDark = M(72, 50, 36, SurfacePattern.Wood, 1.5f);
    public static readonly Material FloorTiles = M(150, 140, 120, SurfacePattern.Tiles, 2f);
    public static readonly Material FloorChecker = M(70, 70, 74, SurfacePattern.Tiles, 1.5f);
    public static readonly Material Carpet = M(110, 40, 40, SurfacePattern.Fabric, 2f);
    public static readonly Material Grass = M(52, 74, 40, SurfacePattern.Grass, 0.25f);
    public static readonly Material GrassDry = M(88, 86, 52, SurfacePattern.Grass, 0.25f);
    /// <summary>
    /// Covers the cellar storeroom's floor and the whole ground of the bad end, so judge a change
    /// both indoors and in the night fog.
    /// </summary>
    public static readonly Material Dirt = M(84, 66, 48, SurfacePattern.Dirt, 0.3f);
    public static readonly Material Gravel = M(110, 104, 96, SurfacePattern.Gravel, 0.4f);
    /// <summary>
    /// Alpha 210 of 255 leaves it about 82% opaque.
    /// </summary>
    public static readonly Material Water = new() { Color = new Color(30, 50, 66, 210), Pattern = SurfacePattern.Water, Tiling = 0.2f, Transparent = true };
    /// <summary>
    /// Same pattern and tiling as Dirt in a darker colour, 50, 44, 34 against 84, 66, 48.
    /// </summary>
    public static readonly Material Mud = M(50, 44, 34, SurfacePattern.Dirt, 0.3f);
    /// <summary>
    /// A colour and not a material, because that is what the kit's stain call is given for the damp
    /// patches in the cellar.
    /// </summary>
    public static readonly Color MudStain = new(70, 58, 44);

    // the dressing's few colours, shared so that each room's stains, pictures and curtains batch together
    public static readonly Color StainDamp = new(96, 72, 48);
    /// <summary>
    /// Lies on the workshop's Concrete and shows by being darker, 72, 70, 66 against 120, 118, 112.
    /// </summary>
    public static readonly Color StainOil = new(72, 70, 66);
    public static readonly Color StainRust = new(122, 86, 62);
    public static readonly Color StainSoot = new(64, 52, 44);
    public static readonly Color StainBlood = new(90, 27, 27);
    public static readonly Color PaintedSky = new(50, 56, 86);
    public static readonly Color PaintedField = new(50, 62, 36);
    public static readonly Color ClothesDark = new(36, 36, 44);
    public static readonly Color ClothesRed = new(66, 30, 34);
    public static readonly Color ClothesGreen = new(46, 60, 44);
    /// <summary>
    /// The curtains are whole materials because they need the fabric pattern, which a bare colour
    /// cannot carry.
    /// </summary>
    public static readonly Material CurtainRed = M(112, 42, 38, SurfacePattern.Fabric, 3f);
    public static readonly Material CurtainPale = M(150, 140, 112, SurfacePattern.Fabric, 3f);
    public static readonly Material CurtainBlue = M(76, 76, 102, SurfacePattern.Fabric, 3f);

    // furniture and things
    public static readonly Material Wood = M(130, 92, 56, SurfacePattern.Wood);
    public static readonly Material WoodDark = M(78, 52, 34, SurfacePattern.Wood);
    public static readonly Material WoodPale = M(168, 140, 100, SurfacePattern.Wood);
    public static readonly Material WoodPainted = M(80, 96, 84, SurfacePattern.Wood);
    public static readonly Material Fabric = M(90, 70, 90, SurfacePattern.Fabric, 2f);
    public static readonly Material FabricGreen = M(64, 90, 60, SurfacePattern.Fabric, 2f);
    public static readonly Material FabricBrown = M(110, 74, 52, SurfacePattern.Fabric, 2f);
    public static readonly Material Linen = M(200, 196, 184, SurfacePattern.Fabric, 3f);
    public static readonly Material Enamel = M(210, 210, 200);
    public static readonly Material Iron = M(46, 46, 50, SurfacePattern.Metal);
    public static readonly Material Rubber = M(24, 24, 26);
    public static readonly Material CarPaint = M(70, 86, 104, SurfacePattern.Metal);
    public static readonly Material Pumpkin = M(214, 110, 30);
    public static readonly Material Hay = M(180, 150, 80, SurfacePattern.Grass, 1f);
    public static readonly Material Straw = M(196, 166, 98, SurfacePattern.Dirt, 1.5f);
    public static readonly Material Bark = M(70, 54, 40, SurfacePattern.Bark, 1f);
    /// <summary>
    /// Borrows the grass pattern at tiling 1, where Grass itself uses 0.25.
    /// </summary>
    public static readonly Material Leaves = M(30, 52, 34, SurfacePattern.Grass, 1f);
    public static readonly Material Paper = M(222, 214, 190);
    public static readonly Material Meat = M(150, 40, 44, SurfacePattern.Fabric, 4f);
    public static readonly Material Skin = M(214, 168, 140);
    /// <summary>
    /// Worn by both the cable the player deals with and the run along the wall, so the two read as
    /// one line.
    /// </summary>
    public static readonly Material Cable = M(190, 30, 30);
    public static readonly Material WindowFrame = M(60, 50, 40, SurfacePattern.Wood);
    /// <summary>
    /// Alpha 70 of 255 is about 27% opaque, far clearer than Water.
    /// </summary>
    public static readonly Material Glass = new() { Color = new Color(120, 150, 170, 70), Transparent = true };
    public static readonly Material LampShade = M(150, 120, 70, SurfacePattern.Fabric);

    /// <summary>Seen only while a level is edited; zone scripts switch it off at start.</summary>
    public static readonly Material ZoneGhost = new() { Color = new Color(80, 200, 120, 40), Transparent = true, Unlit = true };

    // light colours
    public static readonly Color WarmBulb = new(255, 196, 128);
    public static readonly Color Candle = new(255, 160, 80);
    /// <summary>
    /// Light colours set only the hue; range and intensity are chosen at each lamp, here 6 and 0.7
    /// for the storeroom bulb.
    /// </summary>
    public static readonly Color SickGreen = new(180, 220, 150);
    public static readonly Color ColdTube = new(200, 220, 255);
    /// <summary>
    /// The bad end's directional light has its own colour, 110, 120, 160, and does not follow this
    /// one.
    /// </summary>
    public static readonly Color Moonlight = new(110, 130, 180);
    public static readonly Color Dusk = new(230, 140, 110);
    public static readonly Color Fire = new(255, 130, 50);

    /// <summary>
    /// Unlit keeps the glow from darkening in a dim room. WarmBulb, for example, gives 255, 196,
    /// 128 as both colour and emission.
    /// </summary>
    public static Material Bulb(Color glow) => new() { Color = glow, Emission = glow, Unlit = true };

    /// <summary>
    /// Turns one of the bare colours above into a material, leaving pattern and tiling to the
    /// defaults of Material.Of.
    /// </summary>
    public static Material Painted(Color color) => Material.Of(color);
}
