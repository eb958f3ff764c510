/*
 * Checks what ray and sphere casts report: which collider is met first, at what distance, and with
 * which point and normal. Tests either use the Corridor layout, built anew on each call, or set up
 * a small scene of their own, then query the host's physics directly. Expected distances are
 * worked out by hand from collider centres and sizes, so moving or resizing a piece means
 * recomputing them.
 */
using System.Numerics;
using static Panselhill.Engine.Tests.Physics.PhysicsWorld;

namespace Panselhill.Engine.Tests.Physics;

public class RaycastTests
{
    private const int FarLayer = 8;

    // Along +z from (0,1,0): a ball around the origin, a trigger, a box rays ignore, a wall, a far box on its own layer.
    private static HeadlessHost Corridor() => HeadlessHost.ForScene(scene =>
    {
        // The ray starts at this ball's centre. The near faces after it lie at centre minus half
        // the depth: Zone at z = 2.5, Ignored at 4.5, Wall at 6.5 and Far at 19.5.
        scene.Create("Inside").At(0, 1, 0).With(new SphereCollider { Radius = 0.5f });
        Zone(scene, "Zone", new Vector3(0, 1, 3), new Vector3(2, 2, 1));
        Solid(scene, "Ignored", new Vector3(0, 1, 5), Vector3.One).GetComponent<BoxCollider>()!.Layer = Layers.IgnoreRaycast;
        Solid(scene, "Wall", new Vector3(0, 1, 7), Vector3.One);
        Solid(scene, "Far", new Vector3(0, 1, 20), Vector3.One).GetComponent<BoxCollider>()!.Layer = FarLayer;
    });

    /// <summary>
    /// A limit of 5 ends short of Wall's face at 6.5, while 6.6 just reaches it. The mask 1
    /// &lt;&lt; FarLayer leaves out Wall, and Zone too even when triggers are asked for, so both of
    /// those rows reach Far.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, false, Layers.AllMask, "Wall")]
    [InlineData(float.PositiveInfinity, true, Layers.AllMask, "Zone")]
    [InlineData(5f, false, Layers.AllMask, null)]
    [InlineData(6.6f, false, Layers.AllMask, "Wall")]
    [InlineData(float.PositiveInfinity, false, 1 << FarLayer, "Far")]
    [InlineData(float.PositiveInfinity, true, 1 << FarLayer, "Far")]
    public void First_hit_skips_the_containing_collider_triggers_and_ignored_layers(float maxDistance, bool hitTriggers, int mask, string? expected)
    {
        var host = Corridor();
        bool hit = host.Physics().Raycast(new Ray(new Vector3(0, 1, 0), Vector3.UnitZ), out var h, maxDistance, mask, hitTriggers);
        Assert.Equal(expected, hit ? h.GameObject.Name : null);
    }

    [Fact]
    public void Hit_reports_point_normal_and_distance()
    {
        var host = Corridor();
        // The direction has length 2 on purpose: the distance must come back in world units, 6.5,
        // and not as the 3.25 multiples of the direction it takes to get there.
        Assert.True(host.Physics().Raycast(new Ray(new Vector3(0, 1, 0), new Vector3(0, 0, 2)), out var h));
        Assert.Equal(6.5f, h.Distance, 3);
        Assert.Equal(new Vector3(0, 1, 6.5f), h.Point);
        Assert.Equal(-Vector3.UnitZ, h.Normal);
    }

    [Fact]
    public void RaycastAll_lists_hits_nearest_first()
    {
        var host = Corridor();
        // Triggers are included, so Zone is listed, but the ball around the start and the box on
        // the ignored layer must still be missing.
        var names = host.Physics().RaycastAll(new Ray(new Vector3(0, 1, 0), Vector3.UnitZ), hitTriggers: true).Select(h => h.GameObject.Name);
        Assert.Equal(new[] { "Zone", "Wall", "Far" }, names);
    }

    [Fact]
    public void Hidden_and_disabled_colliders_let_the_ray_through()
    {
        var host = Corridor();
        // No step runs between these changes and the casts, so a query has to notice a hidden
        // object or a disabled collider by itself. Wall is shown again before its collider is
        // disabled, so that the second cast tests the Enabled flag alone.
        host.Scene.Find("Wall")!.SetActive(false);
        Assert.True(host.Physics().Raycast(new Ray(new Vector3(0, 1, 0), Vector3.UnitZ), out var h));
        Assert.Equal("Far", h.GameObject.Name);
        host.Scene.FindIncludingHidden("Wall")!.SetActive(true);
        host.Scene.Find("Wall")!.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.True(host.Physics().Raycast(new Ray(new Vector3(0, 1, 0), Vector3.UnitZ), out h));
        Assert.Equal("Far", h.GameObject.Name);
    }

    /// <summary>
    /// The target's centre is 5 ahead, so the distance is 5 minus its reach towards the ray. A unit
    /// box reaches 0.5, turned by 45° it presents an edge at half its diagonal, 0.7071, and scaled
    /// by 2 it reaches 1.
    /// </summary>
    [Theory]
    [InlineData("box", 4.5f)]
    [InlineData("box45", 5f - 0.70710678f)]
    [InlineData("sphere", 4.5f)]
    [InlineData("capsule", 4.5f)]
    [InlineData("scaled", 4f)]
    public void Each_shape_is_met_at_its_surface(string kind, float expected)
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            var o = scene.Create("Target").At(0, 1, 5);
            switch (kind)
            {
                case "box": o.With(new BoxCollider()); break;
                case "box45": o.Turned(0, 45).With(new BoxCollider()); break;
                case "sphere": o.With(new SphereCollider()); break;
                case "capsule": o.With(new CapsuleCollider { Radius = 0.5f, Height = 2 }); break;
                case "scaled": o.Scaled(2, 2, 2).With(new BoxCollider()); break;
            }
        });
        Assert.True(host.Physics().Raycast(new Ray(new Vector3(0, 1, 0), Vector3.UnitZ), out var h));
        Assert.Equal(expected, h.Distance, 3);
    }

    [Fact]
    public void A_collider_moved_by_a_script_is_found_where_it_now_is()
    {
        var host = HeadlessHost.ForScene(scene => Solid(scene, "Door", new Vector3(0, 1, 5), Vector3.One));
        host.Scene.Find("Door")!.Transform.Position = new Vector3(30, 1, 30);
        // The step comes after the move, and then both places are tried: the old one must be empty
        // and the new one occupied, which rules out a stale copy of the collider.
        host.Step();
        Assert.False(host.Physics().Raycast(new Ray(new Vector3(0, 1, 0), Vector3.UnitZ), out _));
        Assert.True(host.Physics().Raycast(new Ray(new Vector3(30, 1, 0), Vector3.UnitZ), out var h));
        Assert.Equal("Door", h.GameObject.Name);
    }

    [Theory]
    [InlineData(0f, 1.6f)]
    [InlineData(30f, 1.6f)]
    public void SphereCast_down_finds_the_ground_and_its_normal(float slope, float flatDistance)
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            var ground = scene.Create("Ground").At(0, -0.5f, 0).Turned(0, 0, slope);
            ground.With(new BoxCollider { Size = new Vector3(10, 1, 10) });
            scene.Create("Player").At(0, 2, 0).With(new CapsuleCollider { Radius = 0.4f, Height = 1.8f });
        });
        // The cast starts inside the player's own capsule, which must not count as the hit. On
        // flat ground the ball's centre stops at its radius, 0.4, above y = 0, so it travels 1.6.
        // At 30° it stops at -0.5 + 0.9 / cos 30° ≈ 0.54, after about 1.46.
        Assert.True(host.Physics().SphereCast(new Vector3(0, 2, 0), 0.4f, -Vector3.UnitY, out var h, 5f));
        Assert.Equal("Ground", h.GameObject.Name);
        Assert.Equal(slope, Vectors.Angle(h.Normal, Vector3.UnitY), 1);
        // a tilted ground is met no later than the flat one
        if (slope == 0) Assert.Equal(flatDistance, h.Distance, 3);
        else Assert.True(h.Distance < flatDistance);
    }
}
