/*
 * Runs NavMeshAgent in small headless scenes, frame by frame, and checks where the agent ends up,
 * what path state it reports and which map it walks on. Most tests build the test house with one
 * agent through HouseWithAgent, fetch it with Agent, give it a destination and step the host; the
 * long searches use the walled field from FieldWithWall instead. Nested scripts make the agent
 * calls from inside a frame where the moment of the call matters. Tests about background bakes
 * also watch the navigation service's state and use a real clock, because the worker does not run
 * in frame time.
 */
using System.Numerics;

namespace Panselhill.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>
    /// The extra builder runs last, when the house and the agent already exist, so it can add
    /// obstacles or zones around them before the first frame.
    /// </summary>
    private static HeadlessHost HouseWithAgent(Vector3 start, Action<Scene>? more = null) => HeadlessHost.ForScene(scene =>
    {
        TestHouse.Build(scene);
        // The capsule's centre is lifted by half its height (0.9 of 1.8), which puts the transform
        // at the feet: a start with y 0 stands on the ground floor.
        scene.Create("GrandPA").WithTag("Bot").At(start)
            .With(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) }, new NavMeshAgent { Speed = 3f });
        more?.Invoke(scene);
    });

    /// <summary>
    /// Looks the agent up by object name, so every scene used with this helper has to call its
    /// walker GrandPA; a missing one fails at once on the null.
    /// </summary>
    private static NavMeshAgent Agent(HeadlessHost host) => host.Scene.Find("GrandPA")!.GetComponent<NavMeshAgent>()!;

    [Theory]
    [InlineData(3f, 0f, 3f, 8f, 0f, 3f)]      // through the inner doorway
    [InlineData(3f, 0f, 3f, 5f, 0f, -6f)]     // out of the front door (its open leaf does not block)
    [InlineData(2.5f, 3.2f, 2f, 5f, 0f, -6f)] // upstairs room down to the yard
    [InlineData(3f, 0f, 3f, 2.5f, 3.2f, 2f)]  // and back up the stairs
    public void An_agent_walks_to_its_destination(float x0, float y0, float z0, float x1, float y1, float z1)
    {
        var target = new Vector3(x1, y1, z1);
        var host = HouseWithAgent(new Vector3(x0, y0, z0));
        var agent = Agent(host);
        Assert.True(agent.SetDestination(target));
        // The limit is 1800 frames, 30 seconds at 60 frames a second, in which an agent at 3 m/s
        // could cover 90 m.
        host.StepUntil(() => agent.RemainingDistance < 0.01f, 60 * 30, "reach the destination");
        Assert.True(Vector3.Distance(agent.Transform.Position, target) < 0.05f, $"stopped at {agent.Transform.Position}");
        // A few frames past arrival let the agent come to rest, since the velocity is compared
        // with exactly zero.
        host.Step(5);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath); // arrived agents keep their path until it is reset or replaced
    }

    [Fact]
    public void It_faces_where_it_goes_and_turns_at_its_angular_speed()
    {
        var host = HouseWithAgent(new Vector3(2, 0, 2));
        var agent = Agent(host);
        // At 90 degrees a second one frame of 1/60 s allows a turn of 1.5 degrees, the middle of
        // the range checked after the first step.
        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(2, 0, -5)); // behind it, through the front door
        host.Step(1);
        var yawAfterOneFrame = agent.Transform.EulerAngles.Y;
        // The angle from the identity rotation is the same for a left or a right turn, so the test
        // does not care which way round the agent goes.
        Assert.InRange(Rotations.Angle(Quaternion.Identity, agent.Transform.Rotation), 1.4f, 1.6f);
        // Three seconds at 90 degrees a second allow 270 degrees, more than the half turn needed,
        // so by now facing and travel must agree.
        host.RunSeconds(3);
        // The vertical part is dropped because the agent turns only about the upright axis, while
        // its velocity may follow the ground.
        var heading = Vectors.NormalizedOrZero(new Vector3(agent.Velocity.X, 0, agent.Velocity.Z));
        Assert.True(Vectors.Angle(agent.Transform.Forward, heading) < 10f, $"faces {agent.Transform.Forward} but goes {heading}");
    }

    [Fact]
    public void Stopping_halts_on_the_path_and_going_on_resumes_it()
    {
        var host = HouseWithAgent(new Vector3(2, 0, 2));
        var agent = Agent(host);
        agent.SetDestination(new Vector3(8, 0, 3));
        host.RunSeconds(0.5f);
        agent.IsStopped = true;
        // One frame passes before the position is noted, so that the stop has taken effect; from
        // there the comparison is exact and even a slight creep fails.
        host.Step(1);
        var halted = agent.Transform.Position;
        host.RunSeconds(1);
        Assert.Equal(halted, agent.Transform.Position);
        Assert.True(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        agent.IsStopped = false;
        // No new destination is given here: lifting the stop alone has to carry the agent on along
        // the path it kept.
        host.StepUntil(() => agent.RemainingDistance < 0.05f, 600, "arrive after resuming");
    }

    [Fact]
    public void ResetPath_clears_the_path_and_Warp_moves_at_once()
    {
        var host = HouseWithAgent(new Vector3(2, 0, 2));
        var agent = Agent(host);
        agent.SetDestination(new Vector3(8, 0, 3));
        host.RunSeconds(0.3f);
        agent.ResetPath();
        Assert.False(agent.HasPath);
        var still = agent.Transform.Position;
        host.Step(10);
        Assert.Equal(still, agent.Transform.Position);
        // An agent without a path reports a remaining distance of zero, so a wait on that distance
        // alone can end before there is any path; waits elsewhere add HasPath or PathPending for
        // this reason.
        Assert.Equal(0f, agent.RemainingDistance);

        // On open ground the warp has to land on the exact point asked for, and it must leave no
        // path behind.
        Assert.True(agent.Warp(new Vector3(-5, 0, -5)));
        Assert.Equal(new Vector3(-5, 0, -5), agent.Transform.Position);
        Assert.False(agent.HasPath);
        // warping into a wall lands beside it
        Assert.True(agent.Warp(new Vector3(0.1f, 1f, 3)));
        Assert.True(MathF.Abs(agent.Transform.Position.X - 0.1f) > 0.4f, $"warped into the wall at {agent.Transform.Position}");
    }

    [Fact]
    public void A_teleport_freezes_the_agent_and_the_next_destination_sends_it_walking_again()
    {
        var host = HouseWithAgent(new Vector3(2, 0, 2));
        var agent = Agent(host);
        agent.SetDestination(new Vector3(8, 0, 3));
        host.RunSeconds(0.5f);

        // a pursuer frozen where he stands: halt, clear the path, warp, aim at the spot itself
        var here = agent.Transform.Position;
        // The order matters: the warp comes after the path is cleared, and the destination set
        // last is the agent's own spot, so there is nothing left to walk.
        agent.IsStopped = true;
        agent.ResetPath();
        agent.Warp(here);
        agent.SetDestination(here);
        agent.Transform.Position = here;
        host.RunSeconds(1);
        Assert.True(Vector3.Distance(here, agent.Transform.Position) < 0.01f, $"drifted to {agent.Transform.Position}");

        agent.SetDestination(new Vector3(8, 0, 3));
        // Nothing in this test sets IsStopped back to false, so it is SetDestination that lifts
        // the stop, and it does so before another frame runs.
        Assert.False(agent.IsStopped);
        host.StepUntil(() => agent.RemainingDistance < 0.05f, 600, "walk on after the freeze");
    }

    /// <summary>Each frame, while <see cref="Hold"/> is on, freezes the agent where it stands and then asks it to go on, as a paused pursuer does.</summary>
    private sealed class HeldInPlace : Script
    {
        /// <summary>
        /// Starts on, so the very first update already holds the agent.
        /// </summary>
        public bool Hold = true;
        public Vector3 Goal;

        public override void Update()
        {
            var agent = GetComponent<NavMeshAgent>()!;
            if (Hold)
            {
                var here = Transform.Position;
                agent.IsStopped = true;
                agent.ResetPath();
                agent.Warp(here);
                agent.SetDestination(here);
                Transform.Position = here;
            }
            // This runs in held frames too, so the last order of every frame is to walk to Goal;
            // the warp made earlier in the same frame has to win over it.
            agent.SetDestination(Goal);
        }
    }

    [Fact]
    public void An_agent_warped_every_frame_holds_its_place_though_sent_on_in_the_same_frame()
    {
        var host = HouseWithAgent(new Vector3(2, 0, 2));
        var holder = host.Scene.Find("GrandPA")!.AddComponent(new HeldInPlace { Goal = new Vector3(8, 0, 3) });
        host.Step();
        // The place is taken after the first frame, when the script has held the agent once.
        var start = holder.Transform.Position;
        host.RunSeconds(3);
        // Three seconds are 180 frames. A single unheld frame at 3 m/s would move the agent 0.05
        // m, fifty times the tolerance, so one lost hold is enough to fail.
        Assert.True(Vector3.Distance(start, holder.Transform.Position) < 1e-3f, $"crept to {holder.Transform.Position}");

        holder.Hold = false;
        host.StepUntil(() => Agent(host).RemainingDistance < 0.05f, 600, "walk once no longer held");
    }

    [Fact]
    public void A_chase_patches_the_path_instead_of_searching_every_frame()
    {
        var host = HouseWithAgent(TestHouse.UpstairsRoom);
        var agent = Agent(host);
        var target = TestHouse.Yard;
        for (int frame = 0; frame < 120; frame++)
        {
            // The target creeps 3 cm a frame, 3.6 m in all, and SetDestination is called anew each
            // time, as a pursuer would.
            target += new Vector3(0.03f, 0, 0);
            agent.SetDestination(target);
            host.Step();
        }
        // 120 calls may cost three full searches at most; the rest must reuse the path that is
        // there. The check after it makes sure the destination still follows the newest target.
        Assert.True(agent.FullSearchCount <= 3, $"{agent.FullSearchCount} full searches for a target that crept along");
        Assert.Equal(target.X, agent.Destination.X, 2);
    }

    [Fact]
    public void An_agent_walking_into_a_zone_and_a_door_is_a_moving_body()
    {
        var host = HouseWithAgent(new Vector3(3, 0, 3), scene =>
        {
            // The trigger lies just inside the front door, across the way from the start to the
            // yard, so the agent must pass through it and out again.
            scene.Create("Zone").At(4.5f, 1, 1.5f).With(new BoxCollider { Size = new Vector3(1, 2, 0.5f), IsTrigger = true }, new Physics.EventRecorder());
        });
        var agent = Agent(host);
        // This second recorder sits on the agent itself and catches what the walker bumps into,
        // while the one on the zone sees who enters and leaves.
        var recorder = host.Scene.Find("GrandPA")!.AddComponent(new Physics.EventRecorder());
        agent.SetDestination(TestHouse.Yard);
        host.RunSeconds(5);
        var zone = host.Scene.Find("Zone")!.GetComponent<Physics.EventRecorder>()!;
        // The whole list is compared, so a repeated enter while the agent is inside, or a missing
        // exit, fails as well.
        Assert.Equal(new[] { "enter:GrandPA", "exit:GrandPA" }, zone.Events);
        Assert.Contains("hit:FrontDoorLeaf", recorder.Events);
    }

    /// <summary>
    /// A field split by a long wall: the way from one side to the other goes round its far end. Searched on
    /// the grid alone unless <paramref name="coarse"/>, so the search is long enough to be spread.
    /// </summary>
    private static HeadlessHost FieldWithWall(Vector3 agentAt, bool coarse = false)
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            // The ground's top is at y 0 and it spans z -30 to 30. The wall, 56 long about z -2,
            // covers -30 to 26, which leaves a gap only at the far end; hence the tests look for a
            // corner with z above 25.
            scene.Create("Ground").At(0, -0.5f, 0).With(new BoxCollider { Size = new Vector3(80, 1, 60) });
            scene.Create("Wall").At(0, 1, -2).With(new BoxCollider { Size = new Vector3(0.5f, 2, 56) });
            scene.Create("GrandPA").At(agentAt).With(new NavMeshAgent { Speed = 6f });
        });
        var navigation = host.Runtime.Navigation();
        // Zero region cells switch the coarse graph off, so a search has to go over the grid node
        // by node.
        if (!coarse) navigation.Settings = navigation.Settings with { RegionCells = 0 };
        // The settings act when a map is baked, so any existing map is thrown away here and the
        // next one is made with the new values.
        navigation.Invalidate();
        return host;
    }

    /// <summary>
    /// Pairs each corner with the next one and adds up the legs; an empty path or a single corner
    /// gives zero.
    /// </summary>
    private static float Length(IReadOnlyList<Vector3> corners) => corners.Zip(corners.Skip(1)).Sum(leg => Vector3.Distance(leg.First, leg.Second));

    [Fact]
    public void The_coarse_graph_finds_the_way_round_a_long_wall_from_a_fraction_of_the_grid()
    {
        // The two points are only 6 m apart, but with the wall between them the way leads from z
        // -20 to beyond 26 and back, over 90 m.
        var from = new Vector3(-3, 0, -20);
        var to = new Vector3(3, 0, -20);
        var corners = new List<Vector3>();
        var grid = FieldWithWall(from).Runtime.Navigation().Map;
        Assert.True(grid.FindPath(from, to, corners));
        // Length and node count are taken before the second search, which writes into the same
        // list.
        float gridLength = Length(corners);
        int gridNodes = grid.LastSearchExpanded;

        var coarse = FieldWithWall(from, coarse: true).Runtime.Navigation().Map;
        Assert.True(coarse.FindPath(from, to, corners));
        Assert.Contains(corners, c => c.Z > 25f); // round the far end
        // The coarse path may be up to 5% longer than the grid's, but hardly shorter: a clearly
        // shorter one would have cut through the wall.
        Assert.InRange(Length(corners), gridLength * 0.99f, gridLength * 1.05f);
        Assert.True(coarse.LastSearchExpanded * 5 < gridNodes, $"{coarse.LastSearchExpanded} nodes against the grid's {gridNodes}");
        for (int i = 1; i < corners.Count; i++)
        {
            // The sight test takes the node of each corner as well as its exact point, so both
            // ends of the leg are located first.
            int a = coarse.Locate(corners[i - 1]), b = coarse.Locate(corners[i]);
            Assert.True(coarse.LineOfSight(a, corners[i - 1], b, corners[i]), $"the leg {corners[i - 1]} → {corners[i]} is not walkable");
        }
    }

    [Fact]
    public void A_long_search_is_spread_over_frames_and_a_newer_target_is_taken_up_when_it_ends()
    {
        var host = FieldWithWall(new Vector3(-3, 0, -20));
        var agent = Agent(host);
        var map = host.Runtime.Navigation().Map;
        // True means the request was accepted, not that a way is known: the path is still pending
        // and HasPath is false.
        Assert.True(agent.SetDestination(new Vector3(3, 0, -20)));
        Assert.True(agent.PathPending);
        Assert.False(agent.HasPath);
        agent.SetDestination(new Vector3(6, 0, -18)); // the target moved while the search went on

        int frames = host.StepUntil(() => !agent.PathPending, 60, "finish the search");
        // The lower bound of one shows that the search did not finish before a frame was stepped.
        Assert.InRange(frames, 1, 60);
        // More nodes than one frame's allowance proves that the search really had to be spread;
        // otherwise the test would pass without trying it.
        Assert.True(map.LastSearchExpanded > NavMeshAgent.SearchNodesPerFrame, $"only {map.LastSearchExpanded} nodes: not a long search");
        // the way goes round the wall's far end
        Assert.Contains(agent.Corners, c => c.Z > 25f);
        // The pending check is needed because the newer target may still be searched for while the
        // old distance reads small.
        host.StepUntil(() => !agent.PathPending && agent.RemainingDistance < 0.01f, 60 * 60, "reach the newer target");
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(6, 0, -18)) < 0.1f, $"stopped at {agent.Transform.Position}");
    }

    [Fact]
    public void A_reset_ends_a_search_under_way()
    {
        var host = FieldWithWall(new Vector3(-3, 0, -20));
        var agent = Agent(host);
        agent.SetDestination(new Vector3(3, 0, -20));
        Assert.True(agent.PathPending);
        agent.ResetPath();
        Assert.False(agent.PathPending);
        // Thirty frames are enough for a search that was not really dropped to show itself, by
        // bringing in a path or moving the agent off its start.
        host.Step(30);
        Assert.False(agent.HasPath);
        Assert.Equal(new Vector3(-3, 0, -20), agent.Transform.Position);
    }

    private sealed class GoneAtStart : Script
    {
        /// <summary>
        /// The wall exists while the scene is built and goes only when scripts start, so a map
        /// baked from the scene before that would still contain it.
        /// </summary>
        public override void Start() => GameObject.SetActive(false);
    }

    [Fact]
    public void The_map_made_in_the_background_is_the_level_as_it_stands_once_its_scripts_have_started()
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            scene.Create("Ground").At(0, -0.5f, 0).With(new BoxCollider { Size = new Vector3(20, 1, 20) });
            // a wall right across the field that its own script takes away at the start
            scene.Create("Wall").At(0, 1, 0).With(new BoxCollider { Size = new Vector3(0.5f, 2, 20) }, new GoneAtStart());
            scene.Create("GrandPA").At(-5, 0, 0).With(new NavMeshAgent());
        });
        host.Step(); // the first frame sets the bake going
        var navigation = host.Runtime.Navigation();
        var map = navigation.Map;
        var corners = new List<Vector3>();
        Assert.True(map.FindPath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), corners));
        // FindPath can succeed with a path that stops at the nearest reachable point, so its
        // result alone proves nothing; the last corner has to be across the field.
        Assert.True(Vector3.Distance(corners[^1], new Vector3(5, 0, 0)) < 0.3f, $"the way ends at {corners[^1]}: the wall was baked");
        int nodes = map.NodeCount;
        navigation.Invalidate();
        Assert.Equal(nodes, navigation.Map.NodeCount); // the same map as one made on the spot
    }

    /// <summary>Sends its agent off (or holds it with a warp) from its start step or its first update, as an opening walk or a paused pursuer does.</summary>
    private sealed class SentOffEarly : Script
    {
        public bool InStart, Warp;
        public Vector3 Goal;

        public override void Start() { if (InStart) Ask(); }
        /// <summary>
        /// The frame count limits the request to one update, so the agent gets a single order and
        /// must keep it until the map arrives.
        /// </summary>
        public override void Update() { if (!InStart && Time.FrameCount == 1) Ask(); }

        private void Ask()
        {
            var agent = GetComponent<NavMeshAgent>()!;
            // Warping to the agent's own place has to succeed even though there is no map yet to
            // check the point against.
            if (Warp) Assert.True(agent.Warp(Transform.Position));
            Assert.True(agent.SetDestination(Goal));
            // The destination is accepted and reported as pending without a map, which is what
            // lets callers treat this like any long search.
            Assert.True(agent.PathPending);
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void An_agent_sent_off_as_the_level_opens_waits_for_the_map_from_the_worker_and_sets_off_once_it_is_there(bool inStart, bool warp)
    {
        var goal = new Vector3(8, 0, 3);
        var start = new Vector3(3, 0, 3);
        // The runtime is put together by hand because AgentsWaitForFirstMap has to be set before
        // the scene loads and its scripts start.
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = Log.Silent() });
        StandardSystems.Install(runtime);
        var navigation = runtime.Navigation();
        navigation.AgentsWaitForFirstMap = true; // as in the window
        var host = new HeadlessHost(runtime);
        runtime.LoadTestScene("test", scene =>
        {
            TestHouse.Build(scene);
            scene.Create("GrandPA").At(start).With(new NavMeshAgent { Speed = 3f }, new SentOffEarly { InStart = inStart, Warp = warp, Goal = goal });
        });
        var agent = Agent(host);
        Assert.False(navigation.IsBaked);
        host.Step(); // the first frame neither bakes the map nor waits for the worker's
        Assert.False(navigation.IsBaked);
        // Only x and z are compared, to three decimals: the agent must not have set off yet.
        Assert.Equal(start.X, agent.Transform.Position.X, 3);
        Assert.Equal(start.Z, agent.Transform.Position.Z, 3);
        // the frames after it go on without the map until the worker is done, then the agent sets off
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The worker runs in real time, so the wait is bounded by a stopwatch and not by a frame
        // count, and the short sleep gives it room to work.
        while (navigation.FirstMapOnTheWay && waited.Elapsed.TotalSeconds < 30)
        {
            Assert.False(agent.HasPath);
            host.Step();
            Thread.Sleep(1);
        }
        // One more frame with the map in place, so that the waiting request can be turned into a
        // path before it is checked.
        host.Step();
        Assert.True(navigation.IsBaked);
        Assert.True(agent.HasPath);
        host.StepUntil(() => agent.RemainingDistance < 0.01f, 60 * 30, "reach the destination");
        Assert.True(Vector3.Distance(agent.Transform.Position, goal) < 0.05f, $"stopped at {agent.Transform.Position}");
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Once_what_stood_in_the_way_is_gone_the_map_is_baked_again_on_a_worker_and_the_agent_walks_through(bool waitForIt, bool stopped)
    {
        // The plug fills the inner doorway: it spans x 5.9 to 6.1, z 5 to 6, and y from the floor
        // to 2.2.
        var host = HouseWithAgent(TestHouse.GroundFloorWest, scene =>
            scene.Create("Plug").At(6f, 1.1f, 5.5f).With(new BoxCollider { Size = new Vector3(0.2f, 2.2f, 1f) }));
        var navigation = host.Runtime.Navigation();
        navigation.WaitForMapBakedAgain = waitForIt;
        var agent = Agent(host);
        var goal = TestHouse.GroundFloorEast;
        agent.SetDestination(goal);
        // Four seconds at 3 m/s would cover 12 m, more than the way to the east room needs, so
        // only the plug can have kept the agent out.
        host.RunSeconds(4);
        bool InTheEastRoom(Vector3 p) => p.X > 6.1f && p.X < 10f - TestHouse.Wall && p.Z > TestHouse.Wall && p.Z < 8f - TestHouse.Wall;
        Assert.False(InTheEastRoom(agent.Transform.Position), $"through the plugged doorway to {agent.Transform.Position}");
        if (stopped) agent.IsStopped = true;

        // The old map and its version are noted before the new bake is asked for, so that the swap
        // can be recognised later.
        var oldMap = navigation.Map;
        int version = navigation.MapVersion;
        host.Scene.Destroy(host.Scene.Find("Plug")!); // gone at the end of the next frame
        navigation.BakeAgainInBackground();
        Assert.True(navigation.BakingAgain);
        host.Step(); // the bake starts from the level as it will stand once the plug is gone
        // When told to wait, the service must have swapped the map within this single frame;
        // otherwise frames are stepped until the version changes.
        if (waitForIt) Assert.Equal(version + 1, navigation.MapVersion);
        else
        {
            // frames go on without waiting for the worker, however long it takes
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (navigation.MapVersion == version && clock.Elapsed.TotalSeconds < 20)
            {
                Thread.Sleep(2);
                host.Step();
            }
            // The version rises by exactly one: one request leads to one swap.
            Assert.Equal(version + 1, navigation.MapVersion);
        }
        Assert.NotSame(oldMap, navigation.Map);
        Assert.False(navigation.BakingAgain);

        if (stopped)
        {
            // A new map must not set a stopped agent moving, and when the stop is lifted it has to
            // go on to its goal without a new order.
            var held = agent.Transform.Position;
            host.RunSeconds(1);
            Assert.Equal(held, agent.Transform.Position);
            agent.IsStopped = false;
        }
        host.StepUntil(() => agent.RemainingDistance < 0.01f && agent.HasPath, 60 * 30, "walk on to the far room");
        Assert.True(Vector3.Distance(agent.Transform.Position, goal) < 0.05f, $"stopped at {agent.Transform.Position}");
    }
}
