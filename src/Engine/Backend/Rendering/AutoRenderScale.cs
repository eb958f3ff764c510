namespace Panselhill.Engine.Backend.Rendering;

/// <summary>
/// Keeps the scene's drawing time within the budget of a 60-frames-a-second frame by lowering the
/// internal resolution when drawing takes too long and raising it again when there is room. The cost of
/// a software-rasterised frame grows with the pixel count (the square of the scale), which gives the
/// size of each step; steps are made at most twice a second and in twentieths, so the picture does not
/// swim and the render texture is not remade every frame.
/// </summary>
public sealed class AutoRenderScale
{
    /// <summary>Milliseconds of scene drawing aimed at: what is left of a 60 Hz frame after the game step, the screen layer and the swap.</summary>
    public const double TargetMilliseconds = 12.0;
    private const double RaiseBelow = 0.85;   // share of the target under which the scale goes up
    private const double LowerAbove = 1.1;    // share of the target over which it goes down
    private const double WindowSeconds = 0.5;
    private const float Step = 0.05f;

    private readonly List<double> samples = new();
    private double windowStart = double.NaN;

    public float Scale { get; private set; } = RenderScale.Highest;

    /// <summary>Takes one frame's scene drawing time; returns true when the scale changed.</summary>
    public bool Observe(double drawMilliseconds, double nowSeconds)
    {
        if (double.IsNaN(windowStart)) windowStart = nowSeconds;
        if (!double.IsFinite(drawMilliseconds) || drawMilliseconds < 0) return false;
        samples.Add(drawMilliseconds);
        if (nowSeconds - windowStart < WindowSeconds || samples.Count < 5) return false;
        // the median: a frame that made textures or batches says nothing about the frames to come
        samples.Sort();
        double typical = samples[samples.Count / 2];
        samples.Clear();
        windowStart = nowSeconds;

        float wanted = Scale;
        if (typical > TargetMilliseconds * LowerAbove || (typical < TargetMilliseconds * RaiseBelow && Scale < RenderScale.Highest))
        {
            // pixels cost about proportionally; aim a little below the target so one step is enough
            double ratio = TargetMilliseconds * 0.9 / Math.Max(typical, 0.1);
            wanted = (float)(Scale * Math.Sqrt(ratio));
            // go up gently (one step at a time), down as far as needed
            wanted = Math.Min(wanted, Scale + Step);
        }
        wanted = Math.Clamp(MathF.Round(wanted / Step) * Step, RenderScale.Lowest, RenderScale.Highest);
        if (MathF.Abs(wanted - Scale) < Step * 0.5f) return false;
        Scale = wanted;
        return true;
    }
}
