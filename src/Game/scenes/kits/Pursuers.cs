using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The grandfather, the grandmother and the dog as the levels hold them: their figures
/// (<see cref="PursuerFigures"/>), each tagged "Bot", with a trigger to be stunned through and an inactive
/// catch camera behind the shoulder.
/// </summary>
public static class Pursuers
{
    /// <summary>The grandfather standing at <paramref name="at"/>; "PosGrandPA" is his home spot.</summary>
    public static GameObject Grandpa(LevelKit kit, Vector3 at, float facing, Vector3 home)
    {
        kit.Marker("PosGrandPA", home);
        var root = Root(kit, "GrandPA", at, facing, new Vector3(0.7f, 1.85f, 0.7f));
        PursuerFigures.Grandpa(root);
        CatchCamera(root, "CameraGrandPA", 1.75f);
        return root;
    }

    public static GameObject Grandma(LevelKit kit, Vector3 at, float facing)
    {
        var root = Root(kit, "GrandMA", at, facing, new Vector3(0.7f, 1.75f, 0.7f));
        PursuerFigures.Grandma(root);
        CatchCamera(root, "CameraGrandMA", 1.6f);
        return root;
    }

    public static GameObject Dog(LevelKit kit, Vector3 at, float facing)
    {
        var root = Root(kit, "DogGrandPa", at, facing, new Vector3(0.5f, 0.9f, 1.1f));
        PursuerFigures.Dog(root);
        CatchCamera(root, "CameraDogPA", 0.9f);
        return root;
    }

    private static GameObject Root(LevelKit kit, string name, Vector3 at, float facing, Vector3 body)
    {
        var root = kit.Scene.Create(name, kit.Group).At(at).Turned(0, facing).WithTag("Bot");
        // his own trigger must not stop his sight ray, so it ignores rays
        LevelKit.TriggerVolume(root, body, new Vector3(0, body.Y / 2, 0));
        return root;
    }

    /// <summary>The catch view from behind the pursuer's shoulder, looking ahead at the caught player; off until a catch.</summary>
    private static void CatchCamera(GameObject root, string name, float height)
    {
        var cam = root.CreateChild(name).At(new Vector3(0.45f, height, -0.7f)).Turned(12, -8);
        cam.AddComponent(new Camera { Depth = 5, FieldOfView = 65 });
        cam.SetActive(false);
    }
}
