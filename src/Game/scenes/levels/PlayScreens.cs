using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// What each level holds for its screens and films: the opening, the hint and camera zones, the captions in
/// the player's language, the radio and the settings icon. The rooms are built first; this gives the named
/// places in them their scripts and adds the few volumes the rooms do not have.
/// </summary>
public static class PlayScreens
{
    /// <summary>The farmhouse: the walk to the bench, the safe room's question, both cameras, the radio, the workbench sign.</summary>
    public static void House(LevelKit k)
    {
        var scene = k.Scene;
        // the opening walk: slow steps from the gate to the bench, a heart beating under the wind
        scene.Find("PromoStart")?.With(
            new NavMeshAgent { Speed = 0.9f, Acceleration = 2f, AngularSpeed = 90f, },
            new AudioSource { ClipName = StandardClips.Heartbeat, Loop = true, PlayOnStart = true, Volume = 0.8f },
            new PromoStart());
        scene.Find("HelpSafeZona2")?.AddComponent(new HelpSafeZona2());
        // the corridor camera goes blind once the cable is cut; the one on the yard post never does
        scene.Find("Zone1")?.AddComponent(new Zone1());
        scene.Find("Zone2")?.AddComponent(new Zone2());
        scene.Find("RadioAchiv")?.With(
            new AudioSource { ClipName = StandardClips.RadioMusic, Loop = true, PlayOnStart = true, IsMusic = true, Spatial = true, MinDistance = 2.5f, MaxDistance = 16f },
            new RadioAchiv());
        Caption(scene, 3);
        SettingsIcon(scene);
    }

    /// <summary>The village: the flight over the road, the wardrobe hint, the camera over the powered gate, six captions.</summary>
    public static void Village(LevelKit k)
    {
        var scene = k.Scene;
        scene.Find("PromoGame2")?.With(
            new AudioSource { ClipName = StandardClips.Wind, Loop = true, PlayOnStart = true, Volume = 1f },
            new PromoGame2());
        foreach (int number in new[] { 1, 2, 4, 5, 6, 7 }) Caption(scene, number);

        // the old house's wardrobe: the first hiding place on the way in
        k.Zone("HelpShkaff", VillageRooms.OldHouse.At(3.0f, 0.9f, 5.8f), new Vector3(4.0f, 1.8f, 3.4f)).With(new HelpShkaff());

        // a camera on the power pole watches the way to the gate; while the grandfather is at his post it calls him
        var camera = k.Block("SecurityCamera2", new Vector3(-75.75f, 3.6f, -80.75f), new Vector3(0.3f, 0.16f, 0.2f), Palette.Iron, solid: false);
        LevelKit.Part(camera, "Led", PrimitiveShape.Sphere, new Vector3(0.16f, 0.03f, 0), new Vector3(0.035f, 0.035f, 0.035f), Palette.Bulb(Color.Red));
        k.Zone("Zone2", new Vector3(-73.0f, 1.0f, -78.5f), new Vector3(5.0f, 2.0f, 5.0f)).With(new Zone2());
        SettingsIcon(scene);

        // the screen blocker of the flight takes every tap until the flight removes it: it goes last on the
        // play screen, over the gear and every button
        if (scene.Find("PanelBlock") is { } blocker && blocker.Parent is { } canvas)
        {
            blocker.With(UIRect.Fill(), new UIImage { Color = Color.Clear, Shape = UIShape.Rectangle });
            blocker.Transform.SetParent(null, keepWorldPosition: false);
            blocker.Transform.SetParent(canvas.Transform, keepWorldPosition: false);
        }
    }

    private static void Caption(Scene scene, int number) =>
        scene.Find("Pictures_" + number)?.AddComponent(new Pictures { Number = number });

    /// <summary>A gear in the top right corner under the banner, beside the mode badge: a tap opens the settings panel.</summary>
    private static void SettingsIcon(Scene scene)
    {
        var canvas = scene.Find("Canvas");
        if (canvas is null) return;
        var icon = HudIcons.RoundButton(canvas, "IcoSetup", UIRect.Anchored(new Vector2(1, 0), new Vector2(110, 110), new Vector2(-160, 120)));
        icon.AddComponent(new IcoSetup());
        icon.AddComponent(new UIButton { OnClick = new ButtonBinding(nameof(IcoSetup.ShowSetup), icon) });
        var ink = HudIcons.Ink;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            HudIcons.Piece(icon, "Tooth" + i, ink, new Vector2(16, 16), new Vector2(MathF.Cos(a), MathF.Sin(a)) * 30, UIShape.Rectangle);
        }
        HudIcons.Piece(icon, "Wheel", ink, new Vector2(58, 58), Vector2.Zero, UIShape.Circle);
        HudIcons.Piece(icon, "Hub", HudIcons.Face, new Vector2(22, 22), Vector2.Zero, UIShape.Circle);
    }
}
