using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>Kept on the player for its place in the scene; it has no behaviour.</summary>
public sealed class FirstPersonInput : GameScript
{
}
