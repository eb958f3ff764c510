/*
 * Pins the order in which scripts get their lifecycle calls, and when objects, scripts and scenes
 * appear, hide and go away. Scenes are built in code and stepped frame by frame without a window,
 * while Recorder and UpdateOnly scripts append "object:hook" to a list that the test then
 * compares. Building a scene through HeadlessHost.ForScene already runs the start pass, so Start
 * entries are in the list before the first Step. Destruction and scene changes asked for during a
 * frame take effect at its end, which is why the tests look both within the frame and after it.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Static state belongs to the process and not to a scene, so it outlives a scene change. A
    /// test that uses it must set it first, as a value from an earlier run would still be there.
    /// </summary>
    public static class Statics
    {
        public static int Counter;
    }

    /// <summary>
    /// The colon is part of the match: without it "Update" would also let through "A:LateUpdate"
    /// and "A:FixedUpdate".
    /// </summary>
    private static List<string> OnlyHooks(List<string> calls, params string[] hooks) =>
        calls.Where(c => hooks.Any(h => c.EndsWith(":" + h))).ToList();

    /// <summary>
    /// A row holds a description for the failure message, the code that builds the scene and wires
    /// its scripts to the shared list, the number of frames to step, and the expected calls. The
    /// expected list also steers the filter in the test: naming no LateUpdate or no Start in it
    /// leaves that hook out of the comparison.
    /// </summary>
    public static TheoryData<string, Action<Scene, List<string>>, int, string[]> Cases() => new()
    {
        {
            "every start runs before any per-frame step",
            (scene, calls) =>
            {
                scene.Create("A").With(new Recorder { Calls = calls });
                scene.Create("B").With(new Recorder { Calls = calls });
            },
            1,
            new[] { "A:Start", "B:Start", "A:Update", "B:Update" }
        },
        {
            "an object created in a frame starts next frame and never joins the running loop",
            (scene, calls) =>
            {
                // The flag limits the creation to frame 1. Without it A would make another C in
                // frame 2 and the list would no longer tell one object's story.
                bool made = false;
                scene.Create("A").With(new Recorder
                {
                    Calls = calls,
                    OnUpdate = r =>
                    {
                        if (made) return;
                        made = true;
                        r.Scene!.Create("C").With(new Recorder { Calls = calls });
                    },
                });
                scene.Create("B").With(new Recorder { Calls = calls });
            },
            2,
            new[] { "A:Start", "B:Start", "A:Update", "B:Update", "C:Start", "A:Update", "B:Update", "C:Update" }
        },
        {
            "an object created by a start step at load starts in the same pass",
            (scene, calls) =>
            {
                // C is created while the start pass is running, and that pass picks it up: C:Start
                // comes before A:Update, unlike an object created in an Update, which has to wait
                // for the next frame.
                scene.Create("A").With(new Recorder { Calls = calls, OnStart = r => r.Scene!.Create("C").With(new Recorder { Calls = calls }) });
            },
            1,
            new[] { "A:Start", "C:Start", "A:Update", "C:Update" }
        },
        {
            "an object hidden at load starts when first shown, never before",
            (scene, calls) =>
            {
                // H comes first in the scene but is hidden, so the start pass at load leaves it
                // out. Shower reveals it during frame 2, after A has updated; H:Start then follows
                // A's second Update, and in frame 3 H updates ahead of A because it keeps its
                // place in the scene order.
                var hidden = scene.Create("H").With(new Recorder { Calls = calls }).Hidden();
                int frame = 0;
                scene.Create("A").With(new UpdateOnly { Calls = calls });
                // Shower writes to a list of its own that nobody reads, which keeps its calls out
                // of the comparison.
                scene.Create("Shower").With(new Recorder { Calls = new List<string>(), OnUpdate = _ => { if (++frame == 2) hidden.SetActive(true); } });
            },
            3,
            new[] { "A:Update", "A:Update", "H:Start", "H:Update", "A:Update" }
        },
        {
            "scripts run in scene order within each step",
            (scene, calls) =>
            {
                var parent = scene.Create("P").With(new UpdateOnly { Calls = calls });
                // A child takes its turn straight after its parent and before the next root
                // object, so the order is P, P1, Q in both frames.
                parent.CreateChild("P1").With(new UpdateOnly { Calls = calls });
                scene.Create("Q").With(new UpdateOnly { Calls = calls });
            },
            2,
            new[] { "P:Update", "P1:Update", "Q:Update", "P:Update", "P1:Update", "Q:Update" }
        },
        {
            "a destroyed object finishes the frame, gets OnDisable and OnDestroy, and then is gone",
            (scene, calls) =>
            {
                var b = scene.Create("B").With(new Recorder { Calls = calls });
                // B has already updated when A destroys it, and it still gets its LateUpdate in
                // that frame before OnDisable and OnDestroy. The IsAlive check keeps A from
                // destroying B again in frame 2, where A's calls are the only ones left.
                scene.Create("A").With(new Recorder { Calls = calls, OnUpdate = r => { if (b.IsAlive()) r.Scene!.Destroy(b); } });
            },
            2,
            new[] { "B:Start", "A:Start", "B:Update", "A:Update", "B:LateUpdate", "A:LateUpdate", "B:OnDisable", "B:OnDestroy", "A:Update", "A:LateUpdate" }
        },
        {
            "an object that removes itself when it starts at load is gone before the first frame",
            (scene, calls) =>
            {
                // The removal waits until the start pass is over, so A:Start comes before
                // X:OnDisable. X never reaches an Update.
                scene.Create("X").With(new Recorder { Calls = calls, OnStart = r => r.Scene!.Destroy(r.GameObject) });
                scene.Create("A").With(new Recorder { Calls = calls });
            },
            1,
            new[] { "X:Start", "A:Start", "X:OnDisable", "X:OnDestroy", "A:Update" }
        },
        {
            "a script taken off its object finishes the frame, gets OnDisable and OnDestroy, and the object stays",
            (scene, calls) =>
            {
                var s = scene.Create("S");
                // S carries two scripts that both write "S:Update", so frame 1 shows it twice and
                // frame 2, with the Recorder gone, once. S:LateUpdate appears a single time
                // because UpdateOnly does not override that hook.
                var doomed = s.AddComponent(new Recorder { Calls = calls });
                s.AddComponent(new UpdateOnly { Calls = calls });
                // The doomed script stays in use until the frame ends, so IsRemoved is still false
                // during frame 1 and true in frame 2, which stops a second Destroy.
                scene.Create("A").With(new Recorder { Calls = calls, OnUpdate = r => { if (!doomed.IsRemoved) r.Scene!.Destroy(doomed); } });
            },
            2,
            new[] { "S:Start", "A:Start", "S:Update", "S:Update", "A:Update", "S:LateUpdate", "A:LateUpdate", "S:OnDisable", "S:OnDestroy", "S:Update", "A:Update", "A:LateUpdate" }
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Lifecycle_runs_in_the_documented_order(string what, Action<Scene, List<string>> build, int frames, string[] expected)
    {
        var calls = new List<string>();
        var host = HeadlessHost.ForScene(scene => build(scene, calls));
        host.Step(frames);
        // Calls of objects that the expected list does not name are dropped, by comparing the part
        // before the colon. OnEnable and FixedUpdate are not compared at all, while an OnDisable
        // or OnDestroy that was not expected still fails the case.
        var seen = OnlyHooks(calls, "Start", "Update", "LateUpdate", "OnDisable", "OnDestroy")
            .Where(c => expected.Any(e => e.Split(':')[0] == c.Split(':')[0])).ToList();
        // LateUpdate and Start count only in cases that mention them, so the other cases can stay
        // short. A new case that cares about either hook must name it at least once.
        if (!expected.Any(e => e.EndsWith(":LateUpdate"))) seen = seen.Where(c => !c.EndsWith(":LateUpdate")).ToList();
        if (!expected.Any(e => e.EndsWith(":Start"))) seen = seen.Where(c => !c.EndsWith(":Start")).ToList();
        Assert.True(expected.SequenceEqual(seen), $"{what}\nexpected: {string.Join(", ", expected)}\nactual:   {string.Join(", ", seen)}");
    }

    [Fact]
    public void Destroyed_object_stays_findable_until_the_end_of_the_frame_and_takes_its_children()
    {
        GameObject? foundLater = null;
        var host = HeadlessHost.ForScene(scene =>
        {
            var doomed = scene.Create("Doomed");
            doomed.CreateChild("Kid");
            // Killer stands before Looker in the scene, so in the same frame the Destroy has been
            // asked for by the time Looker searches. A result there proves that the removal is put
            // off and not done on the spot.
            scene.Create("Killer").With(new Recorder { Calls = new(), OnUpdate = r => { if (r.Runtime.Time.FrameCount == 1) r.Scene!.Destroy(r.Scene.Find("Doomed")!); } });
            scene.Create("Looker").With(new Recorder { Calls = new(), OnUpdate = r => { if (r.Runtime.Time.FrameCount == 1) foundLater = r.Scene!.Find("Doomed"); } });
        });
        // The reference is taken before the step, because afterwards the child can no longer be
        // looked up and its IsDestroyed flag could not be read.
        var kid = host.Scene.FindIncludingHidden("Kid")!;
        host.Step();
        Assert.NotNull(foundLater);
        Assert.Null(host.Scene.Find("Doomed"));
        Assert.Null(host.Scene.Find("Kid"));
        Assert.True(kid.IsDestroyed);
    }

    [Fact]
    public void An_actor_of_the_other_ending_is_not_found_in_the_first_frame()
    {
        GameObject? seen = null;
        var host = HeadlessHost.ForScene(scene =>
        {
            scene.Create("ViewOther").With(new Recorder { Calls = new(), OnStart = r => r.Scene!.Destroy(r.GameObject) });
            scene.Create("Looker").With(new Recorder { Calls = new(), OnStart = r => seen = r.Scene!.Find("ViewOther") });
        });
        // No Step has run yet: both Start hooks ran inside ForScene, ViewOther's first, and the
        // removal followed before ForScene returned.
        Assert.NotNull(seen); // still findable while the start pass runs
        Assert.Null(host.Scene.Find("ViewOther"));
        Assert.Single(host.Scene.Objects);
    }

    [Fact]
    public void A_body_taken_off_a_thrown_view_stops_moving_and_the_view_stays()
    {
        var host = HeadlessHost.ForScene(scene => scene.Create("View").At(0, 5, 0));
        // This frame runs without a body, so the Rigidbody below joins an object that is already
        // live in a running scene.
        host.Step();
        var view = host.Scene.Find("View")!;
        var body = view.AddComponent(new Rigidbody()); // the view is let go of mid-scene
        body.AddForce(new Vector3(0, 0, -600));
        host.Step(30);
        var fell = view.Transform.Position;
        // Both axes are checked: the drop in Y comes from gravity and the negative Z from the
        // push, so the body is shown to work before it is taken off.
        Assert.True(fell.Y < 5f && fell.Z < 0f, $"the push and the fall moved it only to {fell}");

        host.Scene.Destroy(body);
        Assert.Same(body, view.GetComponent<Rigidbody>()); // works on until the end of the frame
        host.Step();
        Assert.Null(view.GetComponent<Rigidbody>());
        Assert.True(body.IsRemoved);
        Assert.False(body.IsActiveAndEnabled);
        // The position is read after the step that removes the body, since the body may still move
        // the view during that frame. From here on not even a tiny drift is allowed, as the
        // comparison has no tolerance.
        var stopped = view.Transform.Position;
        host.Step(30);
        Assert.Equal(stopped, view.Transform.Position);
        Assert.Same(view, host.Scene.Find("View"));
    }

    [Fact]
    public void Hidden_objects_keep_their_fields_are_not_found_by_name_but_are_reached_from_their_parent()
    {
        var calls = new List<string>();
        var host = HeadlessHost.ForScene(scene =>
        {
            var box = scene.Create("Box");
            box.CreateChild("Lid").With(new Recorder { Calls = calls });
        });
        host.Step();
        // The reference has to be taken while the lid is visible, as Find passes over hidden
        // objects.
        var lid = host.Scene.Find("Lid")!;
        lid.Transform.LocalPosition = new(1, 2, 3);
        lid.SetActive(false);
        host.Step(2);

        Assert.Null(host.Scene.Find("Lid"));
        Assert.Same(lid, host.Scene.Find("Box")!.FindChild("Lid"));
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), lid.Transform.LocalPosition);
        // The one Update is from the step before the lid was hidden; the two steps after it added
        // none.
        Assert.Equal(1, calls.Count(c => c == "Lid:Update"));
        Assert.Contains("Lid:OnDisable", calls);

        host.Scene.Find("Box")!.SetActive(false);
        // The lid's own switch is on again here, but its parent is off, and both must be on for
        // the object to count as active.
        lid.SetActive(true);
        Assert.Null(host.Scene.Find("Lid")); // a hidden parent hides the child
        host.Scene.FindIncludingHidden("Box")!.SetActive(true);
        host.Step();
        // Showing an object again does not repeat Start. Its second Update comes from the step
        // just made, which gives 1 Start and 2 Updates in all.
        Assert.Equal(1, calls.Count(c => c == "Lid:Start"));
        Assert.Equal(2, calls.Count(c => c == "Lid:Update"));
    }

    [Fact]
    public void Find_by_tag_returns_every_active_object_with_the_tag()
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            scene.Create("m1").WithTag("GreenKey");
            scene.Create("m2").WithTag("GreenKey").Hidden();
            scene.Create("m3").WithTag("GreenKey");
            scene.Create("other").WithTag("RedKey");
        });
        // The order is checked too: matches come back in scene order, with the hidden m2 left out.
        Assert.Equal(new[] { "m1", "m3" }, host.Scene.FindAllWithTag("GreenKey").Select(o => o.Name));
        Assert.Equal("other", host.Scene.FindWithTag("RedKey")!.Name);
        Assert.Empty(host.Scene.FindAllWithTag("Nothing"));
    }

    [Fact]
    public void Renamed_objects_are_found_by_their_new_name()
    {
        var host = HeadlessHost.ForScene(scene => scene.Create("old"));
        // A rename has to reach the lookup in both directions: the old name must stop matching and
        // the new one must start to.
        host.Scene.Find("old")!.Name = "new";
        Assert.Null(host.Scene.Find("old"));
        Assert.NotNull(host.Scene.Find("new"));
    }

    [Fact]
    public void Scene_load_happens_at_the_end_of_the_frame_replaces_every_object_and_keeps_statics()
    {
        var calls = new List<string>();
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = Log.Silent() });
        var host = new HeadlessHost(runtime);
        // LoadScene only asks for the change, so Old still gets its LateUpdate in this frame. Old
        // is gone after one frame, so the counter goes up once, from 41 to 42.
        runtime.Scenes.Add("first", scene => scene.Create("Old").With(new Recorder
        {
            Calls = calls,
            OnUpdate = r => { Statics.Counter++; r.Runtime.LoadScene("second"); },
        }));
        runtime.Scenes.Add("second", scene => scene.Create("New").With(new Recorder { Calls = calls }));
        Statics.Counter = 41;
        // Unlike LoadScene, this switches at once, so the active scene can be checked without a
        // step. Build indices follow the order of the Add calls: "first" is 0 and "second" is 1.
        runtime.LoadSceneNow("first");
        Assert.Equal(0, runtime.ActiveScene.BuildIndex);

        host.Step();
        Assert.Equal("second", runtime.ActiveScene.Name);
        Assert.Equal(1, runtime.ActiveScene.BuildIndex);
        Assert.Null(runtime.ActiveScene.Find("Old"));
        Assert.NotNull(runtime.ActiveScene.Find("New"));
        Assert.Equal(42, Statics.Counter);
        // the old scene's object finished its frame, then went; the new one started before any step
        Assert.Equal(new[] { "Old:Update", "Old:LateUpdate", "Old:OnDisable", "Old:OnDestroy", "New:OnEnable", "New:Start" },
            calls.SkipWhile(c => c != "Old:Update").ToArray());
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_and_keeps_the_current_one()
    {
        var host = HeadlessHost.ForScene(scene => scene.Create("Here"));
        host.Runtime.LoadScene("nowhere");
        // The request is carried out at the end of a frame, so a step is needed before the outcome
        // can be judged.
        host.Step();
        Assert.NotNull(host.Scene.Find("Here"));
        Assert.True(host.Runtime.Log.Contains("scene not found: \"nowhere\""));
    }

    [Fact]
    public void Disabled_script_gets_no_steps_and_starts_when_enabled()
    {
        var calls = new List<string>();
        Recorder? r = null;
        // With hands back the object while AddComponent hands back the component, so r ends up as
        // the Recorder. Its neighbour on the same object has a throwaway list.
        var host = HeadlessHost.ForScene(scene => r = scene.Create("S").With(new UpdateOnly { Calls = new() }).AddComponent(new Recorder { Calls = calls }));
        r!.Enabled = false;
        host.Step();
        // Hooks noted at load and in the first step are cleared, so that the checks below see just
        // the frames they are about.
        calls.Clear();
        host.Step(2);
        // There is no colon here on purpose of the check: the ending covers Update, FixedUpdate
        // and LateUpdate together.
        Assert.DoesNotContain(calls, c => c.EndsWith("Update"));
        r.Enabled = true;
        host.Step();
        Assert.Contains("S:Update", calls);
    }

    [Fact]
    public void A_failing_script_is_logged_and_the_others_go_on()
    {
        var calls = new List<string>();
        var host = HeadlessHost.ForScene(scene =>
        {
            // Bad comes before Good and throws in every frame, so a failure that ended the loop
            // would leave Good with fewer than 3 calls.
            scene.Create("Bad").With(new Recorder { Calls = new(), OnUpdate = _ => throw new InvalidOperationException("boom") });
            scene.Create("Good").With(new UpdateOnly { Calls = calls });
        });
        host.Step(3);
        Assert.Equal(3, calls.Count);
        Assert.True(host.Runtime.Log.Contains("Recorder on 'Bad' failed in Update: InvalidOperationException: boom"));
    }
}
