/*
 * Checks that what the player hears fits where he is: footsteps follow the floor material, the
 * indoor and outdoor ambience crossfade, and water and fire sound from their own spots. The first
 * two walk or place a player and step the host, while the last reads the village scene as loaded.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game.Tests;

public class PlaceSoundTests
{
    /// <summary>
    /// Several materials share one surface: tiles sound like stone, and mud like grass.
    /// </summary>
    public static IEnumerable<object[]> Floors() => new[]
    {
        new object[] { "oak boards", Palette.FloorOak, FootSurface.Wood },
        new object[] { "cellar flags", Palette.Stone, FootSurface.Stone },
        new object[] { "kitchen tiles", Palette.FloorTiles, FootSurface.Stone },
        new object[] { "yard grass", Palette.Grass, FootSurface.Grass },
        new object[] { "mud", Palette.Mud, FootSurface.Grass },
        new object[] { "iron plate", Palette.Iron, FootSurface.Metal },
    };

    [Theory]
    [MemberData(nameof(Floors))]
    public void Steps_sound_of_the_floor_walked_on(string floor, Material material, FootSurface surface)
    {
        // The thin patch lies on top of the scene's own floor, so the steps must take their sound
        // from it and not from what is beneath. It is long enough for five seconds of walking.
        var p = PlayerScene.Create(k => k.Block("Patch", new Vector3(0, 0.01f, 12), new Vector3(8, 0.02f, 30), material));
        p.PushStick(new Vector2(0, 1));
        p.Host.RunSeconds(5f);
        Assert.Equal(surface, p.Controller.Underfoot);
        // Only the last four steps are judged, when the walk is well under way.
        var heard = p.Speakers.Played.Where(c => c.StartsWith("footstep-", StringComparison.Ordinal)).TakeLast(4).ToList();
        Assert.True(heard.Count >= 4, $"only {heard.Count} steps on {floor}");
        Assert.All(heard, c => Assert.Contains(c, FootSurfaces.Steps[surface]));
        // No step may repeat the one before it: four steps make three neighbouring pairs, and all
        // three must differ. A clip may return later, as in a, b, a, c.
        Assert.Equal(heard.Count - 1, heard.Zip(heard.Skip(1)).Count(pair => pair.First != pair.Second));
    }

    public static IEnumerable<object[]> Places() => new[]
    {
        // from the yard into the bedroom the player wakes in; from the square into the green house
        new object[] { "game", HouseRooms.WakeBedroom.At(1.2f, 0, 2.3f), new Vector3(-120f, 0f, -108f), StandardClips.HouseNight, StandardClips.Wind },
        new object[] { "game2", VillageRooms.GreenHouse.At(2, 0, 2), new Vector3(-112f, 0f, -95f), StandardClips.HouseNight, StandardClips.VillageDusk },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_place_sound_crossfades_through_the_door(string level, Vector3 inside, Vector3 outside, string insideClip, string outsideClip)
    {
        var p = LevelPlayer.Load(level);
        var ambience = p.Scene.ComponentsOf<Ambience>().Single();
        // Keyed by clip, so two sources with the same clip would throw here. Both play all the
        // time; the crossfade works through their volumes alone.
        var sources = ambience.GameObject.GetComponentsInChildren<AudioSource>().ToDictionary(s => s.ClipName!);
        Assert.True(sources[insideClip].IsPlaying && sources[outsideClip].IsPlaying);

        p.StandAt(outside, outside + new Vector3(0, 1.6f, 5));
        // Two seconds outlast the fade, so exact end values can be demanded, and the fade measured
        // next starts from a settled 0.
        p.Host.RunSeconds(2f);
        Assert.Equal(0f, ambience.Inside01);
        Assert.Equal(0f, sources[insideClip].Volume);
        Assert.True(sources[outsideClip].Volume > 0.3f);

        p.StandAt(inside, inside + new Vector3(0, 1.6f, 5));
        p.Host.RunSeconds(0.5f);
        Assert.InRange(ambience.Inside01, 0.1f, 0.9f); // halfway through the fade, both are heard
        p.Host.RunSeconds(1.5f);
        Assert.Equal(1f, ambience.Inside01);
        Assert.Equal(0f, sources[outsideClip].Volume);
    }

    [Fact]
    public void The_water_and_the_fires_are_heard_where_they_are()
    {
        var (scene, _) = LevelLoader.Load("game2");
        // The filter leaves the looping sounds that have a place in the world. The object names
        // must be unique among them, or building the dictionary throws.
        var spots = scene.ComponentsOf<AudioSource>().Where(s => s.Spatial && s.Loop && s.PlayOnStart).ToDictionary(s => s.GameObject.Name);
        Assert.Equal(StandardClips.WaterLap, spots["LakeSound"].ClipName);
        Assert.Equal(StandardClips.WaterLap, spots["RiverSound"].ClipName);
        Assert.Equal(StandardClips.FireCrackle, spots["CampfireSound"].ClipName);
        Assert.True(Vector3.Distance(spots["CampfireSound"].Position, scene.Find("campfireStones")!.Transform.Position) < 1f);
    }
}
