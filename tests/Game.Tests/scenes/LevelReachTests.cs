using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// Every item of both levels can really be taken: for each place a random item may turn up, and for each item
/// that lies in a fixed place, the player stands on ground he walks to from the start (or climbs to from there)
/// within reach, where the line from his eyes meets the item before anything else, turns to it and clicks it
/// through the input layer. The level is first cleared as the escape clears it: every door open (the garage's
/// with its code typed) and every obstacle given way, so what an obstacle guards counts too.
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

    private static (LevelPlayer, PlayerReach) Cleared(string level)
    {
        var p = LevelPlayer.Load(level);
        Vars.PartPistol = 2; // both parts found: the workbench puts the stun gun together
        Vars.CODEnumberGenerateOpen = "OPEN"; // the code typed: the garage door opens
        foreach (var door in p.Scene.ComponentsOf<DoorBase>().ToList())
            if (!door.Open) door.OpenClose();
        foreach (var obstacle in p.Scene.ComponentsOf<Obstacle>().ToList())
            if (obstacle.IsActiveAndEnabled) obstacle.TakeObject();
        p.Host.RunSeconds(3f); // the pieces of what broke come to rest
        CloseMessage(p.Scene);
        return (p, new PlayerReach(p));
    }

    /// <summary>Takes <paramref name="item"/> as a player would; what went wrong, or null.</summary>
    private static string? Take(LevelPlayer p, PlayerReach reach, GameObject item, string what)
    {
        if (reach.TapPlace(item, Reach) is not { } place)
            return $"{what} at {item.Transform.Position}: from nowhere the player gets to from the start, within {Reach}, does the eye see it first";
        var feet = place.Feet;
        Vars.SelectObject = Vars.SelectObjectOld = "";
        var counts = (Vars.Ammo, Vars.PartPistol, Vars.BankaEnergy, Vars.game2_Gvozdi);
        p.StandAt(feet, place.Aim);
        p.ClickAt(place.Aim);
        bool taken = item.IsDestroyed || !item.ActiveSelf || Vars.SelectObject != ""
            || counts != (Vars.Ammo, Vars.PartPistol, Vars.BankaEnergy, Vars.game2_Gvozdi);
        CloseMessage(p.Scene);
        return taken ? null : $"{what} at {item.Transform.Position}: a click from {feet} did not take it";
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
        var (p, reach) = Cleared(level);
        var failures = new List<string>();
        foreach (var (name, places) in RandomSpots[level])
        {
            var item = p.Scene.FindIncludingHidden(name)!;
            for (int i = 0; i < places.Length; i++)
            {
                item.SetActive(true);
                item.Transform.Position = places[i];
                p.Host.Step();
                if (Take(p, reach, item, $"{name} on its marker {i}") is { } failure) failures.Add(failure);
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Theory, MemberData(nameof(Levels))]
    public void Every_item_in_a_fixed_place_can_be_taken(string level)
    {
        var (p, reach) = Cleared(level);
        var random = RandomSpots[level].Select(r => r.Item).ToHashSet();
        var unused = p.Scene.FindIncludingHidden("UnusedItems");
        var items = p.Scene.Objects
            .Where(o => o.GetComponent<Pickup>() is not null && !random.Contains(o.Name) && !Under(o, unused))
            .ToList();
        // what lies loose, what an obstacle guards, what a script shows later
        var expected = level == "game" ? new[] { "gm_axe", "gm_wood", "gm_molotok", "gm_keycar", "gm_Pistol", "PartPistol_1", "BankaEnergy_1" }
            : new[] { "gm_KeyDark", "gm_meat", "gm_canoe_paddle", "Gvozi" };
        Assert.All(expected, name => Assert.Contains(items, o => o.Name == name));
        var failures = new List<string>();
        foreach (var item in items)
        {
            item.SetActive(true); // what a script shows only later (the stun gun off the workbench) lies where it will be shown
            p.Host.Step();
            if (Take(p, reach, item, item.Name) is { } failure) failures.Add(failure);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
