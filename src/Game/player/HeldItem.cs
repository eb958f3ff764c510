using System.Numerics;

namespace Panselhill.Game;

/// <summary>
/// One row of what the player can hold: its held name, its hand model, its world copy, the hand's pose, where it
/// lands when put down, and the pickup script its world copy carries.
/// </summary>
public sealed record HeldItem(string HeldName, string HandModel, string WorldCopy, string Pose, Vector3 PutDownOffset, Func<Pickup> NewPickup)
{
    /// <summary>The look it shares with its world copy ("axe" for "FPS_axe").</summary>
    public string Model => HandModel[HeldItems.HandModelPrefix.Length..];
}
