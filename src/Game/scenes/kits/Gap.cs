using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>An opening in a wall: its centre measured along the wall's own axis in world units.</summary>
public readonly record struct Gap(float At, float Width = 1.0f, float Height = 2.1f, float Sill = 0f, bool Window = false)
{
    public static Gap Door(float at, float width = 1.0f) => new(at, width);
    public static Gap Arch(float at, float width = 1.6f) => new(at, width, 2.3f);
    public static Gap Pane(float at, float width = 1.0f) => new(at, width, 1.1f, 0.95f, Window: true);
    public static Gap Hatch(float at, float width, float height, float sill) => new(at, width, height, sill);
}
