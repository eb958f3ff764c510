/*
 * Synthesises impact and friction sounds as audio clips. Each clip method opens a SoundBuilder of
 * a given length, layers voices on it with Add (a start, a duration and a function of the time
 * since that start) and returns the built clip. AddKnock and AddMetalTick are the small voices
 * that many of the clips share, while Creak and Clang also serve as finished clips whose samples
 * Cabinet and Grate mix in. Resonators, filters and oscillators carry state from sample to sample,
 * so a voice gets fresh ones and must be computed in time order. Clips meant to loop pass
 * fadeEdges: false, since a fade would leave a dip at every repeat.
 */
using Panselhill.Engine;

namespace Panselhill.Game;

// Knocks, thuds, breaking and scraping: noise bursts through resonators tuned to wood or metal.
public static partial class StandardClips
{
    /// <summary>A heel on a wooden floor: a low knock of the boards plus a short scuff.</summary>
    private static AudioClip Footstep(string name, float pitch)
    {
        // Pitch scales both knocks but not the scuff, so variants differ in the boards and not in
        // the shoe. The first knock is asked to last 0.42 s, longer than the clip, so this relies
        // on Add accepting a voice that overruns the end.
        var b = new SoundBuilder(name, 0.28f);
        AddKnock(b, 0f, 150f * pitch, 0.07f, 1.0f);
        AddKnock(b, 0.012f, 420f * pitch, 0.03f, 0.35f);
        var hiss = new OnePole(2500f);
        b.Add(0.01f, 0.12f, t => hiss.LowPass(b.Noise()) * 0.25f * Envelope.Hit(t, 0.01f, 0.03f));
        return b.Build(0.7f);
    }

    private static AudioClip Landing()
    {
        var b = new SoundBuilder(FootstepLand, 0.4f);
        AddKnock(b, 0f, 110f, 0.1f, 1f);
        AddKnock(b, 0.03f, 140f, 0.08f, 0.8f);
        return b.Build(0.75f);
    }

    /// <summary>A walking loop for the pursuers: two heavy steps a second, one slightly softer.</summary>
    private static AudioClip WalkLoop()
    {
        // The steps start at 0.05 and 0.55, and the next pass brings the first one round at 1.05,
        // so the gait stays even across the loop point. Each step pairs a low knock with a higher,
        // weaker one 10 ms later.
        var b = new SoundBuilder(FootstepsWalkLoop, 1.0f);
        AddKnock(b, 0.05f, 130f, 0.08f, 1f);
        AddKnock(b, 0.06f, 380f, 0.03f, 0.3f);
        AddKnock(b, 0.55f, 120f, 0.08f, 0.85f);
        AddKnock(b, 0.56f, 350f, 0.03f, 0.25f);
        return b.Build(0.7f, fadeEdges: false);
    }

    /// <summary>A dog's trot: four light taps with claw clicks.</summary>
    private static AudioClip Paws()
    {
        var b = new SoundBuilder(PawsLoop, 0.6f);
        // The gaps are 0.14, 0.15 and 0.14 s, then 0.17 s across the loop point. Changing the clip
        // length alters only that last gap.
        foreach (float at in new[] { 0.02f, 0.16f, 0.31f, 0.45f })
        {
            AddKnock(b, at, 260f, 0.03f, 0.7f);
            AddKnock(b, at + 0.004f, 3200f, 0.006f, 0.3f);
        }
        return b.Build(0.5f, fadeEdges: false);
    }

    /// <summary>Wood on wood: a noise burst ringing in a low resonator.</summary>
    private static void AddKnock(SoundBuilder b, float at, float frequency, float tau, float amp)
    {
        // The second argument follows the frequency, 37.5 at 150 Hz and 800 at 3200 Hz, so the
        // knock keeps its character at any pitch.
        var body = new Resonator(frequency, frequency * 0.25f);
        // Full noise for the first 4 ms is the strike; the 15 percent that follows keeps the body
        // sounding while the envelope dies away. The voice lasts six times tau.
        b.Add(at, tau * 6f, t => body.Process(b.Noise() * (t < 0.004f ? 1f : 0.15f)) * amp * 8f * Envelope.Decay(t, tau));
    }

    /// <summary>A hinge: stick-slip pulses whose rate glides, through a wooden body.</summary>
    private static AudioClip Creak(string name, float seconds, float baseHz, float rise)
    {
        var b = new SoundBuilder(name, seconds);
        var pulses = new Oscillator(WaveShape.Saw);
        var body1 = new Resonator(baseHz * 2.1f, 120f);
        var body2 = new Resonator(baseHz * 4.3f, 200f);
        // Drawn once per clip, so the wavering keeps one speed throughout.
        float wobble = b.Between(3f, 5f);
        b.Add(0f, seconds, t =>
        {
            float u = t / seconds;
            // The rate glides from baseHz to baseHz times rise, wavering by 8 percent: 340 with a
            // rise of 1.3 ends near 442. A rise of 1 holds the pitch and less than 1 lets it fall.
            // The two resonators stay fixed, as the wood does.
            float rate = baseHz * (1f + (rise - 1f) * u) * (1f + 0.08f * MathF.Sin(MathF.Tau * wobble * t));
            float p = pulses.Next(rate);
            float grit = 0.6f + 0.4f * b.Random01();
            float x = p * grit;
            return (body1.Process(x) + 0.6f * body2.Process(x)) * Envelope.Window(t, seconds, 0.08f, 0.25f);
        });
        return b.Build(0.7f);
    }

    /// <summary>A locked door: the handle and the bolt knocking in their play, several times.</summary>
    private static AudioClip Rattle()
    {
        var b = new SoundBuilder(DoorRattle, 0.6f);
        foreach (float at in new[] { 0f, 0.09f, 0.16f, 0.27f, 0.34f, 0.45f })
        {
            AddMetalTick(b, at, b.Between(0.8f, 1.2f), 0.6f);
            AddKnock(b, at + 0.005f, 180f, 0.03f, 0.6f);
        }
        return b.Build(0.75f);
    }

    private static void AddMetalTick(SoundBuilder b, float at, float pitch, float amp)
    {
        var r1 = new Resonator(1250f * pitch, 60f);
        var r2 = new Resonator(2930f * pitch, 90f);
        b.Add(at, 0.15f, t =>
        {
            // Noise goes in for 3 ms only; after that the input is zero and what is heard is the
            // resonators ringing on.
            float x = t < 0.003f ? b.Noise() : 0f;
            return (r1.Process(x) + 0.7f * r2.Process(x)) * amp * 30f * Envelope.Decay(t, 0.03f);
        });
    }

    private static AudioClip Cabinet()
    {
        var b = new SoundBuilder(CabinetDoor, 0.9f);
        var creak = Creak("cabinet-creak", 0.55f, 340f, 1.3f);
        // Replays the finished creak at 60 percent. The index assumes that its samples run at
        // SoundBuilder.Rate, and Math.Min keeps rounding from stepping past the last one. It ends
        // at 0.55 s, just before the door knocks shut at 0.6.
        b.Add(0f, creak.Length, t => creak.Samples[Math.Min(creak.SampleCount - 1, (int)(t * SoundBuilder.Rate))] * 0.6f);
        AddKnock(b, 0.6f, 200f, 0.05f, 1f);
        return b.Build(0.7f);
    }

    private static AudioClip Clicks(string name, int count, float gap, float frequency)
    {
        var b = new SoundBuilder(name, gap * count + 0.1f);
        for (int i = 0; i < count; i++)
        {
            // Each click drops by a tenth of the first one's frequency: 1000, 900, 800. Keep count
            // at 10 or below, since an eleventh would get a frequency of 0.
            var r = new Resonator(frequency * (1f - 0.1f * i), 300f);
            b.Add(i * gap, 0.05f, t => r.Process(t < 0.002f ? b.Noise() : 0f) * 20f * Envelope.Decay(t, 0.01f));
            AddKnock(b, i * gap, 600f, 0.01f, 0.5f);
        }
        return b.Build(0.6f);
    }

    /// <summary>Inharmonic partials that ring: struck metal. A higher pitch gives a small clink.</summary>
    private static AudioClip Clang(string name, float pitch, float seconds = 1.2f)
    {
        var b = new SoundBuilder(name, seconds);
        float[] ratios = { 1f, 2.76f, 5.4f, 8.93f };
        for (int i = 0; i < ratios.Length; i++)
        {
            var osc = new Oscillator();
            float f = 520f * pitch * ratios[i];
            // Higher partials are weaker and die sooner, as in struck metal: over 1.2 s tau runs
            // 0.42, 0.26, 0.19, 0.15 and the level 1, 1/2, 1/3, 1/4.
            float tau = seconds * 0.35f / (1 + i * 0.6f);
            float amp = 1f / (1 + i);
            b.Add(0f, seconds, t => osc.Next(f) * amp * Envelope.Hit(t, 0.002f, tau));
        }
        // The blow itself: 20 ms of noise that ramps down to zero, so it ends without a click.
        b.Add(0f, 0.02f, t => b.Noise() * 0.5f * (1f - t / 0.02f));
        return b.Build(0.7f);
    }

    /// <summary>A grating pried open: a metal scrape, then the bars clanging.</summary>
    private static AudioClip Grate()
    {
        var b = new SoundBuilder(MetalGrate, 1.4f);
        var scrape = new Resonator(1800f, 400f);
        var scrape2 = new Resonator(3400f, 600f);
        b.Add(0f, 0.7f, t =>
        {
            // The sine swings the noise between silence and full level 23 times a second, which
            // makes the scrape judder.
            float x = b.Noise() * (0.5f + 0.5f * MathF.Sin(MathF.Tau * 23f * t));
            return (scrape.Process(x) + scrape2.Process(x)) * 3f * Envelope.Window(t, 0.7f, 0.1f, 0.1f);
        });
        var clang = Clang("grate-clang", 0.7f, 0.7f);
        // The clang starts as the scrape ends and fills the remaining 0.7 s exactly, so these
        // lengths and the clip's 1.4 s must change together.
        b.Add(0.7f, clang.Length, t => clang.Samples[Math.Min(clang.SampleCount - 1, (int)(t * SoundBuilder.Rate))]);
        return b.Build(0.75f);
    }

    /// <summary>Wood giving way: a sharp crack, splinters crackling, pieces knocking down.</summary>
    private static AudioClip Breaking(string name, float seconds, float pitch)
    {
        var b = new SoundBuilder(name, seconds);
        var crack = new OnePole(4000f);
        b.Add(0f, 0.06f, t => crack.HighPass(b.Noise()) * 1.5f * Envelope.Decay(t, 0.015f));
        AddKnock(b, 0f, 90f * pitch, 0.09f, 1.2f);
        for (int i = 0; i < 14; i++)
        {
            float at = 0.02f + b.Random01() * seconds * 0.6f;
            AddKnock(b, at, b.Between(250f, 900f) * pitch, b.Between(0.01f, 0.03f), b.Between(0.2f, 0.6f));
        }
        // The falling pieces start at 45 percent of the clip, 0.09 s apart: for one second, at
        // 0.45, 0.54, 0.63 and 0.72. Below about 0.5 s the last would start after the end.
        for (int i = 0; i < 4; i++)
            AddKnock(b, seconds * 0.45f + i * 0.09f, b.Between(120f, 200f) * pitch, 0.05f, 0.5f);
        return b.Build(0.85f);
    }

    /// <summary>Masonry: a deep boom and rumble with debris raining down.</summary>
    private static AudioClip Crash(string name, float seconds, float boomHz)
    {
        var b = new SoundBuilder(name, seconds);
        var rumble = new OnePole(300f);
        var boom = new Oscillator();
        b.Add(0f, seconds, t => rumble.LowPass(b.Noise()) * 3f * Envelope.Hit(t, 0.01f, seconds * 0.3f));
        // The boom lasts 0.6 s whatever the clip's length, and its pitch sinks to 76 percent by
        // then, 60 Hz to about 46.
        b.Add(0f, 0.6f, t => boom.Next(boomHz * (1f - 0.4f * t)) * Envelope.Hit(t, 0.005f, 0.15f));
        for (int i = 0; i < 30; i++)
        {
            float at = b.Random01() * seconds * 0.75f;
            // Later debris is quieter: the factor falls from 1 at the start to a quarter at the
            // latest possible moment.
            AddKnock(b, at, b.Between(200f, 1400f), b.Between(0.01f, 0.04f), b.Between(0.15f, 0.5f) * (1f - at / seconds));
        }
        return b.Build(0.9f);
    }

    /// <summary>A dull blow: a falling low tone with a burst of noise.</summary>
    private static AudioClip Thump(string name, float seconds, float hz, float tau)
    {
        var b = new SoundBuilder(name, seconds);
        var osc = new Oscillator();
        var thick = new OnePole(600f);
        // The tone starts at 1.6 times hz and reaches hz when t equals tau, where Min holds it:
        // 100 Hz with tau 0.1 goes 160, 130 at 0.05 s, then 100. Tau must be above zero.
        b.Add(0f, seconds, t => osc.Next(hz * (1.6f - 0.6f * MathF.Min(1f, t / tau))) * Envelope.Hit(t, 0.003f, tau));
        b.Add(0f, 0.08f, t => thick.LowPass(b.Noise()) * 1.5f * Envelope.Decay(t, 0.02f));
        return b.Build(0.85f);
    }

    private static AudioClip Gulps()
    {
        var b = new SoundBuilder(Drink, 1.2f);
        for (int i = 0; i < 3; i++)
        {
            var osc = new Oscillator();
            float at = 0.1f + i * 0.35f;
            // Each gulp rises from 180 to 288 Hz over its 0.12 s.
            b.Add(at, 0.12f, t => osc.Next(180f + 900f * t) * Envelope.Hit(t, 0.01f, 0.04f));
            AddKnock(b, at + 0.09f, 320f, 0.02f, 0.3f);
        }
        return b.Build(0.6f);
    }

    /// <summary>A body dragged over boards: rough noise that swells with each pull.</summary>
    private static AudioClip DragLoop()
    {
        var b = new SoundBuilder(Drag, 2.0f);
        var band = new Resonator(420f, 500f);
        var low = new OnePole(900f);
        b.Add(0f, 2.0f, t =>
        {
            // The squared sine peaks at 0.5 and 1.5 s, two pulls per loop, and is back at 0.35 at
            // both ends, so the level matches where the loop joins.
            float pull = 0.35f + 0.65f * MathF.Pow(MathF.Sin(MathF.PI * t), 2f);
            // About one sample in fifty is tripled, which adds the crackle of grit.
            float grain = b.Random01() < 0.02f ? 3f : 1f;
            return (band.Process(b.Noise()) * 4f + low.LowPass(b.Noise())) * pull * grain;
        });
        return b.Build(0.6f, fadeEdges: false);
    }

    private static AudioClip WindLoop()
    {
        var b = new SoundBuilder(Wind, 4.0f);
        var band = new Resonator(500f, 300f);
        b.Add(0f, 4.0f, t =>
        {
            // Both periods, 4 s and 2 s, fit the clip, so gust is 0.5 at either end. In between it
            // ranges from about 0.12 to 0.88.
            float gust = 0.5f + 0.5f * MathF.Sin(MathF.Tau * t / 4f) * MathF.Sin(MathF.Tau * t / 2f);
            // Retuned before each sample, so the pitch follows the gust from about 410 to 610 Hz
            // and the constructor's values are never heard.
            band.Tune(380f + 260f * gust, 260f);
            return band.Process(b.Noise()) * (0.3f + gust);
        });
        return b.Build(0.4f, fadeEdges: false);
    }

    private static AudioClip HeartbeatLoop()
    {
        var b = new SoundBuilder(Heartbeat, 0.9f);
        var lub = new Oscillator();
        var dub = new Oscillator();
        // The beats start 0.25 s apart, followed by 0.65 s until the next pass; at 0.9 s a loop
        // that is about 67 heartbeats a minute.
        b.Add(0.02f, 0.2f, t => lub.Next(55f) * Envelope.Hit(t, 0.01f, 0.05f));
        b.Add(0.27f, 0.2f, t => dub.Next(65f) * 0.7f * Envelope.Hit(t, 0.01f, 0.04f));
        return b.Build(0.8f, fadeEdges: false);
    }
}
