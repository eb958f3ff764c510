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

/// <summary>The dip of the view when landing: down and back up over <see cref="BobDuration"/>.</summary>
public sealed class LerpControlledBob
{
    public float BobDuration = 0.2f;
    public float BobAmount = 0.1f;

    private float offset;
    private float elapsed = float.PositiveInfinity;

    public float Offset() => offset;

    public void Start() => elapsed = 0f;

    public void Step(float deltaTime)
    {
        if (float.IsPositiveInfinity(elapsed)) return;
        elapsed += deltaTime;
        float half = BobDuration;
        if (elapsed < half) offset = BobAmount * (elapsed / half);
        else if (elapsed < 2 * half) offset = BobAmount * (1f - (elapsed - half) / half);
        else
        {
            offset = 0f;
            elapsed = float.PositiveInfinity;
        }
    }
}
