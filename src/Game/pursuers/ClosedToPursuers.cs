using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// A door the pursuers cannot open (the garage's code door): while it is shut its doorway is off their map,
/// so nobody walks through the closed leaf; when it stands open the map is baked again with the way through (and without it when it shuts).
/// Lifecycle: Start takes the door and shuts the way; Update follows the door's state.
/// </summary>
public sealed class ClosedToPursuers : GameScript
{
    /// <summary>The doorway in the door's own space: its width along x, a metre deep, from the floor up.</summary>
    public Vector3 Size { get; set; } = new(1.0f, 2.0f, 1.0f);
    public Vector3 Center { get; set; } = new(0.5f, 1.0f, 0);

    private DoorBase? door;
    private NavigationExclude? closedWay;
    private bool wasOpen;

    public override void Start()
    {
        door = GetComponent<DoorBase>();
        closedWay = GameObject.AddComponent(new NavigationExclude { Center = Center, Size = Size });
        wasOpen = door?.Open ?? false;
        closedWay.Enabled = !wasOpen;
        PursuersMap.WayChanged(Runtime);
    }

    public override void Update()
    {
        if (door is null || closedWay is null || door.Open == wasOpen) return;
        wasOpen = door.Open;
        closedWay.Enabled = !wasOpen;
        PursuersMap.WayChanged(Runtime);
    }
}
