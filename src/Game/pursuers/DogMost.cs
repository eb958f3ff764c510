using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>Sits on the dog by the bridge and gives it no behaviour of its own.</summary>
public sealed class DogMost : GameScript
{
}
