/*
 * Checks the rules common to the obstacles by running the rows of one table through the same
 * tests: right tool, wrong tool, time held and distance. A test calls Build for the scene, Nails
 * for the ladder's extra need, sets Vars.SelectObject, plays a tap and asks Acted whether the
 * effect ran. The last tests cover what the table cannot express, such as a tool changed in
 * mid-press. Make, Build and Floor are also used by ObstacleEffectTests, so a change to the layout
 * here shifts the positions expected there.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>What every obstacle shares: the tool judged at the press, the hint at once, the reach, the 0.3 s tap.</summary>
public class ObstacleTests
{
    /// <summary>Every obstacle that wants a tool: the tool, its reach, the hint slot for anything else.</summary>
    public static readonly TheoryData<string, string, float, string> Obstacles = new()
    {
        { "ActionBochka", "Axe", 5.0f, "Text18" },
        { "ActionBox", "Axe", 5.0f, "Text18" },
        { "WallBreak", "Molotok", 5.0f, "Text15" },
        { "meatbig", "Knife", 3.0f, "Text49" },
        { "ladderBroken", "Molotok", 5.0f, "Text44" },
        { "screwObject", "wrench01", 3.0f, "Text17" },
        { "screwObject2", "wrench01", 3.0f, "Text17" },
        { "screwObject3", "wrench01", 3.0f, "Text17" },
        { "screwObject4", "wrench01", 3.0f, "Text17" },
        { "Wood", "Saw", 8.0f, "Text8" },
    };

    /// <summary>
    /// Creates a script from its class name by reflection, in the assembly that holds Obstacle. The
    /// name must match to the letter, case included, and the class needs a public constructor
    /// without parameters; an unknown name throws.
    /// </summary>
    internal static Script Make(string kind) =>
        (Script)Activator.CreateInstance(typeof(Obstacle).Assembly.GetType("Panselhill.Game." + kind)!)!;

    /// <summary>
    /// The table rows hold slot names such as Text18, and the text itself is looked up when the
    /// test runs.
    /// </summary>
    internal static string Slot(string slot) => Texts.Slot(slot)!;

    /// <summary>
    /// The obstacle at (0, 0.2, 0) on a floor, with what its effect touches: the meat piece, the mended ladder,
    /// the loose board, the cover and the doors the screws hold.
    /// </summary>
    internal static (InteractionFixture F, GameObject Obstacle) Build(string kind, Action<Scene>? more = null, string name = "obstacle")
    {
        // The obstacle comes after the objects its effect touches, and the caller's additions come
        // last, so they can find everything placed before them.
        var f = InteractionFixture.With(scene =>
        {
            Floor(scene);
            InteractionFixture.Thing(scene, "gm_meat", new Vector3(6, 0.2f, 6), new meat());
            scene.Create("ladderLong811u82").At(-6, 0, 6);
            scene.Create("gm_wood").At(-6, 0, -6);
            foreach (var held in new[] { "Krishka", "Dver", "Dver2" })
                scene.Create(held).At(10, 3, 0).AddComponent(new BoxCollider { Size = new Vector3(1, 2, 0.1f) });
            InteractionFixture.Thing(scene, name, new Vector3(0, 0.2f, 0), Make(kind));
            more?.Invoke(scene);
        });
        var obstacle = f.Scene.Find(name)!;
        // One unit is inside the shortest reach in the table, 3, so distance plays no part unless
        // a test moves the player.
        f.PlayerAt(obstacle, 1f);
        return (f, obstacle);
    }

    /// <summary>
    /// The box is 1 high and centred at -0.5, which puts its top at Y 0, the height the debris
    /// tests measure from.
    /// </summary>
    internal static void Floor(Scene scene) =>
        scene.Create("Floor").At(0, -0.5f, 0).AddComponent(new BoxCollider { Size = new Vector3(60, 1, 60) });

    /// <summary>Whether the effect ran: the obstacle gone, or for the meat, the piece moved under it.</summary>
    private static bool Acted(InteractionFixture f, string kind, GameObject obstacle) => kind == "meatbig"
        ? f.Scene.Find("gm_meat")!.Transform.Position == obstacle.Transform.Position + new Vector3(0, -1, 0)
        : obstacle.IsDestroyed;

    /// <summary>
    /// The ladder refuses the hammer alone, so it gets a nail here and the same table tests can
    /// treat it like the rest.
    /// </summary>
    private static void Nails(string kind)
    {
        if (kind == "ladderBroken") Vars.game2_Gvozdi = 1;
    }

    [Theory, MemberData(nameof(Obstacles))]
    public void The_right_tool_acts_on_a_short_tap(string kind, string tool, float reach, string hint)
    {
        // A row fills every parameter, so the columns this test has no use for are discarded by
        // name.
        _ = reach; _ = hint;
        var (f, obstacle) = Build(kind);
        Nails(kind);
        Vars.SelectObject = tool;
        f.Tap(obstacle, 0.1f);
        Assert.True(Acted(f, kind, obstacle));
        Assert.Null(f.Message);
    }

    /// <summary>
    /// The wrong item is the right name with its case changed: Axe becomes axe, while wrench01,
    /// already in lower case, becomes WRENCH01.
    /// </summary>
    [Theory, MemberData(nameof(Obstacles))]
    public void A_wrong_tool_shows_the_hint_at_the_press_and_changes_nothing(string kind, string tool, float reach, string hint)
    {
        _ = reach;
        var (f, obstacle) = Build(kind);
        Nails(kind);
        // the same letters in another case are another item
        Vars.SelectObject = tool.ToLowerInvariant() == tool ? tool.ToUpperInvariant() : tool.ToLowerInvariant();
        Tapper.Press(f, obstacle);
        // Read before the release, so a hint that waited for the end of the tap would fail here.
        Assert.Equal(Slot(hint), f.Message);
        Assert.NotEqual("", Slot(hint));
        Tapper.Hold(f, 0.1f);
        Tapper.Release(f);
        f.Host.Step();
        Assert.False(Acted(f, kind, obstacle));
    }

    [Theory, MemberData(nameof(Obstacles))]
    public void A_press_held_longer_than_the_tap_does_nothing(string kind, string tool, float reach, string hint)
    {
        _ = reach; _ = hint;
        var (f, obstacle) = Build(kind);
        Nails(kind);
        Vars.SelectObject = tool;
        // 0.32 and 0.28 lie on either side of the 0.3 s limit. The second tap goes to the same
        // obstacle, which shows that the first failed for its length alone and left nothing
        // blocked.
        f.Tap(obstacle, 0.32f);
        f.Host.Step();
        Assert.False(Acted(f, kind, obstacle));
        f.Tap(obstacle, 0.28f);
        Assert.True(Acted(f, kind, obstacle));
    }

    [Theory, MemberData(nameof(Obstacles))]
    public void The_reach_is_inclusive_and_a_hint_needs_the_player_within_it(string kind, string tool, float reach, string hint)
    {
        _ = hint;
        var (f, obstacle) = Build(kind);
        Nails(kind);
        // Just outside the reach neither a wrong item brings up the hint nor the right tool acts.
        // Exactly at the reach, below, the same tool works.
        f.PlayerAt(obstacle, reach + 0.0001f);
        Vars.SelectObject = "map";
        f.Tap(obstacle);
        Assert.Null(f.Message);
        Vars.SelectObject = tool;
        f.Tap(obstacle);
        f.Host.Step();
        Assert.False(Acted(f, kind, obstacle));

        f.PlayerAt(obstacle, reach);
        f.Tap(obstacle);
        Assert.True(Acted(f, kind, obstacle));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tool_is_judged_at_the_press_only(bool rightAtPress)
    {
        var (f, barrel) = Build("ActionBochka");
        Vars.SelectObject = rightAtPress ? "Axe" : "Saw";
        Tapper.Press(f, barrel);
        // The item is swapped while the press is held, so the result shows which of the two
        // moments counted.
        Vars.SelectObject = rightAtPress ? "Saw" : "Axe";
        Tapper.Hold(f, 0.1f);
        Tapper.Release(f);
        f.Host.Step();
        Assert.Equal(rightAtPress, barrel.IsDestroyed);
    }

    [Fact]
    public void The_ladder_wants_the_nails_as_well_as_the_hammer()
    {
        var (f, ladder) = Build("ladderBroken");
        var mended = f.Scene.FindIncludingHidden("ladderLong811u82")!;
        Assert.False(mended.ActiveSelf);
        Vars.SelectObject = "Molotok";
        f.Tap(ladder);
        Assert.Equal(Texts.Text44, f.Message);
        Assert.False(ladder.IsDestroyed);
        f.CloseMessage();

        Vars.game2_Gvozdi = 1;
        f.Tap(ladder);
        f.Host.Step();
        Assert.True(ladder.IsDestroyed);
        Assert.True(mended.ActiveSelf);
        // The whole list is compared, so this also proves that the refused tap before it made no
        // sound.
        Assert.Equal(new[] { "Sound/SoundComplete" }, f.Sounds.Names);
        Assert.Equal("Molotok", Vars.SelectObject);
    }

    [Fact]
    public void Every_cut_of_the_big_meat_drops_the_piece_a_metre_below_it_again()
    {
        var (f, block) = Build("meatbig", name: "meatbig");
        var piece = f.Scene.Find("gm_meat")!;
        Vars.SelectObject = "Knife";
        for (int cut = 1; cut <= 2; cut++)
        {
            // Without this move the second round would pass on the position left by the first.
            piece.Transform.Position = new Vector3(5, 0, 5); // taken and dropped somewhere else
            f.Tap(block);
            // The block stands at (0, 0.2, 0), so the piece lands at (0, -0.8, 0).
            Assert.Equal(block.Transform.Position + new Vector3(0, -1, 0), piece.Transform.Position);
            Assert.Equal(cut, f.Sounds.Count("Sound/SoundPut"));
        }
        // The block outlives its cuts, which is why Acted looks at the piece for this kind and not
        // at destruction.
        Assert.False(block.IsDestroyed);
    }
}
