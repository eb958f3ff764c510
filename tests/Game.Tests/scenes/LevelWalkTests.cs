using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// The player himself walks each level's main ways on his own legs: the W key held, turned towards the
/// next corner of a path over the map, every door open first. Areas that only look connected
/// (a stair he slides off, a doorway too narrow for his body) are caught here.
/// </summary>
public class LevelWalkTests
{
    private sealed class Walker(HeadlessHost host)
    {
        public HeadlessHost Host => host;
        public Scene Scene => host.Scene;
        private readonly GameObject player = host.Scene.Find("FPSController")!;
        private readonly NavigationMap map = host.Runtime.Navigation().Map;

        public Vector3 Position => player.Transform.Position;
        private Transform View => host.Scene.Find("FirstPersonCharacter")!.Transform;

        /// <summary>Turns to look straight at <paramref name="target"/> by dragging the mouse over the look field.</summary>
        public void Face(Vector3 target)
        {
            var delta = target - View.Position;
            float yaw = MathF.Atan2(delta.X, delta.Z) * 180f / MathF.PI;
            float turn = Rotations.WrapDegrees(yaw - MathF.Atan2(player.Transform.Forward.X, player.Transform.Forward.Z) * 180f / MathF.PI + 180f) - 180f;
            float pitch = MathF.Atan2(delta.Y, new Vector2(delta.X, delta.Z).Length()) * 180f / MathF.PI;
            var f = View.Forward;
            float lookUp = MathF.Asin(Math.Clamp(f.Y, -1f, 1f)) * 180f / MathF.PI;
            var drag = new Vector2(turn, -(pitch - lookUp)) / Vars.Sensitivity; // up the screen looks up
            var start = new Vector2(host.Runtime.Screen.Width * 0.5f, host.Runtime.Screen.Height * 0.3f);
            host.Input.MoveMouse(start);
            host.Input.MouseDown();
            host.Step();
            for (int i = 1; i <= 10; i++)
            {
                host.Input.MoveMouse(start + drag * i / 10);
                host.Step();
            }
            host.Input.MouseUp();
            host.Step(3);
        }

        /// <summary>A short click where <paramref name="target"/> is drawn in the player's own view.</summary>
        public void Click(GameObject target)
        {
            var view = View.GameObject.GetComponent<Camera>()!;
            var point = view.WorldToScreenPoint(target.GetComponent<Collider>()!.Bounds.Center, host.Runtime.Screen.Size)
                ?? throw new InvalidOperationException($"{target.Name} is behind the player");
            host.Input.MoveMouse(point);
            host.Input.MouseDown();
            host.Step(3);
            host.Input.MouseUp();
            host.Step(2);
        }
        public List<Vector3> LastPath { get; private set; } = new();

        /// <summary>Walks to <paramref name="target"/>; returns how far from it he got.</summary>
        public float WalkTo(Vector3 target, float seconds = 60f)
        {
            var corners = new List<Vector3>();
            if (!map.FindPath(Position, target, corners)) return float.PositiveInfinity;
            return Follow(corners, target, seconds);
        }

        /// <summary>Walks straight at <paramref name="target"/>, where the map does not go (the vent); returns how far from it he got.</summary>
        public float WalkStraight(Vector3 target, float seconds = 20f) => Follow(new List<Vector3> { Position, target }, target, seconds);

        private float Follow(List<Vector3> corners, Vector3 target, float seconds)
        {
            LastPath = corners;
            var look = player.GetComponent<FirstPersonController>()!.m_MouseLook;
            int next = 1;
            host.Input.KeyDown(Key.W);
            var lastMoved = Position;
            float stuckFor = 0;
            for (float t = 0; t < seconds && next < corners.Count; t += host.FrameTime)
            {
                var to = corners[next] - Position;
                to.Y = 0;
                if (to.Length() < 0.35f) { next++; continue; }
                look.m_CharacterTargetRot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z));
                host.Step();
                if (Vector3.Distance(Position, lastMoved) > 0.2f) { lastMoved = Position; stuckFor = 0; }
                else if ((stuckFor += host.FrameTime) > 2f) break; // walking into something
            }
            host.Input.KeyUp(Key.W);
            host.Step(5);
            var off = target - Position;
            return new Vector2(off.X, off.Z).Length() + MathF.Max(0, MathF.Abs(off.Y) - 0.5f);
        }
    }

    private static Walker Level(string name)
    {
        var host = LevelStart.Play(name);
        LevelLoader.RemovePursuers(host);
        Vars.PlayerHide = 0;
        // every door open, and its leaf out of the way: the map runs straight through doorways, while a real
        // player steps round a swung-open leaf, which is not what these walks are about
        foreach (var door in host.Scene.ComponentsOf<DoorBase>().ToList())
        {
            if (!door.Open) door.OpenClose();
            foreach (var leaf in door.GameObject.GetComponentsInChildren<Collider>()) leaf.BlocksCharacters = false;
        }
        host.Step(2);
        return new Walker(host);
    }

    public static TheoryData<string, string, float, float, float> Ways => new()
    {
        { "game", "down the stairs to the hall", HouseRooms.Hall.At(2, 0, 3) },
        { "game", "to the kitchen", HouseRooms.Kitchen.At(3, 0, 5) },
        { "game", "down to the cellar storeroom", HouseRooms.Storeroom.At(4, 0, 5) },
        { "game", "out to the car in the yard", -103f, 0f, -108f },
        { "game2", "across the square", -100f, 0f, -100f },
        { "game2", "up to the terrace", -112f, VillageTerrace.TopY, -118f },
        { "game2", "over the bridge to the far bank", -57.2f, 0f, -78f }, // a step short of its far end, where the chapter is won
    };

    [Theory, MemberData(nameof(Ways))]
    public void The_player_walks_the_levels_main_ways(string level, string way, float x, float y, float z)
    {
        var walker = Level(level);
        float off = walker.WalkTo(new Vector3(x, y, z));
        Assert.True(off < 1.0f, $"{way}: stopped at {walker.Position}, {off:0.0} short; path {string.Join(" ", walker.LastPath)}");
    }

    [Fact]
    public void The_player_goes_down_to_the_cellar_and_climbs_back_up_to_his_bedroom()
    {
        var walker = Level("game");
        var cellar = HouseRooms.Storeroom.At(4, 0, 5);
        var bedroom = HouseRooms.WakeBedroom.At(3, 0, 3);
        Assert.True(walker.WalkTo(cellar) < 1.0f, $"did not reach the cellar: {walker.Position}");
        float off = walker.WalkTo(bedroom);
        Assert.True(off < 1.0f, $"stopped on the way up at {walker.Position}, {off:0.0} short; path {string.Join(" ", walker.LastPath)}");
    }

    [Fact]
    public void With_its_cover_off_the_player_crawls_through_the_vent_into_the_safe_room_and_stands_up_in_it()
    {
        var walker = Level("game");
        var scene = walker.Scene;
        scene.Destroy(scene.Find("Krishka")!); // its four screws out: tapping them is the tap tests' business
        walker.Host.Step(2);
        const float floor = HouseUpstairs.FloorY;
        var mouth = new Vector3(-115f, floor, -87.2f);
        Assert.True(walker.WalkTo(mouth) < 0.4f, $"did not get to the vent's mouth in the storage room: {walker.Position}");
        Press(walker.Host, Key.C);
        Assert.False(Vars.PositionUP, "C did not crouch");
        // half-way along the duct he crawls on its floor, his eyes under its roof
        float roof = scene.Find("DuctTop")!.GetComponent<Collider>()!.Bounds.Min.Y;
        Assert.True(walker.WalkStraight(new Vector3(-115f, floor, -84f)) < 0.5f, $"did not crawl into the duct: {walker.Position}");
        float eye = scene.Find("FirstPersonCharacter")!.Transform.Position.Y;
        Assert.True(MathF.Abs(walker.Position.Y - floor) < 0.05f, $"crawling, his feet are at {walker.Position.Y}, the duct's floor at {floor}");
        Assert.True(eye > floor + 0.3f && eye < roof - 0.2f, $"crawling, his eyes are at {eye}, the duct's roof at {roof}");
        var room = HouseRooms.HiddenRoom;
        float off = walker.WalkStraight(new Vector3(-115f, floor, room.Z0 + 1.5f));
        Assert.True(off < 0.5f && walker.Position.Y < floor + 0.3f, $"crawling through the vent stopped at {walker.Position}, {off:0.0} short");
        Press(walker.Host, Key.C);
        walker.Host.RunSeconds(1f);
        var p = walker.Position;
        Assert.True(Vars.PositionUP, "C did not stand him up");
        Assert.True(p.X > room.X0 && p.X < room.X1 && p.Z > room.Z0 && p.Z < room.Z1 && MathF.Abs(p.Y - floor) < 0.3f, $"standing up in the safe room he is at {p}");
    }

    private static void Press(HeadlessHost host, Key key)
    {
        host.Input.KeyDown(key);
        host.Step(2);
        host.Input.KeyUp(key);
        host.Step(3);
    }

    [Fact]
    public void In_the_real_house_the_player_fetches_the_axe_from_the_kitchen_and_breaks_a_barrel_in_the_cellar()
    {
        var walker = Level("game");
        var scene = walker.Scene;
        var axe = scene.Find("gm_axe")!;
        var barrel = scene.Find("ActionBochka_3")!;

        Assert.True(walker.WalkTo(new Vector3(-116.5f, 0f, -90.1f)) < 1.0f, $"did not get to the kitchen table: {walker.Position}");
        walker.Face(axe.Transform.Position);
        walker.Click(axe);
        Assert.Equal("Axe", Vars.SelectObject);

        Assert.True(walker.WalkTo(new Vector3(-123.4f, HouseCellar.FloorY, -94.6f)) < 1.0f, $"did not get to the barrels: {walker.Position}");
        walker.Face(barrel.GetComponent<Collider>()!.Bounds.Center);
        walker.Click(barrel);
        Assert.True(barrel.IsDestroyed, "the barrel still stands");
        walker.Host.RunSeconds(2f);
        Assert.NotNull(scene.Find("BochkaEmu(Clone)"));
        Assert.NotNull(scene.Find("BankaEnergy_1")); // what the barrel hid is free to take
    }
}
