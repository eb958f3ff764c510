using System.Numerics;

namespace Panselhill.Game;

/// <summary>
/// The sway of the view while walking: side to side over two steps, dipping between footfalls.
/// Driven by the step cycle, so it keeps time with the footsteps at any speed.
/// </summary>
public sealed class CurveControlledBob
{
    public float HorizontalBobRange = 0.05f;
    public float VerticalBobRange = 0.06f;

    private float phase;
    private float bobBaseInterval = 1f;
    private Vector3 originalCameraPosition;

    public void Setup(Vector3 cameraLocalPosition, float bobBaseInterval)
    {
        this.bobBaseInterval = MathF.Max(0.01f, bobBaseInterval);
        originalCameraPosition = cameraLocalPosition;
    }

    /// <summary>The camera's local position for this step, given the step-cycle speed.</summary>
    public Vector3 DoHeadBob(float speed, float fixedDeltaTime)
    {
        phase = (phase + speed * fixedDeltaTime / bobBaseInterval) % 2f;
        float s = MathF.Sin(phase * MathF.PI);
        return originalCameraPosition + new Vector3(HorizontalBobRange * s, -VerticalBobRange * MathF.Abs(s), 0);
    }
}
