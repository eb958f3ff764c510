using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// One screw of a group of four that hold a cover or a door. Each group counts its own screws; the
/// fourth one out frees the object, which falls (a door is pushed away from the player) and vanishes.
/// </summary>
public abstract class ScrewGroup : Obstacle
{
    protected override string Tool => "wrench01";
    protected override float Reach => 3.0f;
    protected override string? Hint => VariblesGlobalText.Text17;

    /// <summary>Adds this screw to the group's count and returns the new count.</summary>
    protected abstract int CountScrew();

    /// <summary>The object the group holds ("Krishka", "Dver", "Dver2").</summary>
    protected abstract string Holds { get; }

    /// <summary>Doors are pushed away and crash; covers just drop.</summary>
    protected abstract bool IsDoor { get; }

    public override void TakeObject()
    {
        if (CountScrew() >= 4) Free();
        Destroy(GameObject);
    }

    private void Free()
    {
        var freed = Find(Holds);
        if (freed is null)
        {
            Log.Warning($"{GetType().Name}: the fourth screw is out but there is no \"{Holds}\" to free");
            return;
        }
        var body = freed.GetComponent<Rigidbody>() ?? freed.AddComponent(new Rigidbody());
        body.IsKinematic = false;
        body.UseGravity = true;
        if (IsDoor)
        {
            var forward = Vectors.NormalizedOrZero(Player!.Transform.Forward);
            body.AddForce(forward * 100f, ForceMode.Force);
        }
        freed.AddComponent(new Destroy { DestroyTimer = 2.0f });
        PursuersMap.WayChanged(Runtime); // falling, it stands in the way no more
        if (IsDoor) Scene!.Instantiate("sound/SoundDoorCrash");
    }
}
