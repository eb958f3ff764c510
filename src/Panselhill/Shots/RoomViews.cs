using System.Numerics;
using Panselhill.Engine;
using Panselhill.Game;

namespace Panselhill.Shots;

/// <summary>
/// Pictures of every room of both room tables ("room-SCENE-NAME"), each seen from the corner with the longest clear
/// view across it, and of each pursuer close up ("cast-SCENE-NAME"), without the play screen over them. The camera
/// is placed on the level's second frame, once the colliders stand, and keeps following a pursuer who walks.
/// </summary>
public static class RoomViews
{
    private static readonly (string Scene, RoomPlan Room)[] Rooms =
        HouseRooms.All.Select(r => ("game", r)).Concat(VillageRooms.All.Select(r => ("game2", r))).ToArray();

    private static readonly (string Scene, string Figure, float EyeHeight, float Distance)[] Cast =
    {
        ("game", "GrandPA", 1.65f, 1.7f), ("game", "GrandMA", 1.55f, 1.6f), ("game", "DogGrandPa", 0.9f, 1.5f),
        ("game2", "GrandPA", 1.65f, 1.7f), ("game2", "DogGrandPa", 0.9f, 1.5f),
    };

    public static IEnumerable<(string Name, Action<string> Take)> Shots() =>
        Rooms.Select(r => ($"room-{r.Scene}-{r.Room.Name}", (Action<string>)(path =>
                WindowShot.Take(r.Scene, Directed(r.Scene, new AcrossTheRoom { Room = r.Room }), path, at: 0.3))))
            .Concat(Cast.Select(c => ($"cast-{c.Scene}-{c.Figure}", (Action<string>)(path =>
                WindowShot.Take(c.Scene, Directed(c.Scene, new FaceToFace { Figure = c.Figure, EyeHeight = c.EyeHeight, Distance = c.Distance }), path, at: 0.6)))));

    /// <summary>The level as the game builds it, the play screen hidden, a designer camera steered by <paramref name="director"/>.</summary>
    private static Action<Scene> Directed(string sceneName, Script director) => scene =>
    {
        WindowShot.FromViewpoint(sceneName, Vector3.Zero, 0, 0, withoutScreen: true)(scene);
        scene.Find("DesignerView")!.AddComponent(director);
    };

    private sealed class AcrossTheRoom : Script
    {
        public RoomPlan Room = HouseRooms.Hall;
        private int frames;

        public override void Update()
        {
            if (++frames != 2) return;
            float eyeY = MathF.Min(1.6f, Room.Height - 0.5f);
            const float inset = 0.45f;
            var corners = new[]
            {
                Room.At(inset, eyeY, inset), Room.At(Room.X1 - Room.X0 - inset, eyeY, inset),
                Room.At(inset, eyeY, Room.Z1 - Room.Z0 - inset), Room.At(Room.X1 - Room.X0 - inset, eyeY, Room.Z1 - Room.Z0 - inset),
            };
            var physics = Runtime.Physics();
            Vector3 best = corners[0], bestTarget = Room.Centre;
            float bestClear = -1;
            foreach (var eye in corners)
            {
                if (physics.CheckSphere(eye, 0.25f)) continue;
                // the opposite corner, on the floor's level a little above it
                var far = new Vector3(Room.X0 + Room.X1 - eye.X, Room.FloorY + 0.9f, Room.Z0 + Room.Z1 - eye.Z);
                var direction = far - eye;
                float clear = physics.Raycast(eye, Vector3.Normalize(direction), out var hit, direction.Length()) ? hit.Distance : direction.Length();
                if (clear > bestClear) (best, bestTarget, bestClear) = (eye, far, clear);
            }
            var camera = GameObject.GetComponent<Camera>()!;
            camera.FieldOfView = 80;
            Transform.Position = best;
            Transform.LookAt(bestTarget);
        }
    }

    private sealed class FaceToFace : Script
    {
        public string Figure = "GrandPA";
        public float EyeHeight = 1.6f;
        public float Distance = 1.6f;

        public override void LateUpdate()
        {
            if (Scene!.Find(Figure) is not { } figure) return;
            var body = figure.Transform;
            var forward = Vector3.Normalize(body.Forward with { Y = 0 });
            // a little to one side of straight on, so the figure's shape reads
            var side = Vector3.Cross(Vector3.UnitY, forward);
            var head = body.Position + new Vector3(0, EyeHeight * 0.85f, 0);
            Transform.Position = body.Position + forward * Distance + side * (Distance * 0.35f) + new Vector3(0, EyeHeight, 0);
            Transform.LookAt(head);
        }
    }
}
