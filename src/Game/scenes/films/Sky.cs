/*
 * Supplies the moon, the stars and the cinema bars that both closing scenes set up while they are
 * built. Moon and Stars add plain scene objects through the LevelKit, the stars under a group of
 * their own, while Letterbox draws on a canvas and needs no kit.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The night sky of the closing films and their cinema bars.</summary>
public static class Sky
{
    private static readonly Color MoonWhite = new(236, 232, 214);

    public static GameObject Moon(LevelKit k, Vector3 at, float radius)
    {
        var moon = k.Block("Moon", at, Vector3.One, Palette.Bulb(MoonWhite), solid: false, isStatic: false);
        var r = moon.GetComponent<MeshRenderer>()!;
        r.Shape = PrimitiveShape.Sphere;
        // Sized on the renderer, since the block was made one unit wide; the halo below is 1.6
        // times as wide as the disc.
        r.Size = new Vector3(radius * 2);
        r.CastsShadow = false;
        var halo = LevelKit.Part(moon, "Halo", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(radius * 3.2f),
            new Material { Color = new Color(120, 140, 190, 40), Transparent = true, Unlit = true }, isStatic: false);
        halo.GetComponent<MeshRenderer>()!.CastsShadow = false;
        return moon;
    }

    /// <summary>Faint stars on a dome round <paramref name="centre"/>, above the horizon.</summary>
    public static void Stars(LevelKit k, Vector3 centre, float radius, int count, int seed)
    {
        // Seeded, so a scene shows the same sky on each run.
        var rnd = new System.Random(seed);
        var group = k.Scene.Create("Stars", k.Group);
        for (int i = 0; i < count; i++)
        {
            // Elevation is in radians, 0.12 to 1.32, or about 7 to 76 degrees.
            float yaw = (float)rnd.NextDouble() * MathF.Tau, up = 0.12f + (float)rnd.NextDouble() * 1.2f;
            var dir = new Vector3(MathF.Cos(yaw) * MathF.Cos(up), MathF.Sin(up), MathF.Sin(yaw) * MathF.Cos(up));
            byte b = (byte)rnd.Next(150, 255);
            // Blue is capped before the cast: 254 + 20 would otherwise wrap to 18 and turn the
            // star yellow.
            var star = LevelKit.Part(group, "Star", PrimitiveShape.Sphere, centre + dir * radius, new Vector3(0.5f + (float)rnd.NextDouble() * 0.6f),
                Palette.Bulb(new Color(b, b, (byte)Math.Min(255, b + 20))), isStatic: true);
            star.GetComponent<MeshRenderer>()!.CastsShadow = false;
        }
    }

    /// <summary>Black bars over the top and the bottom of the picture, as in a cinema.</summary>
    public static void Letterbox(GameObject canvas)
    {
        // Neither bar takes clicks, so they cannot block the buttons.
        Ui.Image(canvas, "LetterboxTop", Color.Black, UIRect.Between(new Vector2(0, 0), new Vector2(1, 0.1f)), raycastTarget: false);
        Ui.Image(canvas, "LetterboxBottom", Color.Black, UIRect.Between(new Vector2(0, 0.9f), new Vector2(1, 1)), raycastTarget: false);
    }
}
