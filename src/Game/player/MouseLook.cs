using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// Turns a drag into looking around: the body turns about the vertical (yaw), the view camera about
/// its sideways axis (pitch, dragging up looks up), both scaled by the saved sensitivity. The pitch
/// never leaves [<see cref="MinimumX"/>, <see cref="MaximumX"/>].
/// </summary>
public sealed class MouseLook
{
    public bool clampVerticalRotation = true;
    public float MinimumX = -90f;
    public float MaximumX = 90f;
    public bool smooth;
    public float smoothTime = 5f;
    public bool lockCursor = true;
    public bool m_cursorIsLocked = true;
    public Quaternion m_CharacterTargetRot = Quaternion.Identity;
    public Quaternion m_CameraTargetRot = Quaternion.Identity;

    /// <summary>This frame's drag in pixels, y up.</summary>
    public Vector2 LookAxis;

    public void Init(Transform character, Transform camera)
    {
        m_CharacterTargetRot = character.LocalRotation;
        m_CameraTargetRot = camera.LocalRotation;
    }

    public void LookRotation(Transform character, Transform camera, float deltaTime, InputState input, VariblesGlobal vars)
    {
        if (!vars.MouseLookControll) return;
        float yaw = LookAxis.X * vars.Sensitivity;
        float pitch = LookAxis.Y * vars.Sensitivity;

        var characterTarget = m_CharacterTargetRot * Rotations.AngleAxis(yaw, Vector3.UnitY);
        var cameraTarget = m_CameraTargetRot * Rotations.AngleAxis(-pitch, Vector3.UnitX);
        if (clampVerticalRotation) cameraTarget = ClampRotationAroundXAxis(cameraTarget);
        // a turn that is not a number would leave the body and the view nowhere for good: such a frame is not looked with
        if (IsFinite(characterTarget) && IsFinite(cameraTarget))
        {
            m_CharacterTargetRot = characterTarget;
            m_CameraTargetRot = cameraTarget;
        }

        if (smooth)
        {
            character.LocalRotation = Rotations.Slerp(character.LocalRotation, m_CharacterTargetRot, smoothTime * deltaTime);
            camera.LocalRotation = Rotations.Slerp(camera.LocalRotation, m_CameraTargetRot, smoothTime * deltaTime);
        }
        else
        {
            character.LocalRotation = m_CharacterTargetRot;
            camera.LocalRotation = m_CameraTargetRot;
        }
        UpdateCursorLock(input);
    }

    public void SetCursorLock(bool value, InputState input)
    {
        lockCursor = value;
        if (lockCursor) return;
        m_cursorIsLocked = false;
        input.CursorLockRequested = false;
    }

    /// <summary>Escape frees the cursor and a left click captures it again; only while <see cref="lockCursor"/> is on.</summary>
    public void UpdateCursorLock(InputState input)
    {
        if (!lockCursor) return;
        if (input.WasKeyReleased(Key.Escape)) m_cursorIsLocked = false;
        else if (input.WasMouseReleased(MouseButton.Left)) m_cursorIsLocked = true;
        input.CursorLockRequested = m_cursorIsLocked;
    }

    private static bool IsFinite(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>Keeps the pitch of a rotation about x within the limits (the half-angle form of the rotation).</summary>
    public Quaternion ClampRotationAroundXAxis(Quaternion q)
    {
        if (MathF.Abs(q.W) < 1e-9f) return q;
        q = new Quaternion(q.X / q.W, q.Y / q.W, q.Z / q.W, 1f);
        float angleX = 2f * Rotations.Rad2Deg * MathF.Atan(q.X);
        angleX = Math.Clamp(angleX, MinimumX, MaximumX);
        q.X = MathF.Tan(0.5f * Rotations.Deg2Rad * angleX);
        return Quaternion.Normalize(q);
    }
}
