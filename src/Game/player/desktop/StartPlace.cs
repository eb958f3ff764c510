using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// Puts the player of a level somewhere else than its spawn point once the level has started (the command line's
/// --start-at, for scripted runs and pictures): standing at x, y, z and facing w degrees, the view level;
/// crouched where there is no room to stand.
/// </summary>
public sealed class StartPlace : GameScript
{
    public Vector4 Place;

    public static void Put(Scene scene, Vector4 place) => scene.Create("StartPlace").AddComponent(new StartPlace { Place = place });

    public override void Update()
    {
        var player = Find("FPSController");
        if (player is null)
        {
            Log.Warning("--start-at: this scene has no player; it is left as it is");
        }
        else
        {
            var body = player.GetComponent<CharacterController>();
            if (body is not null) body.Enabled = false;
            player.Transform.Position = new Vector3(Place.X, Place.Y, Place.Z);
            player.Transform.Rotation = Rotations.Euler(0, Place.W, 0);
            if (body is not null) body.Enabled = true;
            // somewhere too low to stand (the vent) he starts crouched
            if (body is not null && !body.HasRoomFor(IcoDown.StandingHeight, new Vector3(0, IcoDown.StandingHeight / 2f, 0)))
                Scene!.FindIncludingHidden("icoDownUp")?.GetComponent<IcoDown>()?.HumanDown();
            if (Find("FirstPersonCharacter") is { } view)
            {
                view.Transform.LocalRotation = Quaternion.Identity;
                player.GetComponent<FirstPersonController>()?.m_MouseLook.Init(player.Transform, view.Transform);
            }
        }
        Destroy(GameObject);
    }
}
