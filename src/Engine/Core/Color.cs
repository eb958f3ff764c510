/*
 * Stores a colour as four bytes and converts to and from floats where 1 stands for 255; float
 * inputs are clamped, so values beyond the range saturate instead of wrapping.
 */
using System.Numerics;

namespace Panselhill.Engine;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(200, 30, 30);
    public static readonly Color Green = new(40, 180, 60);
    public static readonly Color Gray = new(128, 128, 128);

    /// <summary>
    /// Rounds to the nearest byte, so 0.5 gives 128.
    /// </summary>
    public Color WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255) };
    public float Alpha => A / 255f;

    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    public Vector4 ToVector4() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    public static Color Lerp(Color a, Color b, float t)
    {
        // Without this clamp a t outside 0 to 1 could push a channel past what a byte holds. The
        // casts below cut fractions, so halfway from 0 to 255 is 127.
        t = Math.Clamp(t, 0f, 1f);
        return new Color((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
