using System.Diagnostics;

namespace Panselhill.Engine;

public static class NavigationAccess
{
    /// <summary>The navigation of the running engine: <c>Runtime.Navigation().Map.FindPath(...)</c> from a script.</summary>
    public static NavigationSystem Navigation(this Runtime runtime) =>
        runtime.GetSystem<NavigationSystem>() ?? throw new InvalidOperationException("no NavigationSystem is installed");
}
