using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// A spinner: turns its object about its own z axis at <see cref="speed"/> degrees a second. The
/// screen layer draws no turned shapes, so the dots under a spinner on the screen are set round
/// its centre at the same angle.
/// </summary>
public sealed class RotateBar : GameScript
{
    public float speed = 3.0f;

    /// <summary>How far from the centre the dots of a screen spinner sit, in reference units.</summary>
    public float radius = 40f;

    /// <summary>Degrees turned so far.</summary>
    public float Angle { get; private set; }

    public override void Update()
    {
        float step = speed * Time.DeltaTime;
        Angle = (Angle + step) % 360f;
        Transform.LocalRotation *= Rotations.Euler(0, 0, step);
        var dots = GameObject.Children.Select(c => c.GetComponent<UIRect>()).OfType<UIRect>().ToList();
        for (int i = 0; i < dots.Count; i++)
        {
            float a = (Angle + i * 360f / dots.Count) * MathF.PI / 180f;
            dots[i].AnchoredPosition = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
    }
}
