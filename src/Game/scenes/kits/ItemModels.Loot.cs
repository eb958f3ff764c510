using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>What the barrels and boxes hold: a stun-gun part ("PartPistol_1"), a dart charge ("Battery_1"), an energy drink ("BankaEnergy_1").</summary>
public static partial class ItemModels
{
    private static readonly Material CanGreen = Look(new Color(60, 196, 90), SurfacePattern.Metal);
    private static readonly Material ChargeBlue = Look(new Color(60, 118, 218));
    private static readonly Material WireRed = Look(new Color(200, 40, 34));
    private static readonly GeneratedMesh DrinkCan = Lathed(18, 0, 0, 0.026f, 0, 0.03f, 0.006f, 0.033f, 0.014f, 0.033f, 0.112f,
        0.028f, 0.124f, 0.027f, 0.128f, 0, 0.128f);

    /// <summary>The kind of loot a numbered name stands for ("PartPistol" for "PartPistol_2").</summary>
    private static string LootKind(string name) => name[..Math.Max(0, name.LastIndexOf('_'))];

    /// <summary>The room a piece of loot takes, standing on y = 0 (its tap box is a little larger).</summary>
    public static Vector3 LootSize(string name) => LootKind(name) == "BankaEnergy" ? new(0.07f, 0.13f, 0.07f) : new(0.12f, 0.06f, 0.08f);

    /// <summary>Builds the look of a piece of loot on <paramref name="obj"/>, standing on its origin.</summary>
    public static void BuildLoot(GameObject obj, string name)
    {
        var k = new Pieces(obj, overlay: false);
        switch (LootKind(name))
        {
            case "BankaEnergy":
                // a drink can: green with a yellow band, the lid bright steel
                k.Mesh("Can", DrinkCan, Vector3.Zero, Vector3.One, CanGreen);
                k.Add("Band", PrimitiveShape.Cylinder, new Vector3(0, 0.06f, 0), new Vector3(0.0672f, 0.03f, 0.0672f), YellowGrip);
                k.Add("Lid", PrimitiveShape.Cylinder, new Vector3(0, 0.1285f, 0), new Vector3(0.054f, 0.002f, 0.054f), Steel);
                break;
            case "Battery":
                // a dart charge: a blue cartridge with a yellow front and two contacts
                k.Box("Cartridge", new Vector3(0, 0.022f, -0.006f), new Vector3(0.05f, 0.044f, 0.058f), ChargeBlue);
                k.Box("Front", new Vector3(0, 0.022f, 0.029f), new Vector3(0.052f, 0.046f, 0.012f), YellowGrip);
                foreach (int side in new[] { -1, 1 }) k.Rod("Contact", side * 0.012f, 0.022f, 0.035f, 0.039f, 0.006f, Steel);
                break;
            default:
                // a piece of the stun gun: a length of its yellow casing with the black nose, the prongs and a torn-off wire
                // lying across, along x
                k.Box("Casing", new Vector3(-0.005f, 0.025f, 0), new Vector3(0.08f, 0.05f, 0.034f), StunYellow);
                k.Box("Nose", new Vector3(0.04f, 0.025f, 0), new Vector3(0.012f, 0.045f, 0.036f), BlackPlastic);
                foreach (int side in new[] { -1, 1 })
                    k.Add("Prong", PrimitiveShape.Cylinder, new Vector3(0.0505f, 0.025f, side * 0.011f), new Vector3(0.005f, 0.009f, 0.005f), Steel, new Vector3(0, 0, 90));
                k.Add("Wire", PrimitiveShape.Capsule, new Vector3(-0.045f, 0.004f, 0.012f), new Vector3(0.006f, 0.028f, 0.006f), WireRed, new Vector3(0, 35, 90));
                break;
        }
    }
}
