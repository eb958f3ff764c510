using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// Every door and every obstacle of both levels gives way to the player, in the order the escape opens them: from
/// the start, with nothing opened for him, he fetches what a thing wants, goes where he can walk to by now, taps it
/// through the input layer from within its reach where his eyes meet it first, and it answers. What it opened counts
/// for the next step; the last one ends the chapter.
/// </summary>
public class LevelTapTests
{
    /// <summary>A tap on <paramref name="Thing"/> with <paramref name="Holding"/> in hand (a held name; null for nothing, "" for an empty hand) and what shows it answered.</summary>
    private sealed record Step(string Thing, string? Holding, string Answer, Func<LevelPlayer, GameObject, bool> Answered);

    private static Step Opens(string door, string? holding = null) =>
        new(door, holding, "opens", (_, o) => o.GetComponent<DoorBase>()!.Open);

    private static Step GivesWay(string thing, string holding) =>
        new(thing, holding, "gives way", (_, o) => o.IsDestroyed);

    private static Step Says(string thing, string? holding = "") =>
        new(thing, holding, "says why not", (p, _) => p.Scene.Find(MessageBox.ObjectName) is not null && Vars.infoboxText != "");

    private static Step Takes(string item) =>
        new(item, null, "is taken", (p, o) => !o.ActiveSelf || o.IsDestroyed);

    private static Step Shows(string thing, string? holding, string shown) =>
        new(thing, holding, $"shows {shown}", (p, _) => p.Scene.Find(shown) is not null);

    /// <summary>The four screws of a group, the last of which frees <paramref name="held"/>.</summary>
    private static IEnumerable<Step> Unscrews(string prefix, string held) =>
        Enumerable.Range(1, 4).Select(i => i < 4 ? GivesWay($"{prefix}{i}", "wrench01")
            : new Step($"{prefix}{i}", "wrench01", $"gives way and frees {held}", (p, o) =>
            {
                p.Host.RunSeconds(2.5f); // it falls, and is gone
                return o.IsDestroyed && p.Scene.Find(held) is null;
            }));

    private static IEnumerable<Step> House()
    {
        // he wakes behind a door locked with a key this chapter does not have: it only rattles; the way out is the bathroom
        yield return new("Door_WakeBedroom", "", "rattles", (p, o) => !o.GetComponent<DoorBase>()!.Open && Sounds(p.Scene, "doorClose") > 0);
        yield return Opens("Door_SmallBedroom");
        yield return Opens("Door_Kitchen");
        yield return Opens("Door_Cellar", "KeyRed");
        foreach (var barrel in new[] { "ActionBochka_1", "ActionBochka_2", "ActionBochka_3", "ActionBox_1", "ActionBox_2", "ActionBox_3" })
            yield return GivesWay(barrel, "Axe");
        yield return Says("warbench", "Axe"); // one part is not a stun gun
        yield return Takes("PartPistol_1");
        yield return Takes("PartPistol_2");
        yield return new("warbench", null, "puts the stun gun together", (p, o) => o.GetComponent<warbench>()!.State == 1);
        yield return Takes("gm_Pistol");
        yield return Opens("Door_Front", "KeyGreen");
        yield return Opens("Door_Shed");
        yield return Opens("DoorReshetka", "Crowbar");
        yield return new("RedCabel", "Kusachki", "is cut", (_, o) => o.IsDestroyed && Vars.Camera01 == 1);
        yield return new("Wood", "Saw", "is sawn off", (p, o) => o.IsDestroyed && p.Scene.Find("gm_wood") is not null);
        yield return Shows("ActionWood", "Wood", "set_wood");
        foreach (var s in Unscrews("screwObject_", "Krishka")) yield return s;
        yield return Says("NormalCar1"); // nothing fitted yet
        yield return new("DoorCode", "", "stays shut without the code", (_, o) => !o.GetComponent<DoorBase>()!.Open);
        yield return new("CODE_", null, "beeps at every button and takes the code", (p, _) => Sounds(p.Scene, "soundBeep") >= 10 && Vars.CODEnumberGenerateOpen == "OPEN");
        yield return Opens("DoorCode");
        yield return GivesWay("WallBreak", "Molotok");
        foreach (var s in Unscrews("screwObject3_", "Dver")) yield return s;
        yield return new("ladder", null, "climbs to the loft", (p, _) =>
        {
            p.Host.RunSeconds(6f);
            return Vector3.Distance(p.Player.Transform.Position, p.Scene.Find("tp_ladder")!.Transform.Position) < 1.0f;
        });
        yield return new("NormalCar1", "wheel2", "takes a wheel", (_, _) => Vars.carKoleso == 1);
        yield return new("NormalCar1", "wheel1", "takes the other wheel", (_, _) => Vars.carKoleso == 2);
        yield return new("NormalCar1", "jerrycan", "is filled up", (_, _) => Vars.carBenzin == 1);
        yield return Opens("DoorSafe", "Screwdriver");
        yield return new("NormalCar1", "keycar", "drives off", (p, _) => Ended(p, "final"));
    }

    private static IEnumerable<Step> Village(string ending)
    {
        if (ending == "boat")
        {
            yield return Opens("Door_Butcher");
            yield return new("meatbig", "Knife", "is cut", (p, o) =>
                Vector3.Distance(p.Scene.FindIncludingHidden("gm_meat")!.Transform.Position, o.Transform.Position - Vector3.UnitY) < 0.05f);
            yield return Opens("Door_GreenHouse", "KeyGreen");
            yield return Opens("doorKeyDark", "KeyDark");
            yield return Opens("Door_Workshop", "KeyRed");
            yield return Opens("DoorSafe", "Screwdriver");
            yield return new("Gvozi", null, "is taken", (_, _) => Vars.game2_Gvozdi == 1);
            yield return new("ladderBroken", "Molotok", "is mended", (p, o) => o.IsDestroyed && p.Scene.Find("ladderLong811u82") is not null);
            yield return new("ladderLong811u82", null, "climbs to the loft", (p, _) =>
            {
                p.Host.RunSeconds(6f);
                return Vector3.Distance(p.Player.Transform.Position, p.Scene.Find("tp_ladder")!.Transform.Position) < 1.0f;
            });
            yield return Says("canoe", "");
        }
        yield return Says("DoorGame2", "");
        yield return new("RedCabel", "Kusachki", "is cut", (_, o) => o.IsDestroyed && Vars.game2_OpenDoor == 1);
        yield return Opens("DoorGame2");
        if (ending == "boat") yield return new("canoe", "canoePaddle", "sails off", (p, _) => Ended(p, "final2") && Vars.game2_Final == 0);
        else yield return new("Game2FinishMost", null, "is walked into", (p, _) => Ended(p, "final2") && Vars.game2_Final == 1);
    }

    private static int Sounds(Scene scene, string name) => scene.Objects.Count(o => o.Name.Contains(name, StringComparison.OrdinalIgnoreCase) && !o.IsDestroyed);

    private static bool Ended(LevelPlayer p, string film)
    {
        p.Host.StepUntil(() => p.Scene.Name == film, 60 * 5, $"the closing film \"{film}\" loads");
        return true;
    }

    /// <summary>How near the player must stand for a tap on <paramref name="thing"/> to count, as its own script has it.</summary>
    private static float ReachOf(GameObject thing) => thing.Components.Select(c => c switch
    {
        Obstacle o => o.ReachDistance,
        Pickup p => p.ReachDistance,
        DoorBase => DoorBase.Reach,
        CODE => CODE.Reach,
        RedCabel => RedCabel.Reach,
        ladder => ladder.Reach,
        ActionCar => ActionCar.Reach,
        canoe => canoe.Reach,
        _ => 0f,
    }).Max();

    public static TheoryData<string, string> Escapes => new() { { "game", "car" }, { "game2", "boat" }, { "game2", "bridge" } };

    [Theory, MemberData(nameof(Escapes))]
    public void Every_door_and_obstacle_gives_way_to_a_tap_in_the_order_the_escape_opens_them(string level, string ending)
    {
        var p = LevelPlayer.Load(level);
        var reach = new PlayerReach(p);
        var steps = (level == "game" ? House() : Village(ending)).ToList();
        var tappable = p.Scene.Objects.Where(o => o.ActiveInHierarchy && o.Components.Any(c => c is Obstacle or DoorBase or CODE or RedCabel or ladder or ActionCar or canoe))
            .Select(o => o.Name).ToHashSet();
        foreach (var step in steps)
        {
            if (step.Holding is { } held) Hold(p, reach, held);
            if (step.Thing == "CODE_") TypeTheCode(p, reach);
            else if (step.Thing == "Game2FinishMost") WalkInto(p, reach, p.Scene.Find(step.Thing)!);
            else
            {
                var thing = p.Scene.Find(step.Thing) ?? throw new Xunit.Sdk.XunitException($"no {step.Thing} to tap");
                if (reach.Tap(thing, ReachOf(thing)) is { } failure) Assert.Fail($"{step.Thing} ({step.Answer}): {failure}");
                bool answered;
                try { answered = step.Answered(p, thing); }
                catch (Exception e) when (e is not Xunit.Sdk.XunitException) { throw new InvalidOperationException($"{step.Thing} ({step.Answer})", e); }
                Assert.True(answered, $"{step.Thing} did not answer the tap ({step.Answer}), holding \"{Vars.SelectObject}\" from {p.Scene.FindIncludingHidden("FPSController")?.Transform.Position} (shown: {p.Scene.Find("FPSController") is not null})");
            }
            if (p.Scene.Name != level) break; // the chapter is won
            CloseMessage(p.Scene);
            p.Host.Step(2);
            reach.Update();
        }
        Assert.NotEqual(level, p.Scene.Name);
        if (ending != "bridge")
        {
            var untried = tappable.Where(name => !steps.Any(s => name == s.Thing || (s.Thing == "CODE_" && name.StartsWith("CODE_")))).ToList();
            Assert.True(untried.Count == 0, $"never tapped: {string.Join(", ", untried)}");
        }
    }

    /// <summary>Puts <paramref name="held"/> in the hand the way a player does: fetched from wherever its world copy lies now.</summary>
    private static void Hold(LevelPlayer p, PlayerReach reach, string held)
    {
        if (Vars.SelectObject == held) return;
        if (held == "")
        {
            // what he had, he puts down with the button for it
            var button = p.Scene.Find("IcoDropDown") ?? throw new Xunit.Sdk.XunitException($"holding \"{Vars.SelectObject}\" with no button to put it down");
            var at = UILayout.RectOf(button, p.Host.Runtime.Screen.Size)!.Value.Center;
            p.Host.Input.MoveMouse(at);
            p.Host.Input.MouseDown();
            p.Host.Step(2);
            p.Host.Input.MouseUp();
            p.Host.Step(3);
            Assert.True(Vars.SelectObject == "", "the put-down button left the item in the hand");
            return;
        }
        var copy = HeldItems.Find(held)?.WorldCopy ?? throw new InvalidOperationException($"no item is held as \"{held}\"");
        var item = p.Scene.Find(copy) ?? throw new Xunit.Sdk.XunitException($"{copy} is nowhere to be seen (holding \"{Vars.SelectObject}\")");
        if (reach.Tap(item, ReachOf(item)) is { } failure) Assert.Fail($"fetching {copy}: {failure}");
        CloseMessage(p.Scene);
        p.Host.Step(2);
        Assert.True(Vars.SelectObject == held, $"a tap on {copy} from {p.Player.Transform.Position} did not put it in the hand (holding \"{Vars.SelectObject}\")");
    }

    /// <summary>Presses every button of the keypad once, then types the code off the note, a button at a time.</summary>
    private static void TypeTheCode(LevelPlayer p, PlayerReach reach)
    {
        foreach (char digit in "0123456789" + Vars.CODEnumberGenerate)
        {
            var button = p.Scene.Find("CODE_" + digit)!;
            if (reach.Tap(button, CODE.Reach) is { } failure) Assert.Fail($"typing the code: {failure}");
        }
    }

    /// <summary>Walks forward into an invisible volume from the nearest place he gets to in front of it.</summary>
    private static void WalkInto(LevelPlayer p, PlayerReach reach, GameObject volume)
    {
        var box = volume.GetComponent<Collider>()!.Bounds;
        Vector3? from = null;
        float nearest = 3f;
        for (int n = 0; n < reach.Map.NodeCount; n++)
        {
            var feet = reach.Map.NodePosition(n);
            // how far outside the volume's floor plan, a step back from its edge
            float dx = MathF.Abs(feet.X - box.Center.X) - box.Extents.X, dz = MathF.Abs(feet.Z - box.Center.Z) - box.Extents.Z;
            float outside = MathF.Max(dx, dz);
            if (outside > 0.8f && outside < nearest && reach.Reaches(feet)) { nearest = outside; from = feet; }
        }
        Assert.True(from is not null, $"nowhere the player walks to from the start comes within 3 of {volume.Name}");
        p.StandAt(from!.Value, box.Center with { Y = from.Value.Y + LevelPlayer.EyeHeight });
        p.Host.Input.KeyDown(Key.W);
        p.Host.StepUntil(() => p.Scene.Name != "game2", 60 * 4, $"walking into {volume.Name} from {from}");
        p.Host.Input.KeyUp(Key.W);
    }

    private static void CloseMessage(Scene scene) => scene.Find(MessageBox.ObjectName)?.SetActive(false);
}
