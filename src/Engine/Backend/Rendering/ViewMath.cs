using System.Numerics;

namespace Panselhill.Engine.Backend.Rendering;

/// <summary>
/// The camera matrices the renderer feeds to OpenGL. The world stays in the engine's left-handed
/// coordinates (z forward); the mirror into OpenGL's right-handed clip space happens in the projection,
/// so model matrices, normals and light positions need no conversion. All matrices here use
/// System.Numerics' row-vector convention; <see cref="ToRaylib"/> turns one into Raylib's layout.
/// </summary>
public static class ViewMath
{
    /// <summary>World to camera space: x right, y up, z along the view.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), out var view);
        return view;
    }

    /// <summary>
    /// Camera space (looking along +z) to OpenGL clip space (depth -1 at <paramref name="near"/>, +1 at
    /// <paramref name="far"/>). Looking along +z instead of -z is the mirror between the two conventions.
    /// </summary>
    public static Matrix4x4 Projection(float verticalFovDegrees, float aspect, float near, float far)
    {
        near = MathF.Max(near, 1e-4f);
        far = MathF.Max(far, near * 1.001f);
        if (!(aspect > 0f)) aspect = 16f / 9f;
        float f = 1f / MathF.Tan(Math.Clamp(verticalFovDegrees, 1f, 179f) * 0.5f * MathF.PI / 180f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    /// <summary>
    /// The same projection with every depth squeezed into the nearest hundredth of the depth range, so
    /// overlay models (the hands) always win the depth test against the world yet still sort among themselves.
    /// </summary>
    public static Matrix4x4 OverlayProjection(Matrix4x4 projection)
    {
        // clip z' = 0.01 z - 0.99 w, so z'/w = 0.01 (z/w) - 0.99 lies in [-1, -0.98]
        var p = projection;
        p.M13 = 0.01f * projection.M13 - 0.99f * projection.M14;
        p.M23 = 0.01f * projection.M23 - 0.99f * projection.M24;
        p.M33 = 0.01f * projection.M33 - 0.99f * projection.M34;
        p.M43 = 0.01f * projection.M43 - 0.99f * projection.M44;
        return p;
    }

    /// <summary>
    /// The matrix placing a unit primitive: scaled to <paramref name="size"/>, shifted by the renderer's
    /// offset (local units), then the object's local-to-world.
    /// </summary>
    public static Matrix4x4 Model(Vector3 size, Vector3 offset, Matrix4x4 localToWorld) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset) * localToWorld;

    /// <summary>Raylib keeps matrices for column vectors; the same numbers transposed.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);

    /// <summary>A world point through view × projection into normalised device coordinates (y up), or null behind the eye.</summary>
    public static Vector3? ToNdc(Vector3 world, Matrix4x4 viewProjection)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        if (clip.W <= 1e-6f) return null;
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
