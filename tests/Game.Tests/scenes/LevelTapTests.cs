using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// Every door, every obstacle and every wardrobe of both levels answers the player, in the order the escape opens them: from
/// the start, with nothing opened for him, he fetches what a thing wants, goes where he can get to by now, taps it
/// through the input layer from within its reach where his eyes meet it first, and it answers. What it opened counts
/// for the next step; the last one ends the chapter. He walks every step of the way on the stick
/// (PANSELHILL_QUICK_REACH=1 puts him down there instead, see <see cref="ITapHands"/>).
/// </summary>
public class LevelTapTests
{
    /// <summary>
    /// A tap on <paramref name="Thing"/> with <paramref name="Holding"/> in hand (a held name; null for whatever is in
    /// hand, "" for an empty hand), and what shows it answered; some answers go on (a climb, a fall, a hiding place
    /// left again) until <paramref name="Afterwards"/> says they are done.
    /// </summary>
    private sealed record Step(string Thing, string? Holding, string Answer, Func<Scene, GameObject, bool> Answered,
        Func<ITapHands, bool>? Afterwards = null);

    private static Step Opens(string door, string? holding = null) =>
        new(door, holding, "opens", (_, o) => o.GetComponent<DoorBase>()!.Open);

    private static Step GivesWay(string thing, string holding) =>
        new(thing, holding, "gives way", (_, o) => o.IsDestroyed);

    private static Step Says(string thing, string? holding = "") =>
        new(thing, holding, "says why not", (scene, _) => scene.Find(MessageBox.ObjectName) is not null && Vars.infoboxText != "");

    private static Step Takes(string item) =>
        new(item, null, "is taken", (_, o) => !o.ActiveSelf || o.IsDestroyed);

    private static Step Shows(string thing, string? holding, string shown) =>
        new(thing, holding, $"shows {shown}", (scene, _) => scene.Find(shown) is not null);

    private static Step Climbs(string ladder) =>
        new(ladder, null, "climbs to the loft", (scene, _) => scene.Find("CameraLaddern(Clone)") is not null, hands =>
        {
            hands.Wait(6f);
            return hands.Scene.Find("FPSController") is { } player
                && Vector3.Distance(player.Transform.Position, hands.Scene.Find("tp_ladder")!.Transform.Position) < 1.0f;
        });

    /// <summary>A wardrobe takes him in; the eye button lets him out again.</summary>
    private static Step Hides(string wardrobe) =>
        new(wardrobe, null, "hides him, and lets him out", (_, _) => Vars.PlayerHide == 1, hands =>
        {
            hands.Press("ButtonShowMe");
            return Vars.PlayerHide == 0 && Camera.Shown(hands.Scene)?.Name == "FirstPersonCharacter";
        });

    private static Step Ends(string thing, string? holding, string answer, string film, Func<bool> how) =>
        new(thing, holding, answer, (scene, _) => scene.Name == film && how());

    /// <summary>The four screws of a group, the last of which frees <paramref name="held"/>: it falls, and is gone.</summary>
    private static IEnumerable<Step> Unscrews(string prefix, string held) =>
        Enumerable.Range(1, 4).Select(i => i < 4 ? GivesWay($"{prefix}{i}", "wrench01")
            : GivesWay($"{prefix}{i}", "wrench01") with
            {
                Answer = $"gives way and frees {held}",
                Afterwards = hands =>
                {
                    hands.Wait(2.5f);
                    return hands.Scene.Find(held) is null;
                },
            });

    private static IEnumerable<Step> House()
    {
        // he wakes behind a door locked with a key this chapter does not have: it only rattles; the way out is the bathroom
        yield return new("Door_WakeBedroom", "", "rattles", (scene, o) => !o.GetComponent<DoorBase>()!.Open && Sounds(scene, "doorClose") > 0);
        yield return Hides("CameraHide1");
        yield return Opens("Door_SmallBedroom");
        yield return Hides("CameraHide2");
        yield return Opens("Door_Kitchen");
        yield return Opens("Door_Cellar", "KeyRed");
        foreach (var barrel in new[] { "ActionBochka_1", "ActionBochka_2", "ActionBochka_3", "ActionBox_1", "ActionBox_2", "ActionBox_3" })
            yield return GivesWay(barrel, "Axe");
        yield return Says("warbench", "Axe"); // one part is not a stun gun
        yield return Takes("PartPistol_1");
        yield return Takes("PartPistol_2");
        yield return new("warbench", null, "puts the stun gun together", (_, o) => o.GetComponent<warbench>()!.State == 1);
        yield return Takes("gm_Pistol");
        yield return Opens("Door_Front", "KeyGreen");
        yield return Opens("Door_Shed");
        yield return Opens("DoorReshetka", "Crowbar");
        yield return new("RedCabel", "Kusachki", "is cut", (_, o) => o.IsDestroyed && Vars.Camera01 == 1);
        yield return new("Wood", "Saw", "is sawn off", (scene, o) => o.IsDestroyed && scene.Find("gm_wood") is not null);
        yield return Shows("ActionWood", "Wood", "set_wood");
        foreach (var s in Unscrews("screwObject_", "Krishka")) yield return s;
        yield return Says("NormalCar1"); // nothing fitted yet
        yield return new(Keypad, null, "beeps at every button and takes the code", (_, _) => Vars.CODEnumberGenerateOpen == "OPEN");
        yield return Opens("DoorCode");
        yield return GivesWay("WallBreak", "Molotok");
        foreach (var s in Unscrews("screwObject3_", "Dver")) yield return s;
        yield return Climbs("ladder");
        yield return new("NormalCar1", "wheel2", "takes a wheel", (_, _) => Vars.carKoleso == 1);
        yield return new("NormalCar1", "wheel1", "takes the other wheel", (_, _) => Vars.carKoleso == 2);
        yield return new("NormalCar1", "jerrycan", "is filled up", (_, _) => Vars.carBenzin == 1);
        yield return Opens("DoorSafe", "Screwdriver");
        yield return Ends("NormalCar1", "keycar", "drives off", "final", () => true);
    }

    private static IEnumerable<Step> Village(string ending)
    {
        if (ending == "boat")
        {
            yield return Hides("CameraHide1");
            yield return Opens("Door_Butcher");
            yield return new("meatbig", "Knife", "is cut", (scene, o) =>
                Vector3.Distance(scene.FindIncludingHidden("gm_meat")!.Transform.Position, o.Transform.Position - Vector3.UnitY) < 0.05f);
            yield return Opens("Door_GreenHouse", "KeyGreen");
            yield return Opens("doorKeyDark", "KeyDark");
            yield return Opens("Door_Workshop", "KeyRed");
            yield return Opens("DoorSafe", "Screwdriver");
            yield return new("Gvozi", null, "is taken", (_, _) => Vars.game2_Gvozdi == 1);
            yield return new("ladderBroken", "Molotok", "is mended", (scene, o) => o.IsDestroyed && scene.Find("ladderLong811u82") is not null);
            yield return Climbs("ladderLong811u82");
            yield return Says("canoe", "");
        }
        yield return Says("DoorGame2", "");
        yield return new("RedCabel", "Kusachki", "is cut", (_, o) => o.IsDestroyed && Vars.game2_OpenDoor == 1);
        yield return Opens("DoorGame2");
        if (ending == "boat") yield return Ends("canoe", "canoePaddle", "sails off", "final2", () => Vars.game2_Final == 0);
        else yield return Ends(TheBridgesEnd, null, "is walked into", "final2", () => Vars.game2_Final == 1);
    }

    /// <summary>The keypad's buttons: each pressed once, then the code off the note typed.</summary>
    private const string Keypad = "CODE_";

    /// <summary>The volume at the far end of the bridge, walked into rather than tapped.</summary>
    private const string TheBridgesEnd = "Game2FinishMost";

    private static IEnumerable<GameObject> Beeps(Scene scene) => scene.Objects.Where(o => o.Name == "soundBeep(Clone)" && !o.IsDestroyed);

    private static int Sounds(Scene scene, string name) => scene.Objects.Count(o => o.Name.Contains(name, StringComparison.OrdinalIgnoreCase) && !o.IsDestroyed);

    /// <summary>How near the player must stand for a tap on <paramref name="thing"/> to count, as its own script has it.</summary>
    public static float ReachOf(GameObject thing) => thing.Components.Select(c => c switch
    {
        Obstacle o => o.ReachDistance,
        Pickup p => p.ReachDistance,
        DoorBase => DoorBase.Reach,
        CODE => CODE.Reach,
        RedCabel => RedCabel.Reach,
        ladder => ladder.Reach,
        ActionCar => ActionCar.Reach,
        canoe => canoe.Reach,
        CameraHide => CameraHide.Reach,
        _ => 0f,
    }).Max();

    public static TheoryData<string, string> Escapes => new() { { "game", "car" }, { "game2", "boat" }, { "game2", "bridge" } };

    [Theory, MemberData(nameof(Escapes))]
    public void Every_door_obstacle_and_wardrobe_answers_a_tap_in_the_order_the_escape_opens_them(string level, string ending)
    {
        var hands = ITapHands.For(level);
        var steps = (level == "game" ? House() : Village(ending)).ToList();
        var tappable = hands.Scene.Objects.Where(o => o.ActiveInHierarchy && o.Components.Any(c => c is Obstacle or DoorBase or CODE or RedCabel or ladder or ActionCar or canoe or CameraHide))
            .Select(o => o.Name).ToHashSet();
        foreach (var step in steps)
        {
            if (step.Holding is { } held) hands.Hold(held);
            hands.Quiet();
            if (step.Thing == Keypad)
            {
                foreach (char digit in "0123456789" + Vars.CODEnumberGenerate)
                {
                    var button = hands.Scene.Find(Keypad + digit)!;
                    var beeps = Beeps(hands.Scene).ToHashSet();
                    hands.Tap(button, CODE.Reach, () => Beeps(hands.Scene).Any(b => !beeps.Contains(b)), $"the keypad's {digit}");
                }
                Assert.True(step.Answered(hands.Scene, hands.Scene.Find("CODE_0")!), $"the keypad did not take the code {Vars.CODEnumberGenerate} (typed {Vars.CODEnumber})");
            }
            else if (step.Thing == TheBridgesEnd) hands.WalkInto(hands.Scene.Find(step.Thing)!, "final2");
            else
            {
                var thing = hands.Scene.Find(step.Thing) ?? throw new Xunit.Sdk.XunitException($"no {step.Thing} to tap");
                hands.Tap(thing, ReachOf(thing), () => step.Answered(hands.Scene, thing), $"{step.Thing} ({step.Answer})");
                if (step.Afterwards is { } afterwards)
                    Assert.True(afterwards(hands), $"{step.Thing} did not finish answering the tap ({step.Answer})");
            }
            if (hands.Scene.Name != level) break; // the chapter is won
            hands.Moved();
        }
        Assert.NotEqual(level, hands.Scene.Name);
        if (ending != "bridge")
        {
            var untried = tappable.Where(name => !steps.Any(s => name == s.Thing || (s.Thing == Keypad && name.StartsWith(Keypad)))).ToList();
            Assert.True(untried.Count == 0, $"never tapped: {string.Join(", ", untried)}");
        }
    }
}
