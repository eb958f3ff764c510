/*
 * Start rewinds the clock, Step advances it, and Offset gives the dip that the controller
 * subtracts from the view's height; infinite elapsed means idle.
 */
using System.Numerics;

namespace Panselhill.Game;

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
        // Each way takes a full BobDuration: offset peaks at 0.1 after 0.2 s, is 0.05 at 0.3 s and
        // 0 from 0.4 s.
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
