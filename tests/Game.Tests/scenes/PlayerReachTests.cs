/*
 * Each row of Places gives a level, a spot and the obstacles before it. The test loads that level,
 * snaps the spot to the walkable map once, and asks about that same point before and after the
 * obstacles are worked in row order. Between the two questions PlayerReach.Update has to report a
 * change.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// The ground the other level tests send the player over: a place behind what still stands shut is not on it, and
/// comes onto it once that gives way, as the escape opens it.
/// </summary>
public class PlayerReachTests
{
    public static TheoryData<string, string, float, float, float, string[]> Places => new()
    {
        { "game", "the yard, behind the front door", -110f, 0f, -108f, new[] { "Door_Front" } },
        { "game", "the back room, past the hole in the floor", -113.5f, HouseUpstairs.FloorY, -99f, new[] { "ActionWood" } },
        { "game", "the garage, behind the code door", -93f, 0f, -81.5f, new[] { "Door_Front", "DoorCode" } },
        { "game", "the barn loft, up the ladder behind the screwed door", -84f, 4f, -90f, new[] { "Door_Front", "DoorCode", "screwObject3_1", "screwObject3_2", "screwObject3_3", "screwObject3_4" } },
        { "game2", "the barn loft, up the mended ladder", -84f, 4f, -90f, new[] { "ladderBroken" } },
        { "game2", "the bridge, through the gate", -62f, 0.125f, -78f, new[] { "RedCabel", "DoorGame2" } },
    };

    [Theory, MemberData(nameof(Places))]
    public void A_place_is_on_the_players_ground_only_once_what_stands_in_the_way_has_given_way(string level, string place, float x, float y, float z, string[] inTheWay)
    {
        var p = LevelPlayer.Load(level);
        var reach = new PlayerReach(p);
        var at = new Vector3(x, y, z);
        // Checked apart from reach, so a mistyped coordinate fails here instead of passing the
        // next check merely because nobody can get to it.
        Assert.True(reach.Map.SamplePosition(at, out var on, 0.3f), $"{place} at {at} is not walkable at all (nearest {on})");
        Assert.False(reach.Reaches(on), $"{place} is reached with nothing opened");
        Vars.CODEnumberGenerateOpen = "OPEN";
        foreach (var name in inTheWay)
        {
            // The component found decides how a thing gives way: DoorBase first, then Obstacle.
            // Anything else named in a row must carry RedCabel, or the lookup ends in a null
            // reference.
            var thing = p.Scene.Find(name)!;
            if (thing.GetComponent<DoorBase>() is { } door) door.OpenClose();
            else if (thing.GetComponent<Obstacle>() is { } obstacle) obstacle.TakeObject();
            else thing.GetComponent<RedCabel>()!.TakeObject();
        }
        p.Host.RunSeconds(2.5f); // what fell is gone
        // A false here means the obstacles left the ground as it was.
        Assert.True(reach.Update(), "nothing changed for the ground");
        Assert.True(reach.Reaches(on), $"{place} is not reached with {string.Join(", ", inTheWay)} out of the way");
    }
}
