using System.Numerics;
using static Panselhill.Engine.ModelParts;

namespace Panselhill.Engine;

/// <summary>How the first-person arm looks.</summary>
public sealed record HandLook
{
    public Color Skin { get; init; } = new(230, 190, 165);
    public Color Sleeve { get; init; } = new(60, 70, 90);
}

/// <summary>
/// Builds the player's right forearm and hand, drawn over the world, with the part names
/// <see cref="HandRig"/> moves: Arm → Hand → Fingers, Thumb. "Grip" (under Hand) is where the game
/// puts the held item. Place the root under the view camera; it reaches forward along +z.
/// </summary>
public static class HandModel
{
    public static GameObject Build(HandLook look, string name = "FPSHand")
    {
        var root = new GameObject(name);
        var arm = Joint(root, "Arm", new Vector3(0.22f, -0.22f, 0.28f), new Vector3(5, -8, 0))
            .Shape(PrimitiveShape.Box, new Vector3(0.085f, 0.085f, 0.36f), new Vector3(0, 0, -0.14f), look.Sleeve, SurfacePattern.Fabric, overlay: true);
        var hand = Joint(arm, "Hand", new Vector3(0, 0, 0.05f))
            .Shape(PrimitiveShape.Box, new Vector3(0.08f, 0.03f, 0.09f), new Vector3(0, 0, 0.045f), look.Skin, overlay: true);
        Joint(hand, "Fingers", new Vector3(0, 0, 0.09f))
            .Shape(PrimitiveShape.Box, new Vector3(0.076f, 0.024f, 0.07f), new Vector3(0, 0, 0.035f), look.Skin, overlay: true);
        Joint(hand, "Thumb", new Vector3(-0.045f, 0, 0.02f), new Vector3(0, -30, 0))
            .Shape(PrimitiveShape.Box, new Vector3(0.024f, 0.024f, 0.06f), new Vector3(0, 0, 0.03f), look.Skin, overlay: true);
        Joint(hand, "Grip", new Vector3(0, -0.03f, 0.06f));
        return root;
    }
}
