using System.Numerics;

namespace Panselhill.Game;

/// <summary>One row of what the player can hold: its hand model, its world copy, the hand's pose, where it lands when put down.</summary>
public sealed record HeldItem(string HeldName, string HandModel, string WorldCopy, string Pose, Vector3 PutDownOffset);

/// <summary>Every item the hand can show. Any other held name means empty hands.</summary>
public static class HeldItems
{
    public static readonly HeldItem[] All =
    {
        new("Axe", "FPS_axe", "gm_axe", "sawpos", new(0.6f, 0, 0)),
        new("Crowbar", "FPS_crowbar", "gm_crowbar", "sawpos", new(0.6f, 0, 0.3f)),
        new("KeyDark", "FPS_keyDark", "gm_KeyDark", "keypos", Vector3.Zero),
        new("KeyGreen", "FPS_keyGreen", "gm_KeyGreen", "keypos", Vector3.Zero),
        new("KeyRed", "FPS_keyRed", "gm_KeyRed", "keypos", Vector3.Zero),
        new("Knife", "FPS_knife", "gm_knife", "sawpos", new(0.1f, 0, 0)),
        new("Kusachki", "FPS_kusachki", "gm_kusachki", "sawpos", new(0.3f, 0, 0)),
        new("Molotok", "FPS_molotok", "gm_molotok", "sawpos", Vector3.Zero),
        new("Pistol", "FPS_pistol", "gm_Pistol", "pistol", Vector3.Zero),
        new("Saw", "FPS_saw", "gm_Saw", "sawpos", new(0, 0, -0.3f)),
        new("Screwdriver", "FPS_screwdriver", "gm_screwdriver", "sawpos", new(0, 0, -0.1f)),
        new("Wood", "FPS_wood", "gm_wood", "wood", new(0.2f, 0.24f, -1.5f)),
        new("canoePaddle", "FPS_canoe_paddle", "gm_canoe_paddle", "sawpos", Vector3.Zero),
        new("jerrycan", "FPS_jerrycan", "gm_jerrycan", "wood", Vector3.Zero),
        new("keycar", "FPS_keycar", "gm_keycar", "keypos", Vector3.Zero),
        new("map", "FPS_map", "gm_map", "wood", Vector3.Zero),
        new("meat", "FPS_meat", "gm_meat", "wood", Vector3.Zero),
        new("Code", "FPS_tabcode", "gm_tabcode", "keypos", Vector3.Zero),
        new("wheel1", "FPS_wheel", "gm_wheel1", "wood", Vector3.Zero),
        new("wheel2", "FPS_wheel", "gm_wheel2", "wood", Vector3.Zero),
        new("wrench01", "FPS_wrench01", "gm_wrench01", "sawpos", new(0.1f, 0, 0)),
    };

    /// <summary>The 20 hand models (the two wheels share one).</summary>
    public static readonly string[] HandModels = All.Select(i => i.HandModel).Distinct().ToArray();

    public static readonly string[] WorldCopies = All.Select(i => i.WorldCopy).ToArray();

    /// <summary>The hand's poses, in the order they are switched off before one is switched on.</summary>
    public static readonly string[] Poses = { "pistol", "keypos", "sawpos", "wood" };

    public static HeldItem? Find(string? heldName) => All.FirstOrDefault(i => i.HeldName == heldName);
}
