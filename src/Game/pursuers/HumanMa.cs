using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The grandmother. Noises in the house (a barrel breaking, a wardrobe door) send her to where the
/// player was: whoever makes the noise writes <see cref="PositionGo"/>, and she walks there.
/// </summary>
public sealed partial class HumanMa : Script
{
    /// <summary>Where she is walking to; shared so that noises anywhere can call her.</summary>
    public static Vector3 PositionGo;
}
