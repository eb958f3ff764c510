/*
 * Checks which lights are chosen for a view and for a single surface, how the generated surface
 * patterns measure up as numbers, and how parts hang on joints. LightSelection.Pick narrows a
 * scene's lights to an ordered, limited list, while LightSelection.Touching ranks reaches against
 * one box and writes their indices into the caller's array. No window is opened: scenes come from
 * NewScene, and patterns are read as pixels or as single samples.
 */
using System.Numerics;
using Panselhill.Engine.Backend.Rendering;

namespace Panselhill.Engine.Tests.Rendering;

public sealed class LightingDataTests
{
    private static Scene NewScene() => new Runtime(new RuntimeOptions { Seed = 1, Log = Log.Silent() }).LoadTestScene("t", _ => { });

    [Fact]
    public void The_shader_gets_directional_lights_first_then_the_nearest_reaches_and_never_dead_ones()
    {
        var scene = NewScene();
        Light Add(string name, Vector3 at, Light light) { scene.Create(name).At(at).AddComponent(light); return light; }
        // Distance less range is 35 for far, -2 for near and 1 for wide, which gives the order
        // near, wide, far, whatever order they were added in.
        var far = Add("far", new(0, 0, 40), new Light { Range = 5 });
        var near = Add("near", new(0, 0, 3), new Light { Range = 5 });
        var wide = Add("wide", new(0, 0, 20), new Light { Range = 19 });
        var moon = Add("moon", new(0, 50, 0), new Light { Kind = LightKind.Directional });
        // This light and the next three stand one metre away, nearer than the lamps that are
        // expected, so a dead one that got through would come out ahead of them.
        Add("off", new(0, 0, 1), new Light { Intensity = 0 });
        Add("black", new(0, 0, 1), new Light { Color = Color.Black });
        var disabled = Add("disabled", new(0, 0, 1), new Light());
        disabled.Enabled = false;
        Add("hidden", new(0, 0, 1), new Light()).GameObject.SetActive(false);
        Add("out of view", new(0, 0, -30), new Light { Range = 2 });

        // The sight test gets a centre and a range: z + r > 0 keeps what reaches past the plane z
        // = 0. The light at z = -30 with range 2 gives -28 and is dropped.
        var picked = LightSelection.Pick(scene.ComponentsOf<Light>(), Vector3.Zero, (c, r) => c.Z + r > 0, 8);
        Assert.Equal(new[] { moon, near, wide, far }, picked);
        Assert.Equal(new[] { moon, near }, LightSelection.Pick(scene.ComponentsOf<Light>(), Vector3.Zero, (c, r) => c.Z + r > 0, 2));
    }

    [Theory]
    [InlineData(8, 5)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    public void Lights_as_near_as_each_other_keep_the_order_they_stand_in_the_scene(int max, int expected)
    {
        var scene = NewScene();
        // four lamps six metres round the eye, and a nearer one added last
        var lamps = new[] { new Vector3(6, 0, 0), new Vector3(0, 0, -6), new Vector3(-6, 0, 0), new Vector3(0, 6, 0) }
            .Select((at, i) => scene.Create($"lamp {i}").At(at).AddComponent(new Light { Range = 2 })).ToList();
        // ToList has already created the four lamps by now. Left lazy, they would join the scene
        // only when the list is first read, after this one.
        var nearer = scene.Create("nearer").At(0, 0, 3).AddComponent(new Light { Range = 2 });
        var picked = LightSelection.Pick(scene.ComponentsOf<Light>(), Vector3.Zero, (_, _) => true, max);
        // With a limit of 3 the result is the nearer lamp and the first two of the four that tie
        // at 6 metres; zero and negative limits give an empty list.
        Assert.Equal(new[] { nearer }.Concat(lamps).Take(expected), picked);
    }

    [Fact]
    public void A_surface_is_lit_only_by_lights_that_reach_its_box_brightest_first()
    {
        var reaches = new List<LightReach>
        {
            new(new Vector3(6, 0, 0), 3, false),      // 0: reaches x 3..9, the box ends at 4: touches
            new(new Vector3(-3, 3, 0), 2.6f, false),  // 1: the box's edge lies 2.83 away: out of reach, though its bounding sphere reaches
            new(default, 0, true, 0.3f),              // 2: directional, everywhere
            new(new Vector3(0, 2, 0), 5, false),      // 3: just above the box, the strongest there
            new(new Vector3(0, 0, 1.5f), 1, false, 0.05f), // 4: touches, faint
        };
        var min = new Vector3(-1, -1, -1);
        var max = new Vector3(4, 1, 1);
        var into = new int[4];
        // The order is by strength at the box, not by place in the list. Measured to the nearest
        // point of the box, index 0 is 2 away with range 3, index 3 is 1 away with range 5, and
        // index 4 is 0.5 away with range 1. Index 1 is sqrt(8) = 2.83 away, beyond its 2.6.
        int count = LightSelection.Touching(reaches, min, max, Array.Empty<Bounds>(), into);
        Assert.Equal(new[] { 3, 2, 0, 4 }, into.Take(count));

        var two = new int[2];
        Assert.Equal(2, LightSelection.Touching(reaches, min, max, Array.Empty<Bounds>(), two));
        Assert.Equal(new[] { 3, 2 }, two);

        // inside the house the moon does not shine; a box reaching out of it is still moonlit
        var house = new[] { new Bounds(new Vector3(-5), new Vector3(5)) };
        // The box spans x -1 to 4, wholly within the house's -5 to 5, so the directional light is
        // left out. Stretched to x = 6 below, it sticks out and gets that light back.
        count = LightSelection.Touching(reaches, min, max, house, into);
        Assert.DoesNotContain(2, into.Take(count));
        count = LightSelection.Touching(reaches, min, new Vector3(6, 1, 1), house, into);
        Assert.Contains(2, into.Take(count));
    }

    public static TheoryData<SurfacePattern> Patterns => new()
    {
        SurfacePattern.Wood, SurfacePattern.Plaster, SurfacePattern.Grass, SurfacePattern.Metal, SurfacePattern.Brick, SurfacePattern.Tiles,
        SurfacePattern.Fabric, SurfacePattern.Dirt, SurfacePattern.Water, SurfacePattern.Bark, SurfacePattern.Stone,
        SurfacePattern.Wallpaper, SurfacePattern.Gravel, SurfacePattern.Concrete, SurfacePattern.Logs,
    };

    /// <summary>Patterns repeat across big walls, so opposite edges must meet (planks and threads may end there, dark on both sides); and they must keep the material's colour readable.</summary>
    [Theory, MemberData(nameof(Patterns))]
    public void A_pattern_tiles_without_seams_has_texture_and_keeps_a_mid_brightness(SurfacePattern pattern)
    {
        const int size = 128;
        var pixels = PatternImages.Generate(pattern, size);
        // A pixel takes four values, of which the first three are summed; 765 is 3 * 255, so the
        // result runs from 0 to 1. The double remainder wraps negative coordinates too.
        float Luma(int x, int y) { int i = (((y % size + size) % size) * size + (x % size + size) % size) * 4; return (pixels[i] + pixels[i + 1] + pixels[i + 2]) / 765f; }

        double mean = 0, squares = 0;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++) { float l = Luma(x, y); mean += l; squares += l * l; }
        mean /= size * size;
        // Root of the mean square less the squared mean, so the mean has to be divided by the
        // pixel count first.
        double deviation = Math.Sqrt(squares / (size * size) - mean * mean);
        for (int i = 0; i < 64; i++)
        {
            // Half steps keep t between about 0.008 and 0.992, clear of the corners, while each
            // pair of samples sits just either side of a seam.
            float t = (i + 0.5f) / 64f;
            Assert.True(Vector3.Distance(PatternImages.Sample(pattern, 0.9999f, t), PatternImages.Sample(pattern, 0.0001f, t)) < 0.12f, $"{pattern} breaks at u = 0, v = {t}");
            Assert.True(Vector3.Distance(PatternImages.Sample(pattern, t, 0.9999f), PatternImages.Sample(pattern, t, 0.0001f)) < 0.12f, $"{pattern} breaks at v = 0, u = {t}");
        }
        Assert.InRange(mean, 0.35, 0.95);
        Assert.True(deviation > 0.02, $"{pattern} is flat (deviation {deviation:0.000})");
    }

    [Fact]
    public void A_model_is_a_tree_of_named_parts_that_move_with_their_joint()
    {
        var scene = NewScene();
        var man = scene.Create("Old Man").At(2, 0, 0);
        var arm = man.Joint("Arm Left", new Vector3(-0.3f, 1.5f, 0));
        var hand = arm.Part("Hand Left", PrimitiveShape.Sphere, new Vector3(0.1f), Material.Of(Color.White), new Vector3(0, -0.7f, 0));
        man.Part("Head", PrimitiveShape.Sphere, new Vector3(0.25f), Material.Of(Color.White), new Vector3(0, 1.7f, 0));

        Assert.Same(hand, man.FindChild("Hand Left"));
        Assert.Equal(2, man.Renderers().Count());
        Assert.Equal(new Vector3(1.7f, 0.8f, 0), hand.Transform.Position);
        arm.Transform.LocalEulerAngles = new Vector3(90, 0, 0); // swing the arm level: the hand comes up to shoulder height
        // Turning (0, -0.7, 0) by 90 degrees about X moves the 0.7 into Z and leaves Y at the
        // joint's 1.5. The absolute value accepts either direction along Z.
        Assert.True(MathF.Abs(hand.Transform.Position.Z) > 0.69f && MathF.Abs(hand.Transform.Position.Y - 1.5f) < 0.01f);
    }
}
