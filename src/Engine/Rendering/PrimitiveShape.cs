/*
 * Built-in shapes a MeshRenderer draws while its Mesh is null.
 */
using System.Numerics;

namespace Panselhill.Engine;

public enum PrimitiveShape { Box, Plane, Cylinder, Sphere, Capsule, Cone }
