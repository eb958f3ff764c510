/*
 * Checks how registered resources become objects in a scene. A resource is a path plus a function
 * that fills in a root object; Instantiate looks the path up, builds a new copy, places it and
 * enables it, all before it returns. Start waits for the next frame. Placement depends on the
 * parent, on keepWorldPosition and on an explicit pose, and the tests follow the numbers through
 * these choices.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Engine.Tests.Core;

public class ResourceTests
{
    /// <summary>
    /// The canvas stands away from the origin so that local and world positions differ, and a
    /// mix-up of the two shows in the numbers.
    /// </summary>
    private static HeadlessHost HostWithResources()
    {
        var host = HeadlessHost.ForScene(scene => scene.Create("Canvas").At(100, 50, 0));
        host.Runtime.Resources.Register("UI/infobox", root =>
        {
            root.At(0, -30, 0);
            root.CreateChild("Text").At(5, 0, 0);
        });
        return host;
    }

    [Fact]
    public void Instantiating_under_a_parent_without_keeping_world_position_keeps_the_resource_layout()
    {
        var host = HostWithResources();
        var canvas = host.Scene.Find("Canvas")!;
        var box = host.Scene.Instantiate("UI/infobox", parent: canvas, keepWorldPosition: false)!;
        box.Name = "infobox";

        Assert.Same(canvas.Transform, box.Transform.Parent);
        Assert.Equal(new Vector3(0, -30, 0), box.Transform.LocalPosition);
        // Canvas (100, 50, 0) plus box (0, -30, 0) plus text (5, 0, 0) gives (105, 20, 0).
        Assert.Equal(new Vector3(105, 20, 0), box.FindChild("Text")!.Transform.Position);
        Assert.Same(box, host.Scene.Find("infobox"));
    }

    [Fact]
    public void Every_instance_is_a_fresh_copy_named_as_a_clone_and_placed_where_asked()
    {
        var host = HostWithResources();
        var a = host.Scene.Instantiate("UI/infobox", position: new Vector3(1, 2, 3))!;
        var b = host.Scene.Instantiate("UI/infobox")!;
        Assert.NotSame(a, b);
        Assert.Equal("infobox(Clone)", a.Name);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.Position);
        // Both copies bring their own "Text" child; a shared child would be counted once.
        Assert.Equal(2, host.Scene.Objects.Count(o => o.Name == "Text"));
    }

    /// <summary>
    /// Notes the position at the moment of OnEnable. A copy that was enabled first and moved
    /// afterwards would end in the right place but show the wrong one here.
    /// </summary>
    private sealed class PoseAtEnable : Script
    {
        public Vector3 Seen;
        public override void OnEnable() => Seen = Transform.Position;
    }

    /// <summary>
    /// The columns are: under a parent, keep the world position, give an explicit pose, then the
    /// expected world position. An explicit pose wins over the other two settings. In the fourth
    /// row the holder at (10, 0, 0) is turned right by 90°, which carries the local offset (1, 0,
    /// 0) to (0, 0, -1), hence (10, 0, -1).
    /// </summary>
    [Theory]
    [InlineData(false, true, false, 1, 0, 0)]
    [InlineData(false, true, true, 3, 4, 5)]
    [InlineData(true, true, false, 1, 0, 0)]     // under a parent, keeping its place in the world
    [InlineData(true, false, false, 10, 0, -1)]  // under a parent turned right, keeping its local layout
    [InlineData(true, true, true, 3, 4, 5)]
    [InlineData(true, false, true, 3, 4, 5)]
    public void An_instance_stands_where_asked_already_when_it_is_enabled(bool underParent, bool keepWorld, bool atPosition, float x, float y, float z)
    {
        var host = HeadlessHost.ForScene(scene => scene.Create("Holder").At(10, 0, 0).Turned(0, 90, 0));
        host.Runtime.Resources.Register("bullet", root => root.At(1, 0, 0).With(new PoseAtEnable()));
        var copy = host.Scene.Instantiate("bullet", position: atPosition ? new Vector3(3, 4, 5) : null,
            rotation: atPosition ? Rotations.Euler(0, 45, 0) : null,
            parent: underParent ? host.Scene.Find("Holder") : null, keepWorldPosition: keepWorld)!;
        var expected = new Vector3(x, y, z);
        Assert.True(Vector3.Distance(expected, copy.Transform.Position) < 1e-4f, $"stands at {copy.Transform.Position}");
        Assert.True(Vector3.Distance(expected, copy.GetComponent<PoseAtEnable>()!.Seen) < 1e-4f, $"was enabled at {copy.GetComponent<PoseAtEnable>()!.Seen}");
        if (atPosition) Assert.True(Rotations.Angle(Rotations.Euler(0, 45, 0), copy.Transform.Rotation) < 0.05f);
    }

    [Fact]
    public void Loading_a_missing_resource_logs_a_clear_error_and_returns_nothing()
    {
        var host = HostWithResources();
        Assert.Null(host.Scene.Instantiate("UI/nothing"));
        // The same path in another case finds nothing, and a failed lookup gives null and does not
        // throw.
        Assert.Null(host.Runtime.Resources.Load("ui/infobox")); // paths are case-sensitive
        Assert.True(host.Runtime.Log.Contains("resource not found: \"UI/nothing\""));
    }

    [Fact]
    public void A_resource_instantiated_in_a_frame_starts_next_frame()
    {
        var calls = new List<string>();
        var host = HeadlessHost.ForScene(_ => { });
        host.Runtime.Resources.Register("Sound/SoundPut", root => root.With(new Recorder { Calls = calls }));
        // One frame runs first, so the copy is made in a running scene and not during its load.
        host.Step();
        host.Scene.Instantiate("Sound/SoundPut");
        Assert.DoesNotContain("SoundPut(Clone):Start", calls);
        host.Step();
        // OnEnable came during Instantiate, Start and Update in the step after it. FixedUpdate is
        // filtered out because its count depends on the frame time.
        Assert.Equal(new[] { "SoundPut(Clone):OnEnable", "SoundPut(Clone):Start", "SoundPut(Clone):Update" },
            calls.Where(c => !c.EndsWith("FixedUpdate") && !c.EndsWith("LateUpdate")).ToArray());
    }
}
