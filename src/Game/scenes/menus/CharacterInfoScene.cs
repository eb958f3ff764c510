using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// "infocharacter": the three characters, one at a time, walking on a slowly turning stage under a
/// spot light, their name and a line about them on the right, the buttons along the bottom.
/// The figures are the pursuers' own figures, without any of the pursuit.
/// </summary>
public static class CharacterInfoScene
{
    public static void Build(Scene scene)
    {
        var env = scene.Environment;
        env.Background = new Color(10, 7, 9);
        env.Ambient = new Color(70, 60, 64);
        // the stage stands clear; the wood behind it sinks into the night
        env.FogEnabled = true;
        env.FogColor = new Color(10, 8, 12);
        env.FogStart = 12f;
        env.FogEnd = 60f;
        scene.Create("VariblesGlobalText").With(new VariblesGlobalText());
        scene.Create("Main Camera").At(-0.9f, 1.45f, 3.6f).Turned(8, 180 - 12).With(new Camera { FieldOfView = 45 });
        scene.Create("Spot").At(0.6f, 4f, 2.4f).With(new Light { Color = new Color(255, 226, 196), Intensity = 2.4f, Range = 10f });
        scene.Create("Rim").At(-1.5f, 2f, -2f).With(new Light { Color = new Color(200, 40, 30), Intensity = 1.6f, Range = 6f });

        Backdrop(scene);

        // left of the text card
        var turntable = scene.Create("Turntable").At(0.75f, 0, 0);
        LevelKit.Part(turntable, "Stage", PrimitiveShape.Cylinder, new Vector3(0, -0.05f, 0), new Vector3(2.6f, 0.1f, 2.6f), Palette.Stone, isStatic: true);
        Display(turntable, "GrandMA", PursuerFigures.Grandma, "CameraGrandMA", 1.6f, new ChInfoMa());
        Display(turntable, "GrandPA", PursuerFigures.Grandpa, "CameraGrandPA", 1.75f, new ChInfoPa());
        Display(turntable, "DogGrandPa", PursuerFigures.Dog, "CameraDogPA", 0.9f, new ChInfoDog());

        var canvas = Ui.Canvas(scene, GameUi.CanvasName);
        var controller = scene.Create("ChInfoMain").With(new ChInfoMain());
        var card = MenuLook.Card(canvas, "PanelAbout", UIRect.Anchored(new Vector2(1, 0.5f), new Vector2(720, 520), new Vector2(-90, -60)));
        Ui.Text(card, "TextName", "", 80f, MenuLook.Blood, rect: UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(640, 120), new Vector2(0, 30)), bestFit: true);
        Ui.Text(card, "TextDescription", "", 46f, MenuLook.Ink, TextAnchor.UpperLeft, new UIRect
        {
            AnchorMin = new(0, 0), AnchorMax = new(1, 1), SizeDelta = new(-80, -200), AnchoredPosition = new(0, 60),
        }, bestFit: true);

        var buttons = new (string Name, string Operation, Action<GameObject> Draw)[]
        {
            ("ButtonBack", nameof(ChInfoMain.BackMenu), MenuIcons.Back),
            ("ButtonMa", nameof(ChInfoMain.SelectMa), b => MenuLook.Shape(b, "Face", new Color(170, 40, 34), new(50, 50), Vector2.Zero, UIShape.Circle)),
            ("ButtonPa", nameof(ChInfoMain.SelectPa), b => MenuLook.Shape(b, "Face", new Color(96, 64, 40), new(50, 50), Vector2.Zero, UIShape.Circle)),
            ("ButtonDog", nameof(ChInfoMain.SelectDog), b => MenuLook.Shape(b, "Face", new Color(60, 50, 46), new(56, 40), Vector2.Zero, UIShape.RoundedRectangle)),
        };
        var row = Ui.Panel(canvas, "Buttons", UIRect.Anchored(new Vector2(0.5f, 1f), new Vector2(640, 130), new Vector2(0, -120)));
        for (int i = 0; i < buttons.Length; i++)
            MenuLook.IconButton(row, buttons[i].Name, new ButtonBinding(buttons[i].Operation, controller),
                UIRect.Centered(new Vector2(120, 120), new Vector2((i - 1.5f) * 150f, 0)), buttons[i].Draw);
        MenuLook.Keys(scene, controller, nameof(ChInfoMain.BackMenu));
    }

    /// <summary>
    /// Behind the stage, far off in the dark: the edge of a pine wood sinking into the fog under a few stars,
    /// and a faint cold moonlight from behind that outlines whoever stands on the stage.
    /// </summary>
    private static void Backdrop(Scene scene)
    {
        var k = new LevelKit(scene);
        using (k.Inside("Backdrop"))
        {
            k.Block("Field", new Vector3(0, -0.12f, -20), new Vector3(80, 0.1f, 44), Palette.Painted(new Color(34, 36, 28)), solid: false);
            var rnd = new System.Random(5);
            for (int i = 0; i < 14; i++)
                k.Tree("Pine", new Vector3(-22 + i * 3.4f + (float)rnd.NextDouble(), -0.1f, -22 - (float)rnd.NextDouble() * 6), 6f + rnd.Next(0, 4));
            for (int i = 0; i < 40; i++)
            {
                var star = k.Block("Star", new Vector3(-40 + (float)rnd.NextDouble() * 70, 5 + (float)rnd.NextDouble() * 12, -38), new Vector3(0.09f), Palette.Bulb(new Color(200, 204, 220)), solid: false);
                star.GetComponent<MeshRenderer>()!.CastsShadow = false;
            }
            scene.Create("Moonlight").At(-12, 5.5f, -34).Turned(20, 200).With(new Light { Kind = LightKind.Directional, Color = Palette.Moonlight, Intensity = 0.35f });
        }
    }

    /// <summary>A pursuer's own figure as a display model: its camera, its footsteps and its turntable script, nothing that chases.</summary>
    private static void Display(GameObject turntable, string name, Func<GameObject, GameObject> figure, string camera, float cameraHeight, ChInfoFigure script)
    {
        var model = turntable.CreateChild(name);
        figure(model);
        // the character's own camera, which the display script keeps off
        model.CreateChild(camera).At(new Vector3(0.45f, cameraHeight, -0.7f)).AddComponent(new Camera { Depth = 5 });
        model.AddComponent(new AudioSource { Loop = true, Volume = 0.6f });
        model.AddComponent(script);
    }
}
