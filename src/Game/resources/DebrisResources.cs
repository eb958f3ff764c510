using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The broken pieces that replace a barrel, a box or the weak wall: loose staves and hoops, planks, bricks,
/// each a small body that is thrown a little apart, tumbles and comes to rest on the floor.
/// The obstacles create these at their own position plus a fixed offset, so each resource's pieces lie
/// around minus that offset from its origin: they start where the obstacle stood.
/// Pieces are not tap targets (a part lying under them can still be taken) and nobody trips on them.
/// </summary>
public static class DebrisResources
{
    public const string Barrel = "BochkaEmu";
    public const string Box = "BoxEmu";
    public const string Wall = "WallEmu";

    /// <summary>Where each obstacle creates its pieces, relative to itself.</summary>
    public static readonly Vector3 BarrelOffset = new(1.5f, 0.6f, 1.5f);
    public static readonly Vector3 BoxOffset = new(1.2f, 0.6f, 1.2f);
    public static readonly Vector3 WallOffset = new(0.26f, 1.5f, 0f);

    /// <summary>Registers the debris; the barrels of <paramref name="game"/> break by its counter and the run's seed.</summary>
    public static void Register(ResourceLibrary resources, GameRun game, RandomSource random)
    {
        resources.Register(Barrel, root => BrokenBarrel(root, unchecked(random.Seed * 31 + ++game.BarrelsBroken * 7919)));
        resources.Register(Box, BrokenBox);
        resources.Register(Wall, BrokenWall);
    }

    /// <summary>
    /// A barrel of 0.7 across and 1.0 high, standing on its origin: ten staves burst outwards, unevenly, as an axe
    /// blow leaves them, and the two heads drop. Each barrel breaks a little differently from the last.
    /// </summary>
    private static void BrokenBarrel(GameObject root, int seed)
    {
        var at = -BarrelOffset;
        var rnd = new System.Random(seed);
        float F(float low, float high) => low + (float)rnd.NextDouble() * (high - low);
        const int staves = 10;
        for (int i = 0; i < staves; i++)
        {
            float angle = i * MathF.Tau / staves + F(-0.15f, 0.15f);
            var outward = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
            var along = new Vector3(outward.Z, 0, -outward.X);
            var centre = at + outward * 0.3f + new Vector3(0, 0.5f, 0);
            // the blow comes from one side: the staves there fly furthest, a few only fall over
            float strength = F(0.3f, 1.0f) * (1.2f + 0.8f * MathF.Max(0f, MathF.Cos(angle - 0.8f)));
            // and they twist as they go, so they come down across each other, not as the spokes of a wheel
            var stave = Piece(root, "Stave", centre, new Vector3(0.2f, 0.92f, 0.04f), Palette.Wood, mass: 0.6f,
                throwAt: outward * strength + along * F(-1.0f, 1.0f) + new Vector3(0, F(0.8f, 2.2f), 0),
                spin: new Vector3(outward.Z, 0, -outward.X) * F(1.0f, 4.0f) + new Vector3(F(-1f, 1f), F(-7f, 7f), F(-1f, 1f)));
            stave.Transform.Rotation = Rotations.Euler(F(-6f, 6f), angle * Rotations.Rad2Deg, F(-6f, 6f));
        }
        Piece(root, "Head", at + new Vector3(0, 0.82f, 0), new Vector3(0.66f, 0.04f, 0.66f), Palette.WoodDark, mass: 0.8f,
            throwAt: new Vector3(F(-0.6f, 0.6f), 0.8f, F(-0.6f, 0.6f)), spin: new Vector3(F(1f, 3f), 0, F(-1f, 1f)), shape: PrimitiveShape.Cylinder);
        Piece(root, "Hoop", at + new Vector3(0, 0.18f, 0), new Vector3(0.72f, 0.04f, 0.72f), Palette.Iron, mass: 0.8f,
            throwAt: new Vector3(F(-0.5f, 0.5f), 0.5f, F(-0.5f, 0.5f)), spin: new Vector3(F(-2f, 2f), 0, F(1f, 2f)), shape: PrimitiveShape.Cylinder);
    }

    /// <summary>A crate of 0.7 on its origin: its sides come off as planks, two to a side, and fall apart.</summary>
    private static void BrokenBox(GameObject root)
    {
        var at = -BoxOffset + new Vector3(0, 0.35f, 0);
        const float half = 0.33f;
        var sides = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitY };
        int n = 0;
        foreach (var side in sides)
        {
            for (int plank = 0; plank < 2; plank++)
            {
                float along = plank == 0 ? -0.17f : 0.17f;
                bool lid = side == Vector3.UnitY;
                var across = lid ? Vector3.UnitX : Vector3.UnitY;
                var centre = at + side * half + across * along;
                var size = lid ? new Vector3(0.32f, 0.03f, 0.7f)
                    : side.X != 0 ? new Vector3(0.03f, 0.32f, 0.7f) : new Vector3(0.7f, 0.32f, 0.03f);
                var push = side * (1.0f + 0.2f * (n % 3)) + new Vector3(0, 0.9f + 0.1f * plank, 0);
                Piece(root, "Plank", centre, size, n % 2 == 0 ? Palette.WoodPale : Palette.Wood, mass: 0.5f,
                    throwAt: push, spin: new Vector3(side.Z + 0.5f, 0.4f * plank, -side.X + 0.3f) * 2.5f);
                n++;
            }
        }
    }

    /// <summary>The wall panel of 1.2 × 2.2 × 0.2, centred on its origin: chunks of brickwork that tumble both ways.</summary>
    private static void BrokenWall(GameObject root)
    {
        var at = -WallOffset;
        const int columns = 4, rows = 8;
        var size = new Vector3(1.2f / columns - 0.02f, 2.2f / rows - 0.02f, 0.2f);
        for (int row = 0; row < rows; row++)
        {
            for (int col = 0; col < columns; col++)
            {
                float x = -0.6f + (col + 0.5f) * 1.2f / columns;
                float y = -1.1f + (row + 0.5f) * 2.2f / rows;
                int k = row * columns + col;
                float side = k % 2 == 0 ? 1f : -1f; // half the bricks fall into the garage, half to the back
                var push = new Vector3(x * 0.8f, 0.4f, side * (0.8f + 0.3f * (k % 3)));
                Piece(root, "Brick", at + new Vector3(x, y, 0), size, row % 2 == 0 ? Palette.Brick : Palette.BrickDark, mass: 2f,
                    throwAt: push, spin: new Vector3(side * 2f, 0.5f * (col - 1.5f), 0.7f * (row % 3 - 1)));
            }
        }
    }

    private static GameObject Piece(GameObject root, string name, Vector3 centre, Vector3 size, Material material, float mass,
        Vector3 throwAt, Vector3 spin, PrimitiveShape shape = PrimitiveShape.Box)
    {
        var piece = root.CreateChild(name).At(centre);
        piece.AddComponent(new MeshRenderer { Shape = shape, Size = size, Material = material });
        piece.AddComponent(new BoxCollider
        {
            Size = size, Layer = Layers.IgnoreRaycast, BlocksCharacters = false, BlocksNavigation = false,
        });
        var body = piece.AddComponent(new Rigidbody { Mass = mass, Friction = 0.8f, Bounciness = 0.15f, Drag = 0.1f, AngularDrag = 0.3f });
        body.Velocity = throwAt;
        body.AngularVelocity = spin;
        return piece;
    }
}
