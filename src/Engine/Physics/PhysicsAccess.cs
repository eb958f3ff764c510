using System.Numerics;

namespace Panselhill.Engine;

public static class PhysicsAccess
{
    /// <summary>The physics of the running engine: <c>Runtime.Physics().Raycast(...)</c> from a script.
    /// Throws when the host installed no physics (every standard host does).</summary>
    public static PhysicsSystem Physics(this Runtime runtime) =>
        runtime.GetSystem<PhysicsSystem>() ?? throw new InvalidOperationException("no PhysicsSystem is installed");
}
