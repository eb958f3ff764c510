using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The player as the level scripts expect him: "FPSController" (tag "Player") with the view
/// "FirstPersonCharacter" at eye height, the hand with every item model, the drop point, the muzzle and the head.
/// </summary>
public static class PlayerRig
{
    public const float EyeHeight = 1.6f;

    /// <summary>The respawn point and the player standing on it.</summary>
    public static GameObject Build(LevelKit kit, Vector3 spawn, float facing)
    {
        kit.Marker("SpawnPoint", spawn, facing);
        var player = kit.Scene.Create("FPSController").At(spawn).Turned(0, facing).WithTag("Player");
        // the body the pursuers' sight passes through (rays aim at "PlayerHead"); the root stands at the feet
        player.AddComponent(new CharacterController { Height = 1.8f, Radius = 0.35f, Center = new Vector3(0, 0.9f, 0), StepOffset = 0.3f, Layer = Layers.IgnoreRaycast });
        player.AddComponent(new AudioSource { Volume = 0.6f });
        // the mouse stands in for a finger on the look field, so the cursor must stay free
        player.AddComponent(new FirstPersonController { m_MouseLook = { lockCursor = false, m_cursorIsLocked = false } });
        player.AddComponent(new MoveScript());
        player.AddComponent(new MeHuman());
        player.AddComponent(new FirstPersonInput());

        var view = player.CreateChild("FirstPersonCharacter").At(new Vector3(0, EyeHeight, 0));
        view.AddComponent(new Camera { Depth = 0, FieldOfView = 65, NearClip = 0.05f, FarClip = 120f });

        // The level setup switches "CameraFPS"'s camera off and on at start. It is a second camera under the
        // view that sees the same as the view and never wins over it (lower depth), so the switch is harmless.
        var cameraFps = view.CreateChild("CameraFPS");
        cameraFps.AddComponent(new Camera { Depth = -1, FieldOfView = 65, NearClip = 0.05f, FarClip = 120f });

        BuildHand(view);

        view.CreateChild("BulletPos").At(new Vector3(0.22f, -0.2f, 0.75f));
        // drop point: on the floor a metre ahead, where a put-down item stays within reach
        player.CreateChild("FPSimpulse").At(new Vector3(0, 0.15f, 1.0f));

        // what the pursuers' sight ray looks for: it aims at the chest and must meet this, so it covers
        // the upper body, not only the head; the player's own controller never collides with it
        var head = player.CreateChild("PlayerHead").At(new Vector3(0, 1.2f, 0)).WithTag("PlayerHead");
        LevelKit.Solid(head, new Vector3(0.45f, 1.3f, 0.45f));
        return player;
    }

    private static void BuildHand(GameObject view)
    {
        var hand = view.CreateChild("FPSHand2").At(new Vector3(0.26f, -0.3f, 0.5f));
        hand.AddComponent(new Animator(HandRig.Instance));
        LevelKit.Part(hand, "Sleeve", PrimitiveShape.Box, new Vector3(0.04f, -0.06f, -0.22f), new Vector3(0.11f, 0.11f, 0.32f),
            Palette.FabricBrown, isStatic: false, overlay: true);
        LevelKit.Part(hand, "Palm", PrimitiveShape.Box, new Vector3(0.02f, -0.03f, -0.02f), new Vector3(0.09f, 0.05f, 0.11f),
            Palette.Skin, isStatic: false, overlay: true);

        foreach (var kind in ItemModels.HandModels)
        {
            var model = hand.CreateChild(HeldItems.HandModelPrefix + kind);
            var (at, turn, scale) = HoldPose(kind);
            model.Transform.LocalPosition = at;
            model.Transform.LocalEulerAngles = turn;
            model.Transform.LocalScale = new Vector3(scale, scale, scale);
            ItemModels.Build(model, kind, overlay: true);
            if (kind == "tabcode")
            {
                // written on the sheet's upper face, its lines running across and its top towards the far edge
                var text = model.CreateChild("FPS_textcode").At(new Vector3(0, 0.008f, 0.01f)).Turned(90, 0);
                text.AddComponent(new TextMesh { Text = "0000", CharacterSize = 0.05f, Color = new Color(30, 30, 120), Overlay = true });
            }
        }
    }

    /// <summary>
    /// How the hand holds each model (built lying along z): long tools upright and smaller so they stay in the
    /// corner of the view, bulky things shrunk and held low, the map and the note raised and turned to the eyes
    /// so the code can be read. Everything stays within the lower right of the screen, clear of the view's middle;
    /// the things carried in the two-handed pose, which brings the hand in towards the middle, sit further out.
    /// </summary>
    private static (Vector3 At, Vector3 Turn, float Scale) HoldPose(string kind) => kind switch
    {
        "axe" or "crowbar" or "canoe_paddle" => (new(0, 0, 0.06f), new(-55, -10, 0), 0.55f),
        // the plank under the arm, pointing ahead and out to the right
        "wood" => (new(0.12f, -0.04f, 0), new(-18, 28, 0), 0.55f),
        // the saw stands on its edge, teeth down, as it is held to cut
        "saw" => (new(0, 0.03f, 0.06f), new(-25, -8, 90), 0.6f),
        "wheel" => (new(0.13f, 0.01f, 0.16f), new(-75, -20, 0), 0.34f),
        "jerrycan" => (new(0.12f, -0.06f, 0.16f), new(-8, -30, 0), 0.46f),
        "meat" => (new(0.1f, 0.03f, 0.1f), new(-35, -25, 0), 0.55f),
        "map" => (new(0.08f, 0.1f, 0.04f), new(-72, -15, 0), 0.75f),
        "tabcode" => (new(-0.04f, 0.06f, 0.02f), new(-72, 10, 15), 0.7f),
        "pistol" => (new(0, 0.02f, 0.04f), new(-6, -4, 0), 1f),
        _ => (new(0, 0, 0.06f), new(-20, -10, 0), 1f),
    };

    /// <summary>A world copy of an item lying at <paramref name="at"/>: its model and a box to tap it by.</summary>
    public static GameObject Item(LevelKit kit, string name, Vector3 at, float facing = 0)
    {
        var kind = ItemModels.ModelOf(name);
        var item = kit.Scene.Create(name, kit.Group).At(at).Turned(0, facing);
        ItemModels.Build(item, kind, overlay: false);
        var bounds = ItemModels.Bounds(kind);
        LevelKit.Solid(item, bounds, new Vector3(0, bounds.Y / 2, 0));
        return item;
    }

    /// <summary>
    /// World copies a chapter has no use for: kept in the scene (the hand display looks every one up)
    /// but hidden and far below the ground.
    /// </summary>
    public static void StoreUnused(LevelKit kit, Vector3 under, params string[] names)
    {
        using (kit.Inside("UnusedItems"))
            for (int i = 0; i < names.Length; i++)
                Item(kit, names[i], under + new Vector3(i * 0.5f, -60f, 0)).SetActive(false);
    }

    /// <summary>Spawn markers for one of the five random items; the level setup picks one and removes them all.</summary>
    /// <summary>The spawn markers of every row of the level setup's table, at the places the level gives for its tag.</summary>
    public static void SpawnMarkers(LevelKit kit, Func<string, Vector3[]> placesOf)
    {
        foreach (var (tag, _) in GameLoad.SpawnRows) SpawnMarkers(kit, tag, placesOf(tag));
    }

    /// <summary>The randomly placed items of the level setup's table, each at its first place until the setup moves it.</summary>
    public static void SpawnedItems(LevelKit kit, Func<string, Vector3[]> placesOf)
    {
        foreach (var (tag, item) in GameLoad.SpawnRows) Item(kit, item, placesOf(tag)[0]);
    }

    public static void SpawnMarkers(LevelKit kit, string tag, params Vector3[] places)
    {
        using (kit.Inside("Spawns_" + tag))
            for (int i = 0; i < places.Length; i++) kit.Marker(tag + "_" + (i + 1), places[i], 0, tag);
    }

    /// <summary>
    /// The screen layer of play: the look field under everything, the blood over the view, the stick bottom
    /// left, the counters top left under the ad banner and the action buttons down the right side under the thumb: fire at the
    /// bottom, crouch above it, put-down in the middle. Panels and icons are parented here during play.
    /// </summary>
    public static GameObject Canvas(LevelKit kit)
    {
        var canvas = Ui.Canvas(kit.Scene, GameUi.CanvasName);
        Ui.TouchField(canvas).AddComponent(new FixedTouchField());
        Ui.Image(canvas, "CanvasBlood", new Color(150, 0, 0, 120), UIRect.Fill(), raycastTarget: false);
        Ui.Joystick(canvas, GameUi.JoystickName);
        var jump = Ui.Image(canvas, "JoyButton", Color.Clear, UIRect.Anchored(new Vector2(1, 1), new Vector2(10, 10)), raycastTarget: false);
        jump.AddComponent(new FixedButton());

        HudIcons.Counter(canvas, "IcoSkull", "IcoSkullText", UIRect.Anchored(new Vector2(0, 0), new Vector2(190, 84), new Vector2(36, 120)), HudIcons.Skull);
        HudIcons.Counter(canvas, "IcoBullet", "IcoBulletText", UIRect.Anchored(new Vector2(0, 0), new Vector2(190, 84), new Vector2(36, 218)), HudIcons.Dart);

        var fire = HudIcons.RoundButton(canvas, "IcoShoot", UIRect.Anchored(new Vector2(1, 1), new Vector2(230, 230), new Vector2(-70, -70)), HudIcons.Danger);
        fire.AddComponent(new IcoShoot());
        HudIcons.Crosshair(fire, HudIcons.Ink);

        var drop = HudIcons.RoundButton(canvas, "IcoDropDown", UIRect.Anchored(new Vector2(1, 0.5f), new Vector2(150, 150), new Vector2(-80, -60)));
        drop.AddComponent(new IcoDropDown());
        HudIcons.PutDown(drop, HudIcons.Ink);

        var pair = Ui.Panel(canvas, "icoDownUp", UIRect.Anchored(new Vector2(1, 1), new Vector2(150, 150), new Vector2(-110, -340)));
        pair.AddComponent(new IcoDown());
        var down = HudIcons.RoundButton(pair, "IcoDown", UIRect.Fill());
        down.AddComponent(new ButtonPress { Operation = new ButtonBinding("HumanDown", pair) });
        HudIcons.Arrow(down, HudIcons.Ink, down: true);
        var up = HudIcons.RoundButton(pair, "IcoUp", UIRect.Fill());
        up.AddComponent(new ButtonPress { Operation = new ButtonBinding("HumanUp", pair) });
        HudIcons.Arrow(up, HudIcons.Ink, down: false);
        AdServices.PlaceInLevel(kit.Scene, canvas);
        DesktopHud.Build(canvas);
        return canvas;
    }
}
