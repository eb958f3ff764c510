using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// A house door a pursuer can walk through: it creaks on its hinges (or, for any other
/// <see cref="typeGO"/>, makes the plain door sound), and a pursuer bumping into it opens it when it is shut.
/// </summary>
public abstract class PursuerDoor : HingedDoor
{
    /// <summary>"door" for the hinged-door creak; anything else gives the default door sound.</summary>
    public string typeGO { get; set; } = "door";

    public override void OpenClose()
    {
        Swing();
        if (typeGO == "door") SoundAtDoor("Sound/SoundDoor2");
        else Sound("Sound/doorOpen");
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (IsPursuer(collision.GameObject) && !Open) OpenClose();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (IsPursuer(other.GameObject) && !Open) OpenClose();
    }
}
