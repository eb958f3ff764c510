using System.Numerics;

namespace Panselhill.Engine;

/// <summary>One finger on the screen. Ids are stable while the finger stays down.</summary>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase);
