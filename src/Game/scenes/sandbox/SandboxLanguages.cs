/*
 * Puts six sample lines on a screen panel and a mixed-script sign into the scene, registering
 * their characters with the text catalogue before the objects that show them are created.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>One line in each of the game's six languages on the screen layer and one on a 3D text, to check the font by eye.</summary>
public static class SandboxLanguages
{
    public static readonly string[] Lines =
    {
        "English: The grandmother hears every step.",
        "Русский: Бабушка слышит каждый шаг.",
        "Deutsch: Die Großmutter hört jeden Schritt.",
        "Español: ¿La abuela oye cada paso? Sí, señor.",
        "Türkçe: Büyükanne her adımı duyar — ğ Ğ ı İ ş Ş",
        "日本語：おばあさんは足音をすべて聞いている。",
    };

    public const string WorldLine = "Panselhill — Деревня · Köy · 村";

    public static void AddLanguageLines(Scene scene)
    {
        TextCatalog.RegisterRunes(Lines);
        // The sign's text is not part of Lines, so it needs a call of its own.
        TextCatalog.RegisterRunes(WorldLine);

        var canvas = scene.FindIncludingHidden("Canvas") ?? Ui.Canvas(scene, GameUi.CanvasName);
        // An object found by name may lack the component, so it is added only when missing.
        if (canvas.GetComponent<Canvas>() is null) canvas.AddComponent(new Canvas());

        var panel = Ui.Panel(canvas, "LanguageLines", UIRect.Anchored(new(0, 0), new(1100, 520), new(40, 40)),
            new Color(12, 12, 16, 190), cornerRadius: 24);
        for (int i = 0; i < Lines.Length; i++)
        {
            // Line i starts at 30 + i * 76, so the sixth spans 410 to 480 of the panel's 520 and a
            // seventh would overrun it.
            Ui.Text(panel, $"Line{i + 1}", Lines[i], 44, new Color(240, 236, 225), TextAnchor.MiddleLeft,
                new UIRect { AnchorMin = new(0, 0), AnchorMax = new(1, 0), Pivot = new(0, 0), SizeDelta = new(-60, 70), AnchoredPosition = new(30, 30 + i * 76) });
        }

        // SandboxScene looks this object up by name to hang it on the wall.
        scene.Create("LanguageSign").At(0, 1.3f, 0).With(new TextMesh
        {
            Text = WorldLine,
            CharacterSize = 0.22f,
            Color = new Color(230, 210, 160),
            Alignment = TextAlignment.Center,
        });
    }
}
