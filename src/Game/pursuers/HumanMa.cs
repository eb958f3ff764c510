using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The grandmother. Noises in the house (a barrel breaking, a wardrobe door) send her to where the
/// player was: whoever makes the noise writes <see cref="HumanMaFields.PositionGo"/> of the run, and she walks there.
/// </summary>
public sealed partial class HumanMa : GameScript
{
}
