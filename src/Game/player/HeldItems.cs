using System.Numerics;

namespace Panselhill.Game;

/// <summary>
/// Every item the hand can show, the one table of world copy → held name → hand model: the hand, the pickups,
/// the level's item scripts and models and the escape chains read it. Any other held name means empty hands.
/// </summary>
public static class HeldItems
{
    public const string HandModelPrefix = "FPS_";

    public static readonly HeldItem[] All =
    {
        new("Axe", "FPS_axe", "gm_axe", "sawpos", new(0.6f, 0, 0), () => new Axe()),
        new("Crowbar", "FPS_crowbar", "gm_crowbar", "sawpos", new(0.6f, 0, 0.3f), () => new Crowbar()),
        new("KeyDark", "FPS_keyDark", "gm_KeyDark", "keypos", Vector3.Zero, () => new KeyDark()),
        new("KeyGreen", "FPS_keyGreen", "gm_KeyGreen", "keypos", Vector3.Zero, () => new KeyGreen()),
        new("KeyRed", "FPS_keyRed", "gm_KeyRed", "keypos", Vector3.Zero, () => new KeyRed()),
        new("Knife", "FPS_knife", "gm_knife", "sawpos", new(0.1f, 0, 0), () => new Knife()),
        new("Kusachki", "FPS_kusachki", "gm_kusachki", "sawpos", new(0.3f, 0, 0), () => new Kusachki()),
        new("Molotok", "FPS_molotok", "gm_molotok", "sawpos", Vector3.Zero, () => new Molotok()),
        new("Pistol", "FPS_pistol", "gm_Pistol", "pistol", Vector3.Zero, () => new Pistol()),
        new("Saw", "FPS_saw", "gm_Saw", "sawpos", new(0, 0, -0.3f), () => new Saw()),
        new("Screwdriver", "FPS_screwdriver", "gm_screwdriver", "sawpos", new(0, 0, -0.1f), () => new Screwdriver()),
        new("Wood", "FPS_wood", "gm_wood", "wood", new(0.2f, 0.24f, -1.5f), () => new WoodGM()),
        new("canoePaddle", "FPS_canoe_paddle", "gm_canoe_paddle", "sawpos", Vector3.Zero, () => new canoePaddle()),
        new("jerrycan", "FPS_jerrycan", "gm_jerrycan", "wood", Vector3.Zero, () => new jerrycan()),
        new("keycar", "FPS_keycar", "gm_keycar", "keypos", Vector3.Zero, () => new keycar()),
        new("map", "FPS_map", "gm_map", "wood", Vector3.Zero, () => new map()),
        new("meat", "FPS_meat", "gm_meat", "wood", Vector3.Zero, () => new meat()),
        new("Code", "FPS_tabcode", "gm_tabcode", "keypos", Vector3.Zero, () => new tabcode()),
        new("wheel1", "FPS_wheel", "gm_wheel1", "wood", Vector3.Zero, () => new wheel1()),
        new("wheel2", "FPS_wheel", "gm_wheel2", "wood", Vector3.Zero, () => new wheel2()),
        new("wrench01", "FPS_wrench01", "gm_wrench01", "sawpos", new(0.1f, 0, 0), () => new wrench01()),
    };

    /// <summary>The 20 hand models (the two wheels share one).</summary>
    public static readonly string[] HandModels = All.Select(i => i.HandModel).Distinct().ToArray();

    public static readonly string[] WorldCopies = All.Select(i => i.WorldCopy).ToArray();

    /// <summary>The hand's poses, in the order they are switched off before one is switched on.</summary>
    public static readonly string[] Poses = { "pistol", "keypos", "sawpos", "wood" };

    public static HeldItem? Find(string? heldName) => All.FirstOrDefault(i => i.HeldName == heldName);

    /// <summary>The row of a world copy ("gm_axe"), or null.</summary>
    public static HeldItem? OfWorldCopy(string worldCopy) => All.FirstOrDefault(i => i.WorldCopy == worldCopy);

    /// <summary>The held name a pickup of this kind puts into the hand.</summary>
    public static string HeldNameOf(Pickup pickup) =>
        heldNameByPickup.TryGetValue(pickup.GetType(), out var name) ? name
            : throw new InvalidOperationException($"{pickup.GetType().Name} puts nothing into the hand");

    /// <summary>The held name a pickup of this kind puts into the hand, or null for one that puts nothing there (a drink, darts).</summary>
    public static string? HeldNameOrNull(Pickup pickup) => heldNameByPickup.GetValueOrDefault(pickup.GetType());

    private static readonly Dictionary<Type, string> heldNameByPickup = All.ToDictionary(i => i.NewPickup().GetType(), i => i.HeldName);
}
