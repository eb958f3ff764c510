/*
 * Assembles cars from simple parts under one root object, which is returned for the caller to add
 * scripts, sound or colliders to. Each builder places and turns the root, has Body add the shell
 * and wheels, then adds its own lamps. All part positions are local, with the front at +z and the
 * ground at y = 0, so turning the root turns the whole car. Lamp positions are fixed numbers that
 * match the length given to Body, and must be changed along with it.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The cars of the closing films, built facing +z with their lights on.</summary>
public static class Vehicles
{
    private static readonly Color Headlamp = new(255, 244, 214);
    private static readonly Color TailLamp = new(255, 40, 24);

    /// <summary>The farm car, mended: all four wheels, headlights throwing their beams ahead, red lamps behind.</summary>
    public static GameObject FarmCar(LevelKit k, string name, Vector3 at, float facing)
    {
        var car = k.Scene.Create(name, k.Group).At(at).Turned(0, facing);
        Body(car, Palette.CarPaint, 4.2f);
        foreach (float sx in new[] { -0.55f, 0.55f })
        {
            // The front of the body is at 4.2 / 2 = 2.1, so 2.11 lets the lens stand just proud of
            // it; the tail lamps mirror this.
            LevelKit.Part(car, "Headlight", PrimitiveShape.Box, new Vector3(sx, 0.8f, 2.11f), new Vector3(0.3f, 0.14f, 0.03f), Palette.Bulb(Headlamp), isStatic: false)
                .GetComponent<MeshRenderer>()!.CastsShadow = false;
            // Starts ahead of the lens and bumper so the car does not block its own beam. The
            // pitch of 6 degrees brings its centre to the ground about 7.6 ahead.
            var beam = car.CreateChild("Beam").At(new Vector3(sx, 0.8f, 2.2f)).Turned(6, 0);
            beam.AddComponent(new Light { Kind = LightKind.Spot, Color = Headlamp, Intensity = 2.2f, Range = 34f, SpotAngle = 48f });
            LevelKit.Part(car, "TailLight", PrimitiveShape.Box, new Vector3(sx, 0.85f, -2.11f), new Vector3(0.28f, 0.12f, 0.03f), Palette.Bulb(TailLamp), isStatic: false)
                .GetComponent<MeshRenderer>()!.CastsShadow = false;
        }
        // One light stands in for both tail lamps, 0.5 behind the body so that it falls on the
        // road.
        car.CreateChild("TailGlow").At(new Vector3(0, 0.9f, -2.6f)).AddComponent(new Light { Color = TailLamp, Intensity = 0.9f, Range = 5f });
        return car;
    }

    /// <summary>A police car: white doors on dark blue, a light bar with a red and a blue lamp.</summary>
    public static GameObject PoliceCar(LevelKit k, string name, Vector3 at, float facing)
    {
        var car = k.Scene.Create(name, k.Group).At(at).Turned(0, facing);
        Body(car, Palette.Painted(new Color(28, 36, 70)), 4.6f);
        // Slightly wider than the body (1.84 against 1.8), so the white shows on both flanks.
        LevelKit.Part(car, "DoorStripe", PrimitiveShape.Box, new Vector3(0, 0.8f, 0), new Vector3(1.84f, 0.32f, 2.2f), Palette.Painted(new Color(225, 228, 232)), isStatic: false);
        // Rests just above the cabin roof at y = 1.5; the beacons sit on top of it.
        LevelKit.Part(car, "LightBar", PrimitiveShape.Box, new Vector3(0, 1.56f, -0.3f), new Vector3(1.0f, 0.1f, 0.25f), Palette.Iron, isStatic: false);
        foreach (var (sx, color) in new[] { (-0.3f, new Color(255, 30, 30)), (0.3f, new Color(40, 90, 255)) })
        {
            LevelKit.Part(car, "Beacon", PrimitiveShape.Box, new Vector3(sx, 1.65f, -0.3f), new Vector3(0.34f, 0.12f, 0.2f), Palette.Bulb(color), isStatic: false)
                .GetComponent<MeshRenderer>()!.CastsShadow = false;
            // Tripling sx moves the glows out to 0.9 either side and above the roof, so red and
            // blue fall on opposite sides of the car.
            car.CreateChild("BeaconGlow").At(new Vector3(sx * 3, 2.0f, -0.3f)).AddComponent(new Light { Color = color, Intensity = 1.6f, Range = 11f });
        }
        foreach (float sx in new[] { -0.6f, 0.6f })
        {
            LevelKit.Part(car, "Headlight", PrimitiveShape.Box, new Vector3(sx, 0.75f, 2.31f), new Vector3(0.3f, 0.12f, 0.03f), Palette.Bulb(Headlamp), isStatic: false)
                .GetComponent<MeshRenderer>()!.CastsShadow = false;
            car.CreateChild("Beam").At(new Vector3(sx, 0.75f, 2.4f)).Turned(8, 0)
                .AddComponent(new Light { Kind = LightKind.Spot, Color = Headlamp, Intensity = 1.6f, Range = 22f, SpotAngle = 50f });
        }
        return car;
    }

    /// <summary>
    /// Only lengthwise measures follow the length; width and heights are the same for both cars.
    /// </summary>
    private static void Body(GameObject car, Material paint, float length)
    {
        float half = length / 2;
        LevelKit.Part(car, "Body", PrimitiveShape.Box, new Vector3(0, 0.75f, 0), new Vector3(1.8f, 0.6f, length), paint, isStatic: false);
        LevelKit.Part(car, "Cabin", PrimitiveShape.Box, new Vector3(0, 1.25f, -0.3f), new Vector3(1.6f, 0.5f, length * 0.48f), paint, isStatic: false);
        // Follows the front of the cabin, which lies at length * 0.24 - 0.3; the 0.02 more puts
        // the glass on its face.
        LevelKit.Part(car, "Windscreen", PrimitiveShape.Box, new Vector3(0, 1.25f, length * 0.24f - 0.28f), new Vector3(1.5f, 0.42f, 0.04f), Palette.Glass, isStatic: false);
        LevelKit.Part(car, "Bumper", PrimitiveShape.Box, new Vector3(0, 0.5f, half + 0.02f), new Vector3(1.8f, 0.15f, 0.08f), Palette.Metal, isStatic: false);
        LevelKit.Part(car, "BumperRear", PrimitiveShape.Box, new Vector3(0, 0.5f, -half - 0.02f), new Vector3(1.8f, 0.15f, 0.08f), Palette.Metal, isStatic: false);
        foreach (var (sx, sz) in new[] { (-0.85f, 1f), (0.85f, 1f), (-0.85f, -1f), (0.85f, -1f) })
        {
            // Axles lie 0.75 in from each end, at 1.35 for a length of 4.2. The centre height
            // equals the radius, 0.34, so the tyre touches the ground.
            var wheel = LevelKit.Part(car, "Wheel", PrimitiveShape.Cylinder, new Vector3(sx, 0.34f, sz * (half - 0.75f)), new Vector3(0.68f, 0.22f, 0.68f), Palette.Rubber, isStatic: false);
            // The cylinder stands upright, so a roll of 90 lays its axis across the car.
            wheel.Turned(0, 0, 90);
        }
    }
}
