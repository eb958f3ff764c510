/*
 * Synthesises voices, animal calls, signals and machine noises from arithmetic on time. Each
 * method sizes a SoundBuilder, adds layers at chosen start times and returns what Build makes of
 * the mix. A layer is a function of t, the seconds since that layer began, so envelopes and pitch
 * slides restart at 0 in each one. Oscillators, filters and formant voices carry state from sample
 * to sample, which is why each layer creates its own: overlapping layers on one oscillator would
 * disturb each other's phase. The methods share no fields; the factories in RegisterAll call them,
 * and EngineStart also renders EngineRun as an ingredient.
 */
using Panselhill.Engine;

namespace Panselhill.Game;

// Voices, animals, signals and machines: formant voices, pitched buzzes and simple tunes.
public static partial class StandardClips
{
    /// <summary>"Heh heh heh": breathy h, then a short vowel on a falling pitch, syllable after syllable.</summary>
    private static AudioClip Laugh(string name, float pitch, float f1, float f2, float f3, int syllables, float gap)
    {
        // The extra 0.5 s leaves room after the last syllable's slot: 4 syllables of 0.2 s give a
        // 1.3 s clip.
        var b = new SoundBuilder(name, syllables * gap + 0.5f);
        var voice = new FormantVoice(b, f1, f2, f3) { Roughness = 0.06f };
        // The sound fills 62% of each slot and the rest is the pause between syllables; a gap of
        // 0.2 s gives 0.124 s of sound. It must stay well above the 0.03 s voicing delay below, or
        // no vowel is left.
        float syllable = gap * 0.62f;
        b.Add(0f, b.Seconds, t =>
        {
            int index = (int)(t / gap);
            // Past the last slot the voice gets neither voicing nor breath, so the tail does not
            // start another syllable.
            if (index >= syllables) return voice.Next(pitch, 0f, 0f);
            float local = t - index * gap;
            // Pitch drops both across the laugh and within a syllable. At 112 Hz with 4 syllables,
            // the first starts at 112 * 1.25 = 140 Hz and the last at 112 * 0.8125 * 1.25, about
            // 114 Hz.
            float fall = 1f - 0.25f * index / syllables - 0.15f * local / gap;
            // Strong breath lasts 0.04 s while the vowel enters at 0.03 s, so the h overlaps the
            // vowel instead of leaving a hole before it.
            float breath = local < 0.04f ? 0.6f : 0.08f;
            float voiced = local < 0.03f ? 0f : Envelope.Window(local - 0.03f, syllable - 0.03f, 0.015f, 0.05f);
            // Each syllable is 0.12 quieter than the one before, so a fifth plays at 0.52. The
            // factor stays positive for up to nine syllables; beyond that it would turn negative
            // and grow again.
            float level = 1f - 0.12f * index;
            return voice.Next(pitch * fall * (1.25f - 0.25f * local / gap), voiced, local < syllable ? breath : 0f) * level;
        });
        return b.Build(0.8f);
    }

    /// <summary>A moan falling from a cry to a groan: an "ah" voice whose pitch sinks.</summary>
    private static AudioClip Cry()
    {
        var b = new SoundBuilder(DeathCry, 1.3f);
        var voice = new FormantVoice(b, 750f, 1200f, 2600f) { Roughness = 0.08f };
        // The pitch slides in a straight line from 210 Hz to 100 Hz over the whole clip.
        b.Add(0f, 1.3f, t => voice.Next(210f - 110f * t / 1.3f, Envelope.Window(t, 1.3f, 0.05f, 0.5f), 0.1f));
        return b.Build(0.8f);
    }

    /// <summary>
    /// Two separate glides: up from 1700 to 2600 Hz, a 0.1 s break, then down from 2500 to 1800 Hz,
    /// ending at 1.0 s in a 1.1 s clip. The noise is added outside the envelope, so the breath
    /// holds its level through each glide.
    /// </summary>
    private static AudioClip WhistleCall()
    {
        var b = new SoundBuilder(Whistle, 1.1f);
        var osc = new Oscillator();
        b.Add(0f, 0.35f, t => osc.Next(1700f + 900f * t / 0.35f) * Envelope.Window(t, 0.35f, 0.03f, 0.05f) + b.Noise() * 0.02f);
        var osc2 = new Oscillator();
        b.Add(0.45f, 0.55f, t => osc2.Next(2500f - 700f * t / 0.55f) * Envelope.Window(t, 0.55f, 0.03f, 0.15f) + b.Noise() * 0.02f);
        return b.Build(0.6f);
    }

    /// <summary>Barks: a rough, fast-falling "wuf" with a nasal formant, one per start time.</summary>
    private static AudioClip Barks(string name, float[] starts, float seconds)
    {
        // A bark lasts 0.2 s, so the last start may be at most seconds + 0.1 for it to fit: 1.15
        // with seconds 1.25 ends at 1.35 of 1.55.
        var b = new SoundBuilder(name, seconds + 0.3f);
        foreach (float at in starts)
        {
            // Pitch and first formant are drawn anew for each bark, so a series does not repeat
            // one sound.
            float pitch = b.Between(380f, 560f);
            var voice = new FormantVoice(b, b.Between(800f, 1100f), 1700f, 2900f) { Roughness = 0.25f };
            b.Add(at, 0.2f, t => voice.Next(pitch * (1.1f - 1.8f * t), Envelope.Hit(t, 0.008f, 0.06f), 0.5f * Envelope.Decay(t, 0.03f)));
        }
        return b.Build(0.85f);
    }

    /// <summary>A growl rising into a snarl and two snapping barks.</summary>
    private static AudioClip Attack()
    {
        var b = new SoundBuilder(DogAttack, 1.6f);
        var growl = new FormantVoice(b, 500f, 1100f, 2400f) { Roughness = 0.45f };
        b.Add(0f, 1.0f, t =>
        {
            // Swings the growl's voicing between 0.2 and 1.0 seventeen times a second.
            float tremble = 0.6f + 0.4f * MathF.Sin(MathF.Tau * 17f * t);
            return growl.Next(85f + 40f * t, Envelope.Window(t, 1.0f, 0.1f, 0.05f) * tremble, 0.3f);
        });
        // The first bark starts exactly where the growl layer ends; the second ends at 1.45 s,
        // inside the 1.6 s clip.
        foreach (float at in new[] { 1.0f, 1.25f })
        {
            var voice = new FormantVoice(b, 1000f, 1800f, 3000f) { Roughness = 0.3f };
            b.Add(at, 0.2f, t => voice.Next(620f * (1.1f - 1.8f * t), Envelope.Hit(t, 0.006f, 0.05f), 0.6f * Envelope.Decay(t, 0.03f)) * 1.3f);
        }
        return b.Build(0.9f);
    }

    /// <summary>
    /// A square wave with its upper harmonics dulled by the low-pass. The envelope spans the whole
    /// clip, so a change of length moves the release with it.
    /// </summary>
    private static AudioClip Beep(string name, float seconds, float hz)
    {
        var b = new SoundBuilder(name, seconds);
        var osc = new Oscillator(WaveShape.Square);
        var soft = new OnePole(3000f);
        b.Add(0f, seconds, t => soft.LowPass(osc.Next(hz)) * Envelope.Window(t, seconds, 0.004f, 0.02f));
        return b.Build(0.45f);
    }

    /// <summary>Notes played one after another, each ringing into the next: a rising "done" chime.</summary>
    private static AudioClip Chime(string name, float[] notes, float step)
    {
        var b = new SoundBuilder(name, notes.Length * step + 0.6f);
        for (int i = 0; i < notes.Length; i++)
        {
            var osc = new Oscillator(WaveShape.Triangle);
            var over = new Oscillator();
            float f = notes[i];
            // A note sounds for 0.6 s but the next starts after one step, so several overlap. The
            // sine an octave above, at 0.3, brightens the triangle.
            b.Add(i * step, 0.6f, t => (osc.Next(f) + 0.3f * over.Next(f * 2f)) * Envelope.Hit(t, 0.005f, 0.15f));
        }
        return b.Build(0.55f);
    }

    /// <summary>Mains hum with crackling sparks.</summary>
    private static AudioClip Zap()
    {
        var b = new SoundBuilder(ElectricZap, 0.7f);
        var buzz = new Oscillator(WaveShape.Square);
        var spark = new OnePole(3000f);
        // Lives outside the layer function because the spark state must last from one sample to
        // the next.
        bool arc = false;
        b.Add(0f, 0.7f, t =>
        {
            // Each call has a 0.004 chance of flipping the state, so bursts and pauses average 250
            // samples. The spark filter advances only during a burst.
            if (b.Random01() < 0.004f) arc = !arc;
            float crackle = arc ? spark.HighPass(b.Noise()) * 1.2f : 0f;
            return (buzz.Next(100f) * 0.4f + crackle) * Envelope.Window(t, 0.7f, 0.005f, 0.2f);
        });
        return b.Build(0.75f);
    }

    /// <summary>A breaker thrown back in: a clunk, then a hum that spins up to mains pitch.</summary>
    private static AudioClip PowerOn()
    {
        var b = new SoundBuilder(ElectricReset, 1.5f);
        AddKnock(b, 0f, 300f, 0.03f, 1f);
        AddMetalTick(b, 0.005f, 1f, 0.5f);
        var hum = new Oscillator(WaveShape.Saw);
        var soft = new OnePole(800f);
        // The pitch climbs from 30 to 100 Hz in 0.8 s, and the Min holds it there for the rest.
        // Starting at 0.15 s, the layer ends exactly with the clip.
        b.Add(0.15f, 1.35f, t => soft.LowPass(hum.Next(30f + 70f * MathF.Min(1f, t / 0.8f))) * 0.5f * Envelope.Window(t, 1.35f, 0.2f, 0.4f));
        return b.Build(0.7f);
    }

    /// <summary>A low cluster of close notes swelling over a boom: the moment of being caught.</summary>
    private static AudioClip Sting()
    {
        var b = new SoundBuilder(DeadmanSting, 2.8f);
        // Close pairs make the cluster throb: 110 and 116.5 Hz beat about 6.5 times a second. All
        // notes sink by the same factor, to about 0.92 at the end, so their intervals hold.
        foreach (float f in new[] { 110f, 116.5f, 164.8f, 174.6f, 233f })
        {
            var osc = new Oscillator(WaveShape.Saw);
            var soft = new OnePole(1200f);
            b.Add(0f, 2.8f, t => soft.LowPass(osc.Next(f * (1f - 0.03f * t))) * Envelope.Hit(t, 0.08f, 1.0f) * 0.5f);
        }
        var boom = new Oscillator();
        b.Add(0f, 1.5f, t => boom.Next(45f) * 1.5f * Envelope.Hit(t, 0.005f, 0.4f));
        return b.Build(0.9f);
    }

    /// <summary>A starter motor turning the engine over, three coughs, then the engine catching.</summary>
    private static AudioClip EngineStart()
    {
        var b = new SoundBuilder(CarEngineStart, 2.4f);
        var starter = new Oscillator(WaveShape.Saw);
        var soft = new OnePole(900f);
        b.Add(0f, 1.2f, t =>
        {
            float chug = 0.5f + 0.5f * MathF.Sin(MathF.Tau * 7f * t);
            return soft.LowPass(starter.Next(140f + 20f * chug)) * (0.4f + 0.6f * chug) * Envelope.Window(t, 1.2f, 0.03f, 0.1f);
        });
        // Rendered as a clip of its own, then copied in below. Its name is not a key in
        // RegisterAll.
        var run = EngineRun("car-engine-catch", 1.3f);
        // Time is turned into a sample index at the builder's rate, and the Min keeps rounding
        // from reading past the end. The engine fades in over 0.1 s, just as the starter runs out
        // at 1.2 s, with a short extra push on top.
        b.Add(1.1f, 1.3f, t => run.Samples[Math.Min(run.SampleCount - 1, (int)(t * SoundBuilder.Rate))] * MathF.Min(1f, t / 0.1f) * (1f + 0.5f * Envelope.Decay(t, 0.3f)));
        return b.Build(0.8f);
    }

    /// <summary>An idling four-cylinder: firing pulses at about 25 a second through the exhaust's resonance.</summary>
    private static AudioClip EngineRun(string name, float seconds)
    {
        var b = new SoundBuilder(name, seconds);
        var firing = new Oscillator(WaveShape.Saw);
        var exhaust = new Resonator(95f, 60f);
        var rumble = new OnePole(400f);
        b.Add(0f, seconds, t =>
        {
            // Dropping the saw's negative half leaves a pulse and a rest in each cycle; the same
            // pulse gates the rumble noise below.
            float pulse = MathF.Max(0f, firing.Next(25f));
            return exhaust.Process(pulse * 4f) * 3f + rumble.LowPass(b.Noise()) * 0.4f * pulse;
        });
        return b.Build(0.7f, fadeEdges: false);
    }

    /// <summary>A little tune for the radio: a lead and a bass through a narrow, hissing speaker; it loops.</summary>
    private static AudioClip Radio()
    {
        const float beat = 0.25f;
        // Semitones above 523.25 Hz, one per beat: 9 gives 880 Hz. A -1 is a rest, so the lead
        // cannot play the note just below its base.
        int[] melody = { 0, 4, 7, 9, 7, 4, 5, 4, 2, 4, 0, -1, 5, 9, 12, 9, 7, 5, 4, 2, 4, 0, 2, -1, 0, 4, 7, 12, 11, 9, 7, 5, 4, 2, 0, -1 };
        int[] bass = { 0, 0, 5, 5, 7, 7, 0, 0, 5, 5, 7, 7, 0, 0, 0, 0, 7, 0 };
        var b = new SoundBuilder(RadioMusic, melody.Length * beat);
        for (int i = 0; i < melody.Length; i++)
        {
            if (melody[i] < 0) continue;
            var osc = new Oscillator(WaveShape.Square);
            float f = 523.25f * MathF.Pow(2f, melody[i] / 12f);
            b.Add(i * beat, beat * 0.9f, t => osc.Next(f * (1f + 0.004f * MathF.Sin(MathF.Tau * 5f * t))) * 0.35f * Envelope.Window(t, beat * 0.9f, 0.01f, 0.08f));
        }
        // Spreads the bass over the melody's length so both end together: 36 beats of 0.25 s make
        // 9 s, shared by 18 bass notes of 0.5 s. Adding bass notes shortens each one.
        float bassBeat = melody.Length * beat / bass.Length;
        for (int i = 0; i < bass.Length; i++)
        {
            var osc = new Oscillator(WaveShape.Triangle);
            float f = 130.8f * MathF.Pow(2f, bass[i] / 12f);
            b.Add(i * bassBeat, bassBeat * 0.95f, t => osc.Next(f) * 0.6f * Envelope.Hit(t, 0.01f, 0.5f));
        }
        var speakerLow = new OnePole(3500f);
        var speakerHigh = new OnePole(250f);
        // Runs over the finished mix, so it comes after both voices. The hiss joins after the
        // filters, which keeps it full-range and audible through the rests.
        return b.Process((x, _) => speakerHigh.HighPass(speakerLow.LowPass(x)) + b.Noise() * 0.015f).Build(0.6f, fadeEdges: false);
    }
}
