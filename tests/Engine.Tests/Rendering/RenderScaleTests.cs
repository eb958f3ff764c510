using Panselhill.Engine.Backend.Rendering;

namespace Panselhill.Engine.Tests.Rendering;

public sealed class RenderScaleTests
{
    [Theory]
    [InlineData("auto", null, false)]
    [InlineData(" AUTO ", null, false)]
    [InlineData("", null, false)]
    [InlineData(null, null, false)]
    [InlineData("75", 0.75f, false)]
    [InlineData("60%", 0.6f, false)]
    [InlineData("100", 1f, false)]
    [InlineData("30", 0.5f, true)]    // below the range: the lowest, with a line
    [InlineData("250", 1f, true)]
    [InlineData("sharp", null, true)] // not a setting: automatic, with a line
    [InlineData("NaN", null, true)]
    public void The_setting_reads_as_automatic_or_a_share_of_the_window(string? text, float? expected, bool logged)
    {
        var log = Log.Silent();
        Assert.Equal(expected, RenderScale.Parse(text, log));
        Assert.Equal(logged, log.Recent.Count > 0);
    }

    /// <summary>Feeds half a second of frames that each took <paramref name="milliseconds"/>.</summary>
    private static void Run(AutoRenderScale auto, ref double now, double milliseconds, double seconds = 0.6)
    {
        for (double end = now + seconds; now < end; now += 1 / 60.0) auto.Observe(milliseconds, now);
    }

    [Fact]
    public void The_automatic_scale_comes_down_when_drawing_is_slow_and_goes_back_up_in_steps_when_it_is_quick()
    {
        var auto = new AutoRenderScale();
        double now = 0;
        Run(auto, ref now, 10);
        Assert.Equal(1f, auto.Scale); // within the budget: full resolution

        Run(auto, ref now, 24);       // twice the budget: about a quarter fewer pixels per side
        Assert.InRange(auto.Scale, 0.6f, 0.75f);
        Run(auto, ref now, 200, seconds: 3);
        Assert.Equal(RenderScale.Lowest, auto.Scale); // never below half

        float before = auto.Scale;
        Run(auto, ref now, 4);
        Assert.Equal(before + 0.05f, auto.Scale, 3); // up one step at a time
        Run(auto, ref now, 4, seconds: 10);
        Assert.Equal(1f, auto.Scale);
    }

    [Fact]
    public void One_slow_frame_among_quick_ones_does_not_lower_the_scale()
    {
        var auto = new AutoRenderScale();
        double now = 0;
        auto.Observe(450, now); // the frame that made the textures
        Run(auto, ref now, 9, seconds: 2);
        Assert.Equal(1f, auto.Scale);
    }
}
