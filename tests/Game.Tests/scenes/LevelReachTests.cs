using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// Every item of both levels can really be taken: for each place a random item may turn up, and for each item
/// that lies in a fixed place, the player walks from item to item on the stick to a place he gets to from the start
/// (or climbs to from there) within reach, where the line from his eyes meets the item before anything else, turns
/// to it and clicks it through the input layer. The level is first cleared as the escape clears it: every door
/// open (the garage's with its code typed) and every obstacle given way, so what an obstacle guards counts too.
/// </summary>
public class LevelReachTests
{
    public static readonly TheoryData<string> Levels = new() { "game", "game2" };

    private const float Reach = 3.0f;

    /// <summary>Each randomly placed item of a level with every place it may turn up, from the level setup's spawn rows.</summary>
    private static readonly Dictionary<string, (string Item, Vector3[] Places)[]> RandomSpots = new()
    {
        ["game"] = GameLoad.SpawnRows.Select(r => (r.Item, HouseScene.Spots.For(r.Tag))).ToArray(),
        ["game2"] = GameLoad.SpawnRows.Select(r => (r.Item, VillageScene.Spots.For(r.Tag))).ToArray(),
    };

    private static ITapHands Cleared(string level)
    {
        var hands = ITapHands.For(level);
        var scene = hands.Scene;
        Vars.PartPistol = 2; // both parts found: the workbench puts the stun gun together
        Vars.CODEnumberGenerateOpen = "OPEN"; // the code typed: the garage door opens
        foreach (var door in scene.ComponentsOf<DoorBase>().ToList())
            if (!door.Open) door.OpenClose();
        foreach (var obstacle in scene.ComponentsOf<Obstacle>().ToList())
            if (obstacle.IsActiveAndEnabled) obstacle.TakeObject();
        hands.Wait(3f); // the pieces of what broke come to rest
        CloseMessage(scene);
        hands.Moved();
        return hands;
    }

    /// <summary>Takes <paramref name="item"/> as a player would; what went wrong, or null.</summary>
    private static string? Take(ITapHands hands, GameObject item, string what)
    {
        Vars.SelectObject = Vars.SelectObjectOld = "";
        hands.Wait(0.1f);
        var counts = (Vars.Ammo, Vars.PartPistol, Vars.BankaEnergy, Vars.game2_Gvozdi);
        bool taken() => item.IsDestroyed || !item.ActiveSelf || Vars.SelectObject != ""
            || counts != (Vars.Ammo, Vars.PartPistol, Vars.BankaEnergy, Vars.game2_Gvozdi);
        try
        {
            hands.Tap(item, Reach, taken, what);
            return null;
        }
        catch (Exception e) when (e is Xunit.Sdk.XunitException or BotStuckException)
        {
            return e.Message;
        }
        finally
        {
            CloseMessage(hands.Scene);
        }
    }

    /// <summary>The jobs in the order of a short round from where the player stands: each next the nearest.</summary>
    private static IEnumerable<T> Round<T>(ITapHands hands, IEnumerable<T> jobs, Func<T, Vector3> at)
    {
        var left = jobs.ToList();
        while (left.Count > 0)
        {
            var here = hands.Scene.FindIncludingHidden("FPSController")!.Transform.Position;
            var next = left.MinBy(j => Vector3.Distance(at(j), here))!;
            left.Remove(next);
            yield return next;
        }
    }

    private static bool Under(GameObject o, GameObject? group)
    {
        for (var up = o.Parent; up is not null; up = up.Parent)
            if (up == group) return true;
        return false;
    }

    private static void CloseMessage(Scene scene) => scene.Find("infobox")?.SetActive(false);

    [Theory, MemberData(nameof(Levels))]
    public void Every_random_spot_puts_its_item_where_the_player_can_take_it(string level)
    {
        var hands = Cleared(level);
        var failures = new List<string>();
        var markers = RandomSpots[level].SelectMany(r => r.Places.Select((at, i) => (r.Item, At: at, Marker: i)));
        foreach (var (name, at, i) in Round(hands, markers, m => m.At))
        {
            var item = hands.Scene.FindIncludingHidden(name)!;
            item.SetActive(true);
            item.Transform.Position = at;
            hands.Wait(0.05f);
            if (Take(hands, item, $"{name} on its marker {i}") is { } failure) failures.Add(failure);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Theory, MemberData(nameof(Levels))]
    public void Every_item_in_a_fixed_place_can_be_taken(string level)
    {
        var hands = Cleared(level);
        var random = RandomSpots[level].Select(r => r.Item).ToHashSet();
        var unused = hands.Scene.FindIncludingHidden("UnusedItems");
        var items = hands.Scene.Objects
            .Where(o => o.GetComponent<Pickup>() is not null && !random.Contains(o.Name) && !Under(o, unused))
            .ToList();
        // what lies loose, what an obstacle guards, what a script shows later
        var expected = level == "game" ? new[] { "gm_axe", "gm_wood", "gm_molotok", "gm_keycar", "gm_Pistol", "PartPistol_1", "BankaEnergy_1" }
            : new[] { "gm_KeyDark", "gm_meat", "gm_canoe_paddle", "Gvozi" };
        Assert.All(expected, name => Assert.Contains(items, o => o.Name == name));
        var failures = new List<string>();
        foreach (var item in Round(hands, items, o => o.Transform.Position))
        {
            item.SetActive(true); // what a script shows only later (the stun gun off the workbench) lies where it will be shown
            hands.Wait(0.05f);
            if (Take(hands, item, item.Name) is { } failure) failures.Add(failure);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
