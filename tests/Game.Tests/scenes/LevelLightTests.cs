using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game.Tests;

/// <summary>
/// Enough lamplight where the player must find his way. At points along the ways he has to cross, at chest
/// height, the lamps that shine there with nothing solid in between are summed with the falloff the lit shader
/// draws them with (the scene's ambient light aside). A wall facing the lamps there is then drawn at least
/// as bright as <see cref="Readable"/> says; the renderer casts no shadows, so it is never darker than this.
/// </summary>
public class LevelLightTests
{
    /// <summary>Linear light on a wall facing the lamps: below it walls and door frames melt into the dark at the default brightness.</summary>
    private const float Readable = 0.03f;

    private static float LampLight(Scene scene, PhysicsSystem physics, Vector3 at)
    {
        float total = 0;
        foreach (var light in scene.ComponentsOf<Light>())
        {
            if (!light.IsActiveAndEnabled || light.Kind == LightKind.Directional) continue;
            var d = at - light.Transform.Position;
            float x2 = d.LengthSquared() / (light.Range * light.Range);
            if (x2 >= 1f) continue;
            if (physics.Raycast(light.Transform.Position, Vector3.Normalize(d), out _, d.Length() - 0.05f)) continue; // a wall between
            float window = 1f - x2;
            var c = new Vector3(light.Color.R, light.Color.G, light.Color.B) / 255f;
            float brightness = Vector3.Dot(c * c, new Vector3(0.2126f, 0.7152f, 0.0722f));
            total += brightness * light.Intensity * window * window / (1f + 4f * x2);
        }
        return total;
    }

    /// <summary>The ways through the house that the escape crosses: upstairs from the bedroom where he wakes, the ground floor, the cellar.</summary>
    public static readonly TheoryData<string, float, float, float, float, float> Ways = new()
    {
        // name, floor height, from x, z, to x, z
        { "the landing, end to end", HouseUpstairs.FloorY, -120.6f, -99.4f, -120.6f, -86.6f },
        { "the landing by the doors to the west", HouseUpstairs.FloorY, -121.5f, -98.0f, -121.5f, -87.0f },
        { "the landing by the doors to the east", HouseUpstairs.FloorY, -118.6f, -98.5f, -118.6f, -86.8f },
        { "wake bedroom to the bathroom", HouseUpstairs.FloorY, -125f, -96.5f, -125f, -92f },
        { "bathroom to the landing", HouseUpstairs.FloorY, -125f, -92f, -121.2f, -92f },
        { "landing into the small bedroom", HouseUpstairs.FloorY, -121.2f, -88f, -124.5f, -88f },
        { "landing into the storage room", HouseUpstairs.FloorY, -118.8f, -88f, -115f, -89f },
        { "hall", 0f, -120f, -99f, -120f, -94.5f },
        { "corridor to the cellar and kitchen doors", 0f, -120.6f, -93.5f, -120.6f, -88f },
        { "living room", 0f, -126.5f, -98.5f, -123f, -93f },
        { "dining room", 0f, -117f, -99f, -113f, -95f },
        { "kitchen", 0f, -117f, -93f, -113f, -87f },
        { "pantry", 0f, -126.5f, -91f, -123f, -87f },
        { "cellar stairs' foot to the workshop arch", HouseCellar.FloorY, -126.6f, -89.6f, -120.3f, -89.6f },
        { "cellar storeroom", HouseCellar.FloorY, -124f, -90f, -124f, -99f },
        { "cellar workshop", HouseCellar.FloorY, -119f, -90f, -113f, -90f },
        { "grating room, from behind the grating to the table", HouseCellar.FloorY, -116f, -94f, -114.8f, -96.8f },
    };

    [Theory, MemberData(nameof(Ways))]
    public void Every_way_through_the_house_is_lit_well_enough_to_read_its_walls_and_doors(string way, float floor, float x0, float z0, float x1, float z1)
    {
        var (scene, _) = LevelLoader.Load("game");
        var physics = scene.Runtime.Physics();
        var from = new Vector3(x0, floor + 1.2f, z0);
        var to = new Vector3(x1, floor + 1.2f, z1);
        int steps = (int)MathF.Ceiling(Vector3.Distance(from, to) / 0.5f);
        var dark = new List<string>();
        for (int i = 0; i <= steps; i++)
        {
            var at = Vector3.Lerp(from, to, i / (float)steps);
            float light = LampLight(scene, physics, at);
            if (light < Readable) dark.Add($"{at}: {light:0.000}");
        }
        Assert.True(dark.Count == 0, $"{way} is too dark at\n" + string.Join("\n", dark));
    }
}
