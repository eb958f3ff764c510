using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>What a floor sounds like under a shoe: boards, stone, grass or metal.</summary>
public enum FootSurface { Wood, Stone, Grass, Metal }

/// <summary>
/// The floor under the player told from the look of what the feet stand on, and the steps heard on each: the
/// house's boards knock, the cellar's flags click, the yard's grass swishes, a plate rings.
/// </summary>
public static class FootSurfaces
{
    public static readonly IReadOnlyDictionary<FootSurface, string[]> Steps = new Dictionary<FootSurface, string[]>
    {
        [FootSurface.Wood] = new[] { StandardClips.FootstepWood1, StandardClips.FootstepWood2, StandardClips.FootstepWood3, StandardClips.FootstepWood4 },
        [FootSurface.Stone] = new[] { StandardClips.FootstepStone1, StandardClips.FootstepStone2, StandardClips.FootstepStone3 },
        [FootSurface.Grass] = new[] { StandardClips.FootstepGrass1, StandardClips.FootstepGrass2, StandardClips.FootstepGrass3 },
        [FootSurface.Metal] = new[] { StandardClips.FootstepMetal1, StandardClips.FootstepMetal2, StandardClips.FootstepMetal3 },
    };

    /// <summary>The surface of the object the feet stand on; anything without a look of its own counts as boards.</summary>
    public static FootSurface Of(GameObject? ground)
    {
        var renderer = ground?.GetComponent<MeshRenderer>();
        return renderer?.Material?.Pattern switch
        {
            SurfacePattern.Stone or SurfacePattern.Tiles or SurfacePattern.Brick or SurfacePattern.Plaster or SurfacePattern.Concrete
                or SurfacePattern.Gravel => FootSurface.Stone,
            SurfacePattern.Grass or SurfacePattern.Dirt => FootSurface.Grass,
            SurfacePattern.Metal => FootSurface.Metal,
            _ => FootSurface.Wood,
        };
    }
}
