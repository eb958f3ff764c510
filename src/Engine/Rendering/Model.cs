using System.Numerics;

namespace Panselhill.Engine;

/// <summary>
/// Builds composite models — a figure, a car, a lamp — as a named tree of primitives, so each part can be
/// found by name (<see cref="GameObject.FindChild"/>) and moved or turned on its own. A joint is a part
/// without geometry that others hang from: turning "ArmL" swings the hand under it too.
/// </summary>
public static class Model
{
    /// <summary>Adds a part: a child object at a local position (and rotation, Euler degrees) drawing one primitive.</summary>
    public static GameObject Part(this GameObject parent, string name, PrimitiveShape shape, Vector3 size, Material material,
        Vector3 localPosition, Vector3 localEulerAngles = default)
    {
        var part = Joint(parent, name, localPosition, localEulerAngles);
        part.AddComponent(new MeshRenderer { Shape = shape, Size = size, Material = material });
        return part;
    }

    /// <summary>Adds a joint: an empty child to hang parts from, turned and moved as one.</summary>
    public static GameObject Joint(this GameObject parent, string name, Vector3 localPosition, Vector3 localEulerAngles = default)
    {
        var joint = parent.CreateChild(name);
        joint.Transform.LocalPosition = localPosition;
        if (localEulerAngles != default) joint.Transform.LocalEulerAngles = localEulerAngles;
        return joint;
    }

    /// <summary>Every renderer of the model, e.g. to hide it or mark it static at once.</summary>
    public static IEnumerable<MeshRenderer> Renderers(this GameObject model) => model.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
}
