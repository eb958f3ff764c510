using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>When a pursuer sees the player: the ray at his head, the range, the cone, the close ranges, the modes.</summary>
public class SightTests
{
    public static TheoryData<string, int, float, float, string, bool> Edges => new()
    {
        // who, mode, distance, angle off his forward, what else, seen
        { "Pa", 1, 50.0f, 0, "", true },            // exactly the range
        { "Pa", 1, 50.1f, 0, "", false },
        { "Pa", 1, 7.0f, 180, "", true },           // exactly the close range, behind him
        { "Pa", 1, 7.1f, 180, "", false },
        { "Pa", 1, 10f, 149, "", true },
        { "Pa", 1, 10f, 150, "angle = AngleSee", false },
        { "Pa", 2, 10f, 179, "", true },            // hard: every angle below 180
        { "Pa", 2, 10f, 180, "", false },           // only exactly behind is missed
        { "Pa", 3, 10f, 110, "", false },           // easy: the narrow cone
        { "Pa", 0, 3f, 0, "", false },              // ghost never sees
        { "Pa", 1, 1.0f, 0, "hidden", false },      // in the wardrobe, at point blank
        { "Pa", 1, 3f, 0, "stunned", false },
        { "Pa", 1, 10f, 0, "wall", false },
        { "Ma", 1, 10f, 129, "", true },
        { "Ma", 1, 10f, 131, "", false },
        { "Ma", 2, 10f, 159, "", true },
        { "Ma", 1, 10f, 0, "wall", false },
        { "Dog", 1, 12.0f, 180, "", true },         // the dog's close range
        { "Dog", 3, 12.1f, 180, "", false },        // easy: outside its 140° cone
        { "Dog", 1, 12.1f, 180, "", true },         // its 210° cone is every direction
        { "Dog", 1, 20f, 170, "", true },
        { "Dog", 0, 3f, 0, "", false },
    };

    [Theory, MemberData(nameof(Edges))]
    public void A_pursuer_sees_the_player_only_on_a_clear_line_within_range_and_cone(string who, int mode, float distance, float angle, string what, bool seen)
    {
        var f = PursuerFixture.Create(mode);
        if (what == "wall")
            new LevelKit(f.Scene).Block("Wall", f.Player.Transform.Position - Facing.Direction(angle) * (distance / 2) + new Vector3(0, 1.5f, 0),
                new Vector3(4, 3, 0.2f), Palette.PlasterCream);
        if (what == "hidden") Vars.PlayerHide = 1;
        bool holdFirstLook = what is "stunned" or "angle = AngleSee";
        if (holdFirstLook) Vars.PlayerHide = 1;
        Pursuer pursuer = who switch
        {
            "Pa" => f.AddAround<HumanPa>(distance, angle, start: false),
            "Ma" => f.AddAround<HumanMa>(distance, angle, start: false),
            _ => f.AddAround<DogGrandpa>(distance, angle, start: false),
        };
        Assert.Equal(distance, Vector3.Distance(f.Player.Transform.Position, pursuer.Transform.Position), 4);
        f.Host.Step(); // it starts and takes its first look
        if (holdFirstLook)
        {
            Vars.PlayerHide = 0;
            if (what == "stunned") { pursuer.State = 2; pursuer.TimerDie = 10; }
            // the cone's edge as the pursuer measures it, to the last bit
            else pursuer.AngleSee = Vectors.Angle(f.Player.Transform.Position - pursuer.Transform.Position, pursuer.Transform.Forward);
            f.Host.Step();
        }
        int sees = who switch { "Pa" => Vars.PaSee, "Ma" => Vars.MaSee, _ => Vars.DogSee };
        Assert.Equal(seen ? 1 : 0, sees);
        if (seen) Assert.Equal(f.Player.Transform.Position, Target(pursuer));
    }

    [Fact]
    public void Sight_is_lost_a_second_after_the_last_look_and_he_heads_for_where_the_player_went()
    {
        var f = PursuerFixture.Create();
        var pa = f.AddAround<HumanPa>(10, 0);
        Assert.Equal(1, Vars.PaSee);
        Vars.PlayerHide = 1; // slipped into a wardrobe
        f.MovePlayer(new Vector3(3, 0, 0));
        f.Host.RunSeconds(0.9f);
        Assert.Equal(1, Vars.PaSee);
        f.Host.RunSeconds(0.2f);
        Assert.Equal(0, Vars.PaSee);
        Assert.Equal(f.Player.Transform.Position, Run.HumanPa.PositionGo);
        Assert.Equal(0, pa.State);
    }

    [Fact]
    public void The_dog_keeps_the_scent_four_seconds()
    {
        var f = PursuerFixture.Create();
        f.AddAround<DogGrandpa>(10, 0);
        Assert.Equal(1, Vars.DogSee);
        Vars.PlayerHide = 1;
        f.Host.RunSeconds(3.9f);
        Assert.Equal(1, Vars.DogSee);
        f.Host.RunSeconds(0.2f);
        Assert.Equal(0, Vars.DogSee);
    }

    private static Vector3 Target(Pursuer p) => p switch
    {
        HumanPa => Run.HumanPa.PositionGo,
        HumanMa => Run.HumanMa.PositionGo,
        _ => Run.DogGrandpa.PositionGo,
    };
}
