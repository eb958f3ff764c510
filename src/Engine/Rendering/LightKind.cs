/*
 * Kinds a Light can take; a new Light starts as Point.
 */
namespace Panselhill.Engine;

public enum LightKind { Point, Spot, Directional }
