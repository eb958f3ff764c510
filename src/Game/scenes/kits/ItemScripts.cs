using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// Gives every tappable thing of a level that needs no values of its own the script its name stands for:
/// the world copies "gm_…", the loot of the barrels and boxes ("PartPistol_1"), the screws ("screwObject3_2"),
/// the keypad buttons ("CODE_7" types "7") and the nails. Doors and obstacles with their own values
/// get theirs where they are built.
/// </summary>
public static class ItemScripts
{
    /// <summary>The world copies' pickups (from the held items' table) and the nails, which only count.</summary>
    private static readonly Dictionary<string, Func<Script>> WorldCopies =
        HeldItems.All.ToDictionary(i => i.WorldCopy, i => (Func<Script>)i.NewPickup)
            .Append(new KeyValuePair<string, Func<Script>>("Gvozi", () => new Gvozi()))
            .ToDictionary();

    /// <summary>Scripts of numbered objects, by the name before the last underscore.</summary>
    private static readonly Dictionary<string, Func<string, Script>> Numbered = new()
    {
        ["PartPistol"] = _ => new PartPistol(), ["Battery"] = _ => new Battery(), ["BankaEnergy"] = _ => new BankaEnergy(),
        ["screwObject"] = _ => new screwObject(), ["screwObject2"] = _ => new screwObject2(),
        ["screwObject3"] = _ => new screwObject3(), ["screwObject4"] = _ => new screwObject4(),
        ["CODE"] = digit => new CODE { NameB = digit },
    };

    public static void Attach(Scene scene)
    {
        foreach (var obj in scene.Objects.ToArray())
        {
            if (WorldCopies.TryGetValue(obj.Name, out var make))
            {
                obj.AddComponent(make());
                LiesOnlyForAWhile(obj);
                continue;
            }
            int cut = obj.Name.LastIndexOf('_');
            if (cut > 0 && Numbered.TryGetValue(obj.Name[..cut], out var numbered))
            {
                var script = obj.AddComponent(numbered(obj.Name[(cut + 1)..]));
                if (script is Pickup) LiesOnlyForAWhile(obj);
            }
        }
    }

    /// <summary>An item is taken, carried and put down anywhere: the pursuers' map is made without it.</summary>
    private static void LiesOnlyForAWhile(GameObject item)
    {
        foreach (var collider in item.GetComponentsInChildren<Collider>(includeInactive: true)) collider.BlocksNavigation = false;
    }
}
