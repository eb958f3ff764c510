using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The grandfather, the grandmother and the dog as the levels hold them: tagged "Bot" (doors open for
/// them), a trigger a dart is caught in, a navigation agent, footsteps that carry through the house, the
/// figure with its animator, the pursuer's script, and the catch camera, off until a catch, with the body
/// the kick throws over.
/// </summary>
public static class Pursuers
{
    /// <summary>The grandfather standing at <paramref name="at"/>; "PosGrandPA" is his home spot.</summary>
    public static GameObject Grandpa(LevelKit kit, Vector3 at, float facing, Vector3 home, float speed = 2.8f)
    {
        kit.Marker("PosGrandPA", home);
        var root = Root(kit, "GrandPA", at, facing, new Vector3(0.7f, 1.85f, 0.7f), speed, StandardClips.FootstepsWalkLoop);
        PursuerFigures.Grandpa(root);
        // in front of him and aside, at the height of the player's eyes, looking into his face; clear of the
        // caught player's own body, so the kick throws the view over instead of into him
        CatchCamera(root, "CameraGrandPA", new Vector3(-0.75f, 1.5f, 1.3f), new Vector3(-2, 150, 0));
        root.AddComponent(new HumanPa());
        return root;
    }

    public static GameObject Grandma(LevelKit kit, Vector3 at, float facing, float speed = 2.5f)
    {
        var root = Root(kit, "GrandMA", at, facing, new Vector3(0.7f, 1.7f, 0.7f), speed, StandardClips.FootstepsWalkLoop);
        PursuerFigures.Grandma(root);
        CatchCamera(root, "CameraGrandMA", new Vector3(-0.75f, 1.45f, 1.2f), new Vector3(-4, 148, 0));
        root.AddComponent(new HumanMa());
        return root;
    }

    /// <summary>The dog that hunts the village; it trots after the grandfather at first.</summary>
    public static GameObject Dog(LevelKit kit, Vector3 at, float facing)
    {
        var root = Root(kit, "DogGrandPa", at, facing, new Vector3(0.6f, 1.0f, 1.3f), DogGrandpa.TrotSpeed, StandardClips.PawsLoop);
        PursuerFigures.Dog(root);
        // low, as if the player were already knocked down, looking up into its jaws
        CatchCamera(root, "CameraDogPA", new Vector3(0.9f, 0.6f, 2.4f), new Vector3(-12, 209, 0));
        root.AddComponent(new DogGrandpa());
        return root;
    }

    /// <summary>The farm dog of the first chapter, chained at its kennel: it watches, but it is no pursuer.</summary>
    public static GameObject KennelDog(LevelKit kit, Vector3 at, float facing)
    {
        var root = kit.Scene.Create("KennelDog", kit.Group).At(at).Turned(0, facing);
        PursuerFigures.Dog(root).GetComponent<Animator>()!.SetBool("isIdle", true);
        return root;
    }

    private static GameObject Root(LevelKit kit, string name, Vector3 at, float facing, Vector3 body, float speed, string steps)
    {
        var root = kit.Scene.Create(name, kit.Group).At(at).Turned(0, facing).WithTag("Bot");
        // his own trigger must not stop his sight ray, so it ignores rays
        LevelKit.TriggerVolume(root, body, new Vector3(0, body.Y / 2, 0));
        root.AddComponent(new NavMeshAgent { Speed = speed, Acceleration = 10f, AngularSpeed = 300f, StoppingDistance = 0.1f });
        // the steps grow louder as he comes closer; silent until he walks
        root.AddComponent(new AudioSource { ClipName = steps, Loop = true, PlayOnStart = true, Spatial = true, MinDistance = 1.5f, MaxDistance = 24f, Volume = 0f });
        return root;
    }

    private static void CatchCamera(GameObject root, string name, Vector3 at, Vector3 euler)
    {
        var cam = root.CreateChild(name).At(at);
        cam.Transform.LocalEulerAngles = euler;
        cam.AddComponent(new Camera { Depth = 5, FieldOfView = 65, NearClip = 0.05f, FarClip = 120f });
        // still until the kick frees it; then it falls and rolls on the floor
        cam.AddComponent(new Rigidbody { IsKinematic = true, Mass = 1f, Drag = 0.6f, AngularDrag = 1.5f, Bounciness = 0.05f });
        cam.AddComponent(new SphereCollider { Radius = 0.15f, Layer = Layers.IgnoreRaycast, BlocksCharacters = false, BlocksNavigation = false });
        cam.SetActive(false);
    }
}
