using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// How a test's player gets to a thing and taps it: walking there himself, or, with PANSELHILL_QUICK_REACH=1 (about
/// half the time, for trying out a change to a level), put down on the ground he would walk to.
/// </summary>
public interface ITapHands
{
    static ITapHands For(string level) =>
        Environment.GetEnvironmentVariable("PANSELHILL_QUICK_REACH") is "1" or "true" or "yes" ? new PutDownHands(level) : new WalkingHands(level);

    Scene Scene { get; }

    /// <summary>Gets <paramref name="held"/> into the hand from wherever its world copy lies now ("" puts down what is in hand).</summary>
    void Hold(string held);

    /// <summary>Taps <paramref name="thing"/> from within <paramref name="reach"/>; fails unless <paramref name="answered"/> comes to hold, and fails if it held before.</summary>
    void Tap(GameObject thing, float reach, Func<bool> answered, string what);

    void Wait(float seconds);

    /// <summary>Walks into an invisible volume until <paramref name="scene"/> loads.</summary>
    void WalkInto(GameObject volume, string scene);

    /// <summary>No message is up, so the next one shows.</summary>
    void Quiet();

    /// <summary>A finger's short press on a screen button.</summary>
    void Press(string button);

    /// <summary>Something in the level gave way or opened.</summary>
    void Moved();
}

/// <summary>Shared by both: the put-down button.</summary>
internal static class Hands
{
    public static void PutDown(HeadlessHost host)
    {
        var button = host.Scene.Find("IcoDropDown") ?? throw new Xunit.Sdk.XunitException($"holding \"{Vars.SelectObject}\" with no button to put it down");
        var at = UILayout.RectOf(button, host.Runtime.Screen.Size)!.Value.Center;
        host.Input.MoveMouse(at);
        host.Input.MouseDown();
        host.Step(2);
        host.Input.MouseUp();
        host.Step(3);
        Assert.True(Vars.SelectObject == "", "the put-down button left the item in the hand");
    }

    public static void Press(HeadlessHost host, string name)
    {
        var button = host.Scene.Find(name) ?? throw new Xunit.Sdk.XunitException($"no \"{name}\" on the screen");
        var at = UILayout.RectOf(button, host.Runtime.Screen.Size)!.Value.Center;
        host.Input.FingerDown(4, at);
        host.Step();
        host.Input.FingerUp(4);
        host.Step(3);
    }

    public static GameObject WorldCopyOf(Scene scene, string held)
    {
        var copy = HeldItems.Find(held)?.WorldCopy ?? throw new InvalidOperationException($"no item is held as \"{held}\"");
        return scene.Find(copy) ?? throw new Xunit.Sdk.XunitException($"{copy} is nowhere to be seen (holding \"{Vars.SelectObject}\")");
    }
}

/// <summary>The player put down on ground joined by walking to the start (<see cref="PlayerReach"/>), facing the thing, and clicking it.</summary>
public sealed class PutDownHands : ITapHands
{
    private readonly LevelPlayer player;
    private readonly PlayerReach reach;

    public PutDownHands(string level)
    {
        player = LevelPlayer.Load(level);
        Vars.PaSee = Vars.MaSee = Vars.DogSee = 0; // what they saw of him before they were set aside
        reach = new PlayerReach(player);
    }

    public Scene Scene => player.Scene;

    public void Hold(string held)
    {
        if (Vars.SelectObject == held) return;
        if (held == "") { Hands.PutDown(player.Host); return; }
        var item = Hands.WorldCopyOf(Scene, held);
        Tap(item, LevelTapTests.ReachOf(item), () => Vars.SelectObject == held, $"fetching {item.Name}");
        Quiet();
    }

    public void Tap(GameObject thing, float reach, Func<bool> answered, string what)
    {
        Assert.False(answered(), $"{what}: answered before the tap");
        if (this.reach.Tap(thing, reach) is { } failure) Assert.Fail($"{what}: {failure}");
        for (int frame = 0; frame < 30 && !answered(); frame++) player.Host.Step(); // a new scene loads a frame or two later
        Assert.True(answered(), $"{what}: no answer to the tap from {player.Scene.FindIncludingHidden("FPSController")?.Transform.Position}, holding \"{Vars.SelectObject}\"");
    }

    public void Wait(float seconds) => player.Host.RunSeconds(seconds);

    public void WalkInto(GameObject volume, string scene)
    {
        var box = volume.GetComponent<Collider>()!.Bounds;
        Vector3? from = null;
        float nearest = 3f;
        for (int n = 0; n < reach.Map.NodeCount; n++)
        {
            var feet = reach.Map.NodePosition(n);
            // how far outside the volume's floor plan, a step back from its edge
            float outside = MathF.Max(MathF.Abs(feet.X - box.Center.X) - box.Extents.X, MathF.Abs(feet.Z - box.Center.Z) - box.Extents.Z);
            if (outside > 0.8f && outside < nearest && reach.Reaches(feet)) { nearest = outside; from = feet; }
        }
        Assert.True(from is not null, $"nowhere the player walks to from the start comes within 3 of {volume.Name}");
        player.StandAt(from!.Value, box.Center with { Y = from.Value.Y + LevelPlayer.EyeHeight });
        player.Host.Input.KeyDown(Key.W);
        player.Host.StepUntil(() => player.Scene.Name == scene, 60 * 4, $"walking into {volume.Name} from {from}");
        player.Host.Input.KeyUp(Key.W);
    }

    public void Quiet() => Scene.Find(MessageBox.ObjectName)?.SetActive(false);

    public void Press(string button) => Hands.Press(player.Host, button);

    public void Moved()
    {
        player.Host.Step(2);
        reach.Update();
    }
}

/// <summary>The player walking every step of the way on the stick, and turning and tapping as a player does (<see cref="PlayBot"/>).</summary>
public sealed class WalkingHands : ITapHands
{
    private readonly PlayBot bot;
    private readonly PlayerReach reach;

    public WalkingHands(string level)
    {
        bot = PlayBot.Play(level, seed: 1, mode: 0);
        // nobody about to open a door for him or to catch him on the way
        foreach (var name in new[] { "GrandPA", "GrandMA", "DogGrandPa" }) bot.Scene.Find(name)?.SetActive(false);
        Vars.PlayerHide = 0;
        Vars.PaSee = Vars.MaSee = Vars.DogSee = 0;
        bot.WaitUntil(() => LevelStart.OpeningOver(bot.Scene), LevelStart.OpeningFrameLimit / 60f, "the opening film to hand over");
        bot.Wait(0.1f);
        reach = new PlayerReach(bot.Host);
    }

    public Scene Scene => bot.Scene;

    /// <summary>The ways the map does not show: up a ladder, and down from a loft off its open edge (the barn floor lies a jump below it in both chapters).</summary>
    private void Towards(GameObject thing)
    {
        var at = thing.Transform.Position;
        bool onLoft = bot.Position.Y > 3.5f && ChainArea(bot.Position) == "Loft";
        if (!onLoft && ChainArea(at) == "Loft")
        {
            var ladder = Scene.ComponentsOf<ladder>().First(l => l.IsActiveAndEnabled).GameObject;
            Walk(ladder, Game.ladder.Reach, "the ladder");
            bot.Tap(ladder, () => Scene.Find("CameraLaddern(Clone)") is not null, "the ladder", Game.ladder.Reach);
            bot.WaitUntil(() => bot.Position.Y > 3.5f && Scene.Find("CameraLaddern(Clone)") is null, 20f, "the climb to the loft");
            return;
        }
        if (onLoft && at.Y < 3.5f)
            bot.WalkTo(new Vector3(-90.5f, 0, -88.5f), 0.6f, "the barn floor, off the loft's edge", straight: true);
    }

    /// <summary>
    /// Walks to where a player stands to tap <paramref name="thing"/>, corner by corner along a path over the ground
    /// he walks to: the pursuers' map, which the bot walks by on its own, runs through locked doors and open leaves.
    /// </summary>
    private void Walk(GameObject thing, float within, string what)
    {
        var here = ChainArea(bot.Position);
        if (reach.TapPlace(thing, within, feet => ChainArea(feet) == here) is not { } place)
            throw new Xunit.Sdk.XunitException($"{what}: {PlayerReach.Nowhere(thing, within)}");
        var corners = new List<Vector3>();
        if (!reach.Map.FindPath(bot.Position, place.Feet, corners) || Vector3.Distance(corners[^1], place.Feet) > 0.5f)
            throw new Xunit.Sdk.XunitException($"{what}: no way over the ground from {bot.Position} to {place.Feet}");
        foreach (var corner in corners.Skip(1)) bot.WalkTo(corner, 0.35f, what, straight: true);
    }

    private string? ChainArea(Vector3 p) => (Scene.Name == "game" ? HouseChain.Chain : VillageChain.Chain).AreaOf(p + new Vector3(0, 0.05f, 0))?.Name;

    public void Hold(string held)
    {
        if (Vars.SelectObject == held) return;
        if (held == "") { Hands.PutDown(bot.Host); return; }
        var item = Hands.WorldCopyOf(Scene, held);
        Towards(item);
        Walk(item, LevelTapTests.ReachOf(item), item.Name);
        bot.Take(item.Name);
        Assert.True(Vars.SelectObject == held, $"holding \"{Vars.SelectObject}\", not {held}");
    }

    public void Tap(GameObject thing, float reach, Func<bool> answered, string what)
    {
        Assert.False(answered(), $"{what}: answered before the tap");
        Towards(thing);
        Walk(thing, reach, what);
        bot.Tap(thing, answered, what, reach);
    }

    public void Wait(float seconds) => bot.Wait(seconds);

    public void WalkInto(GameObject volume, string scene)
    {
        Towards(volume);
        bot.WalkInto(volume.Transform.Position, scene, volume.Name);
    }

    public void Quiet() => bot.WaitUntil(() => Scene.Find(MessageBox.ObjectName) is null, 10f, "the message to go");

    public void Press(string button) => Hands.Press(bot.Host, button);

    public void Moved()
    {
        // the level's own map is not made again when a screwed door falls or a wall breaks: the bot walks by it, so it is
        if (reach.Update()) bot.Host.Runtime.Navigation().Invalidate();
    }
}
