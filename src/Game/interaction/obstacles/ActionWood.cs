using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The hole in the upstairs floor. A board laid over it makes it safe to cross; it says nothing otherwise.</summary>
public sealed class ActionWood : Obstacle
{
    public GameObject? set_wood;

    protected override string Tool => "Wood";
    protected override float Reach => 3.0f;
    protected override string? Hint => null;

    public override void Start()
    {
        base.Start();
        set_wood = Find("set_wood");
        set_wood?.SetActive(false);
    }

    public override void TakeObject()
    {
        VariblesGlobal.SelectObject = "";
        // the hole stops being drawn, but its collider and this script stay
        foreach (var renderer in GameObject.GetComponents<MeshRenderer>()) renderer.Enabled = false;
        set_wood?.SetActive(true);
        PursuersMap.WayChanged(Runtime); // the boards are floor now
    }
}
