using System.Numerics;

namespace Panselhill.Engine;

/// <summary>A script on a controller's object that wants to hear what the controller runs into.</summary>
public interface IControllerColliderHitReceiver
{
    /// <summary>Called inside <see cref="CharacterController.Move"/>, once per collider touched by that move.</summary>
    void OnControllerColliderHit(ControllerColliderHit hit);
}
