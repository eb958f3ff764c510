using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The tools: axe, crowbar, knife, wire cutters, hammer, saw, screwdriver, spanner and the stun gun.</summary>
public static partial class ItemModels
{
    private static readonly Material RedPaint = Look(new Color(178, 36, 30));
    private static readonly Material YellowGrip = Look(new Color(226, 176, 34));
    private static readonly Material StunYellow = Look(new Color(232, 198, 44));
    private static readonly Material Brass = Look(new Color(196, 156, 70), SurfacePattern.Metal);

    // the axe: a knobbed helve through a bearded head whose ground edge is thinner and brighter than the cheeks
    private static readonly GeneratedMesh AxeHelve = Lathed(12, 0, -0.37f, 0.019f, -0.365f, 0.022f, -0.345f, 0.016f, -0.31f,
        0.015f, -0.1f, 0.017f, 0.2f, 0.018f, 0.33f, 0, 0.34f);
    private static readonly GeneratedMesh AxeCheeks = Outline(-0.055f, 0.27f, -0.055f, 0.33f, -0.02f, 0.335f, 0.03f, 0.33f, 0.08f, 0.345f,
        0.125f, 0.362f, 0.14f, 0.356f, 0.148f, 0.335f, 0.152f, 0.3f, 0.149f, 0.258f, 0.138f, 0.228f, 0.123f, 0.215f,
        0.08f, 0.238f, 0.03f, 0.262f, -0.02f, 0.265f);
    private static readonly GeneratedMesh AxeEdge = Outline(0.13f, 0.378f, 0.152f, 0.372f, 0.166f, 0.345f, 0.172f, 0.3f, 0.168f, 0.25f,
        0.155f, 0.21f, 0.13f, 0.198f, 0.123f, 0.215f, 0.138f, 0.228f, 0.149f, 0.258f, 0.152f, 0.3f, 0.148f, 0.335f, 0.14f, 0.356f, 0.125f, 0.362f);

    private static void Axe(Pieces k)
    {
        // the head's weight is off to the blade's side: the helve lies off centre so the whole axe sits in its tap box
        const float helve = -0.055f;
        k.Mesh("Handle", AxeHelve, new Vector3(helve, 0.022f, 0), Vector3.One, Handle, new Vector3(90, 0, 0));
        k.Flat("Head", AxeCheeks, 0.02f, 0.04f, DarkSteel, new Vector3(helve, 0, 0));
        k.Flat("Edge", AxeEdge, 0.02f, 0.016f, Steel, new Vector3(helve, 0, 0));
    }

    // the crowbar: a painted bar bent into a hook at one end with a split claw, flattened to a chisel at the other
    private static readonly GeneratedMesh CrowbarHook = Ring(0.045f, 0.012f, 165f, 10);
    private static readonly GeneratedMesh CrowbarClaw = Outline(-0.012f, 0.006f, 0.012f, 0.006f, 0.016f, -0.035f, 0.005f, -0.045f, 0, -0.03f,
        -0.005f, -0.045f, -0.016f, -0.035f);
    private static readonly GeneratedMesh CrowbarChisel = Outline(-0.012f, 0.01f, 0.012f, 0.01f, 0.016f, -0.05f, -0.016f, -0.05f);

    private static void Crowbar(Pieces k)
    {
        k.Rod("Bar", 0.045f, 0.012f, -0.38f, 0.3f, 0.024f, RedPaint);
        k.Mesh("Hook", CrowbarHook, new Vector3(0, 0.012f, 0.3f), Vector3.One, RedPaint);
        k.Mesh("Claw", CrowbarClaw, new Vector3(-0.0435f, 0.008f, 0.3117f), new Vector3(1, 0.014f, 1), DarkSteel, new Vector3(0, 15, 0));
        k.Flat("Chisel", CrowbarChisel, 0.007f, 0.012f, DarkSteel, new Vector3(0.045f, 0, -0.375f));
    }

    // the kitchen knife: a pointed blade with a curved belly, a steel bolster, a dark riveted handle
    private static readonly GeneratedMesh KnifeBlade = Outline(-0.014f, -0.03f, 0.012f, -0.03f, 0.012f, 0.105f, 0.009f, 0.135f, 0, 0.155f,
        -0.008f, 0.135f, -0.013f, 0.085f, -0.015f, 0.015f);
    private static readonly GeneratedMesh KnifeHandle = Outline(-0.012f, -0.043f, 0.013f, -0.043f, 0.014f, -0.095f, 0.012f, -0.145f,
        0.006f, -0.155f, -0.008f, -0.155f, -0.015f, -0.145f, -0.013f, -0.095f);

    private static void Knife(Pieces k)
    {
        k.Flat("Blade", KnifeBlade, 0.008f, 0.003f, Steel);
        k.Box("Bolster", new Vector3(0, 0.008f, -0.0365f), new Vector3(0.028f, 0.015f, 0.013f), Steel);
        k.Flat("Grip", KnifeHandle, 0.008f, 0.016f, HandleDark);
        foreach (float z in new[] { -0.07f, -0.125f })
            k.Add("Rivet", PrimitiveShape.Cylinder, new Vector3(0, 0.008f, z), new Vector3(0.0055f, 0.0172f, 0.0055f), Steel);
    }

    // the wire cutters: short pointed jaws on a bright bolt, steel arms forking into two yellow grips
    private static readonly GeneratedMesh CutterJaws = Outline(-0.016f, 0.035f, 0.016f, 0.035f, 0.017f, 0.075f, 0.011f, 0.11f, 0, 0.125f,
        -0.011f, 0.11f, -0.017f, 0.075f);
    private static readonly GeneratedMesh CutterArms = Outline(-0.016f, 0.045f, 0.016f, 0.045f, 0.014f, -0.03f, 0.004f, -0.03f, 0, 0,
        -0.004f, -0.03f, -0.014f, -0.03f);

    private static readonly GeneratedMesh CutterGrip = Lathed(10, 0, -0.0775f, 0.006f, -0.076f, 0.0095f, -0.07f, 0.01f, -0.05f,
        0.0085f, 0.06f, 0.007f, 0.0775f, 0, 0.0785f);

    private static void WireCutters(Pieces k)
    {
        k.Flat("Jaws", CutterJaws, 0.009f, 0.014f, DarkSteel);
        k.Flat("Arms", CutterArms, 0.009f, 0.012f, DarkSteel);
        k.Box("Bite", new Vector3(0, 0.009f, 0.09f), new Vector3(0.0016f, 0.0146f, 0.07f), BlackPlastic);
        k.Add("Bolt", PrimitiveShape.Cylinder, new Vector3(0, 0.009f, 0.05f), new Vector3(0.016f, 0.0165f, 0.016f), Steel);
        foreach (int side in new[] { -1, 1 })
            k.Mesh("Grip", CutterGrip, new Vector3(side * 0.018f, 0.01f, -0.095f), Vector3.One, YellowGrip, new Vector3(90, -side * 6.9f, 0));
    }

    // the hammer: a turned handle, a square head with a round polished face on one side and a wedge on the other
    private static readonly GeneratedMesh HammerHandle = Lathed(12, 0, -0.17f, 0.012f, -0.168f, 0.015f, -0.155f, 0.014f, -0.1f,
        0.011f, 0.02f, 0.012f, 0.11f, 0, 0.12f);
    private static readonly GeneratedMesh HammerPeen = Outline(0.03f, 0.108f, 0.03f, 0.142f, 0.072f, 0.131f, 0.078f, 0.128f, 0.078f, 0.122f, 0.072f, 0.119f);

    private static void Hammer(Pieces k)
    {
        k.Mesh("Handle", HammerHandle, new Vector3(0, 0.015f, 0), Vector3.One, Handle, new Vector3(90, 0, 0));
        k.Box("Head", new Vector3(0, 0.018f, 0.125f), new Vector3(0.06f, 0.034f, 0.034f), DarkSteel);
        k.Flat("Peen", HammerPeen, 0.018f, 0.03f, DarkSteel);
        k.Add("Face", PrimitiveShape.Cylinder, new Vector3(-0.045f, 0.019f, 0.125f), new Vector3(0.038f, 0.032f, 0.038f), Steel, new Vector3(0, 0, 90));
    }

    // the hand saw: a blade narrowing to the tip with a row of teeth, a closed wooden grip held by two brass screws
    private static readonly GeneratedMesh SawBlade = SawOutline();
    private static readonly GeneratedMesh SawGrip = Outline(0.035f, -0.13f, 0.065f, -0.13f, 0.078f, -0.19f, 0.072f, -0.265f, 0.045f, -0.302f,
        -0.02f, -0.305f, -0.05f, -0.28f, -0.058f, -0.23f, -0.052f, -0.13f, -0.02f, -0.13f, -0.02f, -0.16f, -0.022f, -0.22f,
        -0.01f, -0.245f, 0.02f, -0.248f, 0.035f, -0.23f, 0.037f, -0.18f, 0.035f, -0.16f);

    private static GeneratedMesh SawOutline()
    {
        var points = new List<Vector2> { new(0.06f, -0.17f), new(0, 0.31f), new(-0.055f, 0.31f) };
        int tooth = 0;
        for (float z = 0.31f - 0.007f; z > -0.12f; z -= 0.007f, tooth++) points.Add(new Vector2(tooth % 2 == 0 ? -0.062f : -0.055f, z));
        points.Add(new Vector2(-0.055f, -0.17f));
        return GeneratedMesh.Extrude(points);
    }

    private static void Saw(Pieces k)
    {
        k.Flat("Blade", SawBlade, 0.004f, 0.0025f, Steel);
        k.Flat("Grip", SawGrip, 0.012f, 0.024f, Handle);
        foreach (float x in new[] { 0.052f, -0.038f })
            k.Add("Screw", PrimitiveShape.Cylinder, new Vector3(x, 0.012f, -0.145f), new Vector3(0.01f, 0.0246f, 0.01f), Brass);
    }

    // the screwdriver: a red bulging grip ringed in black, a thin steel shaft, a flat tip
    private static readonly GeneratedMesh ScrewdriverGrip = Lathed(12, 0, -0.13f, 0.012f, -0.129f, 0.016f, -0.12f, 0.017f, -0.07f,
        0.0155f, -0.04f, 0.01f, -0.025f, 0.006f, -0.018f, 0, -0.016f);

    private static void Screwdriver(Pieces k)
    {
        k.Mesh("Grip", ScrewdriverGrip, new Vector3(0, 0.017f, 0), Vector3.One, RedPaint, new Vector3(90, 0, 0));
        foreach (float z in new[] { -0.11f, -0.06f })
            k.Rod("Band", 0, 0.017f, z - 0.004f, z + 0.004f, 0.0356f, BlackPlastic);
        k.Rod("Shaft", 0, 0.017f, -0.02f, 0.115f, 0.007f, Steel);
        k.Box("Tip", new Vector3(0, 0.017f, 0.12f), new Vector3(0.009f, 0.0025f, 0.014f), Steel);
    }

    // the spanner: a flat tapered shank, an open jaw at one end and a ring at the other, all bright steel
    private static readonly GeneratedMesh SpannerShank = Outline(-0.011f, -0.1f, 0.011f, -0.1f, 0.013f, 0.1f, -0.013f, 0.1f);
    private static readonly GeneratedMesh SpannerJaw = GeneratedMesh.Extrude(
        Arc(new Vector2(0, 0.125f), 0.027f, 130, 440, 18).Concat(Arc(new Vector2(0, 0.125f), 0.0115f, 375, 195, 10)).ToArray());
    private static readonly GeneratedMesh SpannerRing = Ring(0.017f, 0.0065f);

    private static void Spanner(Pieces k)
    {
        k.Flat("Shank", SpannerShank, 0.005f, 0.008f, Steel);
        k.Flat("Jaw", SpannerJaw, 0.005f, 0.01f, Steel);
        k.Mesh("Ring", SpannerRing, new Vector3(0, 0.0052f, -0.12f), new Vector3(1, 0.8f, 1), Steel);
    }

    // the stun gun: a yellow body and grip cut as one, black grip panels, guard and nose, two contact prongs, a red lamp
    private static readonly GeneratedMesh StunBody = Outline(0.14f, -0.075f, 0.14f, 0.105f, 0.132f, 0.118f, 0.088f, 0.118f, 0.08f, 0.105f,
        0.08f, 0, 0.072f, -0.018f, 0.003f, -0.042f, 0, -0.05f, 0, -0.088f, 0.006f, -0.094f, 0.12f, -0.088f, 0.136f, -0.082f);
    private static readonly GeneratedMesh StunPanels = Outline(0.065f, -0.028f, 0.008f, -0.048f, 0.008f, -0.086f, 0.1f, -0.082f, 0.1f, -0.04f);
    private static readonly GeneratedMesh StunGuard = Outline(0.082f, 0.04f, 0.05f, 0.043f, 0.036f, 0.024f, 0.038f, -0.006f, 0.05f, -0.03f,
        0.06f, -0.02f, 0.048f, -0.002f, 0.047f, 0.018f, 0.056f, 0.032f, 0.082f, 0.032f);
    private static readonly Material StunLamp = Palette.Bulb(new Color(255, 50, 36));

    private static void StunGun(Pieces k)
    {
        k.Upright("Body", StunBody, 0.034f, StunYellow);
        k.Upright("Panels", StunPanels, 0.038f, BlackPlastic);
        k.Upright("Guard", StunGuard, 0.012f, BlackPlastic);
        k.Box("Trigger", new Vector3(0, 0.066f, 0.012f), new Vector3(0.008f, 0.022f, 0.007f), BlackPlastic, new Vector3(-15, 0, 0));
        k.Box("Nose", new Vector3(0, 0.11f, 0.122f), new Vector3(0.036f, 0.05f, 0.012f), BlackPlastic);
        k.Box("Stripe", new Vector3(0, 0.1405f, 0.02f), new Vector3(0.012f, 0.003f, 0.15f), BlackPlastic);
        foreach (int side in new[] { -1, 1 }) k.Rod("Prong", side * 0.012f, 0.11f, 0.127f, 0.145f, 0.005f, Steel);
        k.Box("Lamp", new Vector3(0, 0.1412f, -0.06f), new Vector3(0.008f, 0.003f, 0.008f), StunLamp);
    }
}
