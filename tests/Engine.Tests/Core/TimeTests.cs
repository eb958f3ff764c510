/*
 * Pins how frame times turn into clock time and fixed physics steps, and how random draws repeat.
 * A test sets FrameTime on the host and steps it; the runtime limits that value, adds it to the
 * clock and runs as many 0.02 s steps as have built up. A FixedCounter script reports how many
 * steps ran and which delta they saw.
 */
using Panselhill.Engine;

namespace Panselhill.Engine.Tests.Core;

public class TimeTests
{
    private sealed class FixedCounter : Script
    {
        public int Count;
        public float SeenDelta;
        public override void FixedUpdate() { Count++; SeenDelta = Time.DeltaTime; }
    }

    /// <summary>
    /// Steps are the whole multiples of 0.02 s that have built up: 0.1 gives 5, ten frames of 0.001
    /// make 0.01 and give none, and a stall cut to 0.3333 gives 16.67, so 16.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1, 1)]       // one frame of exactly one step
    [InlineData(1f / 60f, 60, 50)]  // one second at 60 FPS gives 50 physics steps
    [InlineData(0.1f, 1, 5)]
    [InlineData(2f, 1, 16)]         // a stall is clamped to 1/3 s, and at most 16 steps run
    [InlineData(0.001f, 10, 0)]     // fast frames accumulate before a step runs
    public void Fixed_steps_follow_the_frame_time(float frameTime, int frames, int expectedSteps)
    {
        var counter = new FixedCounter();
        var host = HeadlessHost.ForScene(scene => scene.Create("c").With(counter));
        host.FrameTime = frameTime;
        host.Step(frames);
        Assert.Equal(expectedSteps, counter.Count);
        // Inside FixedUpdate the delta is the fixed step, whatever the frame time was.
        if (expectedSteps > 0) Assert.Equal(0.02f, counter.SeenDelta);
    }

    [Fact]
    public void Frame_time_is_clamped_to_a_third_of_a_second()
    {
        var host = HeadlessHost.ForScene(_ => { });
        host.FrameTime = 5f;
        host.Step();
        Assert.Equal(1f / 3f, host.Runtime.Time.DeltaTime, 5);
        Assert.Equal(1f / 3f, host.Runtime.Time.Now, 5);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(float.PositiveInfinity, 1f / 3f)]
    public void A_bad_frame_time_counts_as_none_or_the_longest_and_the_clock_and_physics_go_on(float bad, float counted)
    {
        var counter = new FixedCounter();
        var host = HeadlessHost.ForScene(scene => scene.Create("c").With(counter));
        host.FrameTime = bad;
        host.Step();
        Assert.Equal(counted, host.Runtime.Time.DeltaTime, 5);
        Assert.Equal(counted, host.Runtime.Time.Now, 5);
        Assert.True(float.IsFinite(host.Runtime.Time.UnclampedDeltaTime));

        // Good frames follow the bad one because a NaN that got into a running sum would spoil it
        // for good. Ten frames of 0.02 s add 0.2 s and at least 10 steps.
        host.FrameTime = 0.02f;
        host.Step(10);
        Assert.Equal(counted + 0.2f, host.Runtime.Time.Now, 4);
        Assert.True(counter.Count >= 10, $"physics stopped after a frame time of {bad}: {counter.Count} steps");
    }

    [Fact]
    public void Same_seed_gives_the_same_draws_and_the_clock_seeded_draw_uses_the_clock()
    {
        var a = new RandomSource(7);
        var b = new RandomSource(7);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0, 100)), Enumerable.Range(0, 20).Select(_ => b.Range(0, 100)));

        // The clock is a function returning a fixed tick count, so two draws must agree.
        long ticks = 1;
        var clocked = new RandomSource(7, () => ticks);
        int first = clocked.ClockSeeded(1001, 9999);
        Assert.Equal(first, clocked.ClockSeeded(1001, 9999));
        // The upper end is exclusive, so 9998 is the highest possible draw.
        Assert.InRange(first, 1001, 9998);
        Assert.Equal(5, clocked.Range(5, 5)); // an empty range gives its lower end
    }
}
