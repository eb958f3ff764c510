/*
 * Plays the pursuit in the loaded "game" level on a headless host, frame by frame. Every test
 * begins with House, which resets the static state in Vars and Run, loads the level and returns
 * the host. The test then finds objects by their scene names, sets up a situation and steps until
 * a state is reached or a frame limit runs out. The last theory joins two tables by the same text
 * key: one says how a way is opened, the other which room and spot lie beyond it.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>The pursuit in the real house: the grandfather's catch, the grandmother's places, the door they cannot open.</summary>
public class HousePursuitTests
{
    private static HeadlessHost House(int mode = 1, bool pastTheOpening = false)
    {
        // The reset comes before the mode and the two HumanPa values, or it could wipe them, and
        // all are set before the level loads so that its scripts start with them.
        TestGame.Reset();
        Vars.GameMode = mode;
        Run.HumanPa.CameraPosition = true;
        Run.HumanPa.State2 = 0;
        // The host begins in an empty scene called "boot" and goes to the house through the
        // runtime's own scene loading; the two steps let the level start before a test looks
        // anything up.
        var host = GameTestScene.With(_ => { }, sceneName: "boot");
        host.Runtime.LoadScene("game");
        host.Step(2);
        // everyone stands still while the opening walk holds the player
        if (pastTheOpening) LevelStart.PastTheOpening(host);
        return host;
    }

    /// <summary>
    /// Puts the player somewhere at once. The character controller is off while the position is
    /// written, so the jump is a placement and not a walk that walls could stop.
    /// </summary>
    private static void Move(GameObject player, Vector3 to)
    {
        var body = player.GetComponent<CharacterController>()!;
        body.Enabled = false;
        player.Transform.Position = to;
        body.Enabled = true;
    }

    [Fact]
    public void The_grandfather_sees_a_player_in_his_living_room_catches_him_and_he_wakes_at_the_spawn_point()
    {
        var host = House(pastTheOpening: true);
        var pa = host.Scene.Find("GrandPA")!.GetComponent<HumanPa>()!;
        var player = host.Scene.Find("FPSController")!;
        var spawn = host.Scene.Find("SpawnPoint")!.Transform.Position;
        // Four metres straight ahead of him, so the angle of view cannot matter, and a single
        // frame must be enough for PaSee to become 1.
        Move(player, pa.Transform.Position + pa.Transform.Forward * 4f);
        host.Step();
        Assert.Equal(1, Vars.PaSee);
        // The limit is in frames: 5 * 60 is 300, five seconds at sixty a second. State 3 is the
        // catch, and the return to 0 marks its end, so the spawn point is checked only after that.
        host.StepUntil(() => pa.State == 3, 5 * 60, "he reaches the player");
        host.StepUntil(() => pa.State == 0, 6 * 60, "the catch is over");
        Assert.True(Vector3.Distance(spawn, player.Transform.Position) < 0.5f);
        Assert.Equal(1, Vars.Death);
        Assert.Equal("1", host.Scene.Find("IcoSkullText")!.GetComponent<UIText>()!.Text);
    }

    [Fact]
    public void A_player_behind_a_wall_is_not_seen_however_close()
    {
        var host = House();
        var pa = host.Scene.Find("GrandPA")!.GetComponent<HumanPa>()!;
        var player = host.Scene.Find("FPSController")!;
        // straight above him, in the bedroom where the player wakes: the ceiling is between them
        Move(player, pa.Transform.Position + new Vector3(0, 3.0f, 0.5f));
        // Ten frames give him repeated chances to notice the player, so a sighting that comes a
        // little late would still fail the test.
        host.Step(10);
        Assert.Equal(0, Vars.PaSee);
        Assert.Equal(0, pa.State);
    }

    /// <summary>
    /// Follows three rounds of her patrol. State 1 means she has arrived and is searching; back at
    /// 0 she has a goal again, which must also be one of the listed places. Mode 0 keeps a catch
    /// from breaking into the round.
    /// </summary>
    [Fact]
    public void The_grandmother_goes_from_one_of_her_five_places_to_another()
    {
        var host = House(mode: 0);
        // The order of PatrolPlaces is kept, so index 0 is her first goal. Goals are compared
        // exactly, without tolerance, so they must be the markers' own positions.
        var places = HumanMa.PatrolPlaces["game"].Select(n => host.Scene.Find(n)!.Transform.Position).ToArray();
        var ma = host.Scene.Find("GrandMA")!.GetComponent<HumanMa>()!;
        Assert.Equal(places[0], Run.HumanMa.PositionGo); // "table45" first
        var searched = new HashSet<Vector3>();
        for (int i = 0; i < 3; i++)
        {
            host.StepUntil(() => ma.State == 1, 90 * 60, $"she reaches a place ({i})");
            searched.Add(Run.HumanMa.PositionGo);
            host.StepUntil(() => ma.State == 0, 6 * 60, $"she searches it ({i})");
            Assert.Contains(Run.HumanMa.PositionGo, places);
        }
        Assert.All(searched, p => Assert.Contains(p, places));
    }

    [Fact]
    public void None_of_the_grandmothers_places_is_in_the_bedroom_where_the_player_wakes_after_a_catch()
    {
        var host = House(mode: 0);
        var spawn = host.Scene.Find("SpawnPoint")!.Transform.Position;
        // Confirms first that the spawn point lies in the wake bedroom, as otherwise the loop
        // would compare against the wrong room. A place outside every area gives a null name and
        // passes.
        Assert.Equal(HouseRooms.WakeBedroom.Name, HouseChain.Chain.AreaOf(spawn)?.Name);
        foreach (var name in HumanMa.PatrolPlaces["game"])
        {
            var place = host.Scene.Find(name)!.Transform.Position;
            Assert.NotEqual(HouseRooms.WakeBedroom.Name, HouseChain.Chain.AreaOf(place)?.Name);
        }
    }

    [Fact]
    public void The_closed_code_door_is_no_way_for_them_until_it_stands_open()
    {
        var host = House(mode: 0);
        // Holds the navigation and not its map: Through reads navigation.Map at each call, so it
        // sees a newly baked map as soon as that is taken up.
        var navigation = host.Runtime.Navigation();
        var inside = new Vector3(-96.5f, 0, -80.0f);
        var outside = new Vector3(-100.0f, 0, -80.0f);
        var corners = new List<Vector3>();
        // A found path alone proves little: it may stop short of the goal, or go round by another
        // way. The end must lie within 0.5 m of the inside spot, and the length must stay under 6
        // m, where the straight line is 3.5 m (x from -100 to -96.5).
        bool Through() => navigation.Map.FindPath(outside, inside, corners) && Vector3.Distance(corners[^1], inside) < 0.5f
            && corners.Zip(corners.Skip(1)).Sum(c => Vector3.Distance(c.First, c.Second)) < 6f;
        Assert.False(Through());
        Vars.CODEnumberGenerateOpen = "OPEN";
        host.Scene.Find("DoorCode")!.GetComponent<DoorCode>()!.OpenClose();
        host.Step(); // the door's script sees it open and asks for the map again
        Assert.False(Through());
        host.Step(); // baked on a worker from the level as the frame began, taken up before the pursuers walk
        Assert.True(Through());
    }

    /// <summary>What gives way, how (by its own script, as a tap with the right tool sets it off), the room beyond it, and a spot there.</summary>
    private static readonly Dictionary<string, Action<Scene>> GivingWay = new()
    {
        ["the barn's screwed door falls"] = scene =>
        {
            // The screws are copied to a list first, since taking one may change the scene's
            // components while they are being walked through.
            foreach (var screw in scene.ComponentsOf<screwObject3>().ToList()) screw.TakeObject();
        },
        ["the garage's back wall is broken"] = scene => scene.Find("WallBreak")!.GetComponent<WallBreak>()!.TakeObject(),
        ["the cellar grating is forced"] = scene => scene.Find("DoorReshetka")!.GetComponent<DoorReshetka>()!.OpenClose(),
        ["a board is laid over the hole"] = scene => scene.Find("ActionWood")!.GetComponent<ActionWood>()!.TakeObject(),
    };

    /// <summary>
    /// The first text must match a key of GivingWay exactly, or the lookup throws; the second must
    /// be the area name that HouseChain.Chain.AreaOf returns. A new way needs an entry in both
    /// tables.
    /// </summary>
    public static TheoryData<string, string, Vector3> WaysThatGiveWay => new()
    {
        { "the barn's screwed door falls", "Barn", new Vector3(-94f, 0, -90f) },
        { "the garage's back wall is broken", "GarageBack", new Vector3(-92f, 0, -75.5f) },
        { "the cellar grating is forced", "GratingRoom", HouseRooms.GratingRoom.At(4, 0, 3) },
        { "a board is laid over the hole", "BackRoom", HouseRooms.BackRoom.At(4, 0, 3) },
    };

    [Theory]
    [MemberData(nameof(WaysThatGiveWay))]
    public void Once_a_way_gives_way_the_grandfather_sent_beyond_it_gets_in(string way, string room, Vector3 spot)
    {
        var host = House(mode: 1, pastTheOpening: true);
        var pa = host.Scene.Find("GrandPA")!.GetComponent<HumanPa>()!;
        bool InTheRoom() => HouseChain.Chain.AreaOf(pa.Transform.Position)?.Name == room;
        Vars.CODEnumberGenerateOpen = "OPEN";
        // The code door is opened beforehand, so that it is not what holds him back in the wait
        // that follows.
        host.Scene.Find("DoorCode")!.GetComponent<DoorCode>()!.OpenClose();
        host.Step();
        // sent there while the way still stands shut, he gets no farther than its near side
        Run.HumanPa.PositionGo = spot;
        // Twenty-five seconds, 1500 frames, checked at each one, so even a brief step into the
        // room fails.
        for (int frame = 0; frame < 25 * 60; frame++)
        {
            host.Step();
            Assert.False(InTheRoom(), $"he stands in the {room} at {pa.Transform.Position} before {way}");
        }
        GivingWay[way](host.Scene);
        // The goal is given again because he may have dropped or replaced it during the long wait.
        Run.HumanPa.PositionGo = spot;
        host.StepUntil(InTheRoom, 40 * 60, $"once {way}, he walks into the {room}");
    }
}
