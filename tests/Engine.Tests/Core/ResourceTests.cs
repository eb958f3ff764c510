using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Engine.Tests.Core;

public class ResourceTests
{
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
        Assert.Equal(2, host.Scene.Objects.Count(o => o.Name == "Text"));
    }

    [Fact]
    public void Loading_a_missing_resource_logs_a_clear_error_and_returns_nothing()
    {
        var host = HostWithResources();
        Assert.Null(host.Scene.Instantiate("UI/nothing"));
        Assert.Null(host.Runtime.Resources.Load("ui/infobox")); // paths are case-sensitive
        Assert.True(host.Runtime.Log.Contains("resource not found: \"UI/nothing\""));
    }

    [Fact]
    public void A_resource_instantiated_in_a_frame_starts_next_frame()
    {
        var calls = new List<string>();
        var host = HeadlessHost.ForScene(_ => { });
        host.Runtime.Resources.Register("Sound/SoundPut", root => root.With(new Recorder { Calls = calls }));
        host.Step();
        host.Scene.Instantiate("Sound/SoundPut");
        Assert.DoesNotContain("SoundPut(Clone):Start", calls);
        host.Step();
        Assert.Equal(new[] { "SoundPut(Clone):OnEnable", "SoundPut(Clone):Start", "SoundPut(Clone):Update" },
            calls.Where(c => !c.EndsWith("FixedUpdate") && !c.EndsWith("LateUpdate")).ToArray());
    }
}
