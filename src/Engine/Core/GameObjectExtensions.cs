namespace Panselhill.Engine;

public static class GameObjectExtensions
{
    /// <summary>False for null and for objects already destroyed.</summary>
    public static bool IsAlive(this GameObject? obj) => obj is not null && !obj.IsDestroyed;
}
