using System.Numerics;

namespace Panselhill.Engine;

/// <summary>Procedural surface patterns generated when a texture is first needed.</summary>
public enum SurfacePattern { None, Wood, Plaster, Grass, Metal, Brick, Tiles, Fabric, Dirt, Water, Bark, Stone, Wallpaper, Gravel, Concrete, Logs }
