using Panselhill.Engine;

namespace Panselhill.Game;

// Steps on the other floors (stone, grass, metal) and the sound of each place: the house at night, the village at
// dusk, the lake's water.
public static partial class StandardClips
{
    public const string FootstepStone1 = "footstep-stone-1";
    public const string FootstepStone2 = "footstep-stone-2";
    public const string FootstepStone3 = "footstep-stone-3";
    public const string FootstepGrass1 = "footstep-grass-1";
    public const string FootstepGrass2 = "footstep-grass-2";
    public const string FootstepGrass3 = "footstep-grass-3";
    public const string FootstepMetal1 = "footstep-metal-1";
    public const string FootstepMetal2 = "footstep-metal-2";
    public const string FootstepMetal3 = "footstep-metal-3";
    public const string HouseNight = "house-night";
    public const string VillageDusk = "village-dusk";
    public const string WaterLap = "water-lap";
    public const string FireCrackle = "fire-crackle";

    private static void RegisterPlaces(AudioClipLibrary library)
    {
        library.Register(FootstepStone1, () => StoneStep(FootstepStone1, 1.00f));
        library.Register(FootstepStone2, () => StoneStep(FootstepStone2, 0.90f));
        library.Register(FootstepStone3, () => StoneStep(FootstepStone3, 1.12f));
        library.Register(FootstepGrass1, () => GrassStep(FootstepGrass1, 1.00f));
        library.Register(FootstepGrass2, () => GrassStep(FootstepGrass2, 0.85f));
        library.Register(FootstepGrass3, () => GrassStep(FootstepGrass3, 1.15f));
        library.Register(FootstepMetal1, () => MetalStep(FootstepMetal1, 1.00f));
        library.Register(FootstepMetal2, () => MetalStep(FootstepMetal2, 0.93f));
        library.Register(FootstepMetal3, () => MetalStep(FootstepMetal3, 1.09f));
        library.Register(HouseNight, () => HouseAtNight());
        library.Register(VillageDusk, () => VillageAtDusk());
        library.Register(WaterLap, () => Lapping());
        library.Register(FireCrackle, () => Crackling());
    }

    /// <summary>A heel on flagstones: a hard, short click with grit and hardly any body.</summary>
    private static AudioClip StoneStep(string name, float pitch)
    {
        var b = new SoundBuilder(name, 0.22f);
        AddKnock(b, 0f, 600f * pitch, 0.012f, 0.7f);
        AddKnock(b, 0.004f, 1700f * pitch, 0.008f, 0.35f);
        var grit = new OnePole(6000f);
        b.Add(0.006f, 0.09f, t => grit.HighPass(b.Noise()) * 0.45f * Envelope.Hit(t, 0.004f, 0.025f));
        return b.Build(0.65f);
    }

    /// <summary>A foot in wet grass: a soft swish of blades and a dull press, no knock at all.</summary>
    private static AudioClip GrassStep(string name, float pitch)
    {
        var b = new SoundBuilder(name, 0.35f);
        var swish = new Resonator(2200f * pitch, 1800f);
        b.Add(0f, 0.3f, t => swish.Process(b.Noise()) * 0.5f * Envelope.Window(t, 0.3f, 0.05f, 0.2f));
        var press = new OnePole(300f);
        b.Add(0.03f, 0.15f, t => press.LowPass(b.Noise()) * 3f * Envelope.Hit(t, 0.02f, 0.05f));
        return b.Build(0.55f);
    }

    /// <summary>A boot on a metal plate: a bright ring that dies in a few tenths of a second.</summary>
    private static AudioClip MetalStep(string name, float pitch)
    {
        var b = new SoundBuilder(name, 0.5f);
        AddKnock(b, 0f, 180f * pitch, 0.03f, 0.6f);
        foreach (var (f, tau, amp) in new[] { (830f, 0.12f, 0.5f), (1370f, 0.08f, 0.35f), (2290f, 0.05f, 0.25f) })
        {
            var ring = new Resonator(f * pitch, 12f);
            b.Add(0f, 0.45f, t => ring.Process(b.Noise() * (t < 0.003f ? 1f : 0f)) * amp * 30f * Envelope.Decay(t, tau));
        }
        return b.Build(0.6f);
    }

    /// <summary>
    /// Inside the house: the hum of an empty room, the tall clock in the hall ticking and tocking once a second, and
    /// now and then a board giving under a weight somewhere upstairs.
    /// </summary>
    private static AudioClip HouseAtNight()
    {
        const float length = 10f;
        var b = new SoundBuilder(HouseNight, length);
        var room = new OnePole(120f);
        b.Add(0f, length, _ => room.LowPass(b.Noise()) * 0.5f);
        for (int s = 0; s < (int)length; s++)
        {
            AddKnock(b, s + 0.05f, s % 2 == 0 ? 2400f : 1900f, 0.004f, 0.18f);
            AddKnock(b, s + 0.052f, 900f, 0.01f, 0.08f);
        }
        foreach (var (at, hz, seconds) in new[] { (2.3f, 210f, 0.7f), (6.1f, 160f, 1.1f), (8.4f, 250f, 0.5f) })
        {
            var wood = new Resonator(hz, hz * 0.3f);
            float rate = b.Between(18f, 30f);
            b.Add(at, seconds, t =>
            {
                // stick-slip: pulses that come faster as the board bends
                float phase = t * rate * (1f + 0.6f * t / seconds);
                float pulse = phase - MathF.Floor(phase) < 0.08f ? 1f : 0f;
                return wood.Process(pulse * 0.6f + b.Noise() * 0.05f) * 0.5f * Envelope.Window(t, seconds, 0.08f, 0.25f);
            });
        }
        return b.Build(0.35f, fadeEdges: false);
    }

    /// <summary>
    /// The village at dusk: crickets near and far, each chirping in its own rhythm, over a low breath of wind.
    /// </summary>
    private static AudioClip VillageAtDusk()
    {
        const float length = 8f;
        var b = new SoundBuilder(VillageDusk, length);
        var band = new Resonator(420f, 300f);
        b.Add(0f, length, t => band.Process(b.Noise()) * (0.12f + 0.06f * MathF.Sin(MathF.Tau * t / length)));
        foreach (var (hz, every, amp) in new[] { (4300f, 0.9f, 0.30f), (4700f, 1.3f, 0.20f), (3900f, 0.7f, 0.12f), (5100f, 1.7f, 0.10f) })
        {
            float start = b.Between(0f, every);
            for (float at = start; at < length - 0.3f; at += every * b.Between(0.9f, 1.1f))
            {
                var osc = new Oscillator();
                // one chirp: three quick pulses of a thin tone
                b.Add(at, 0.18f, t =>
                {
                    float pulse = MathF.Sin(MathF.PI * (t * 3f / 0.18f % 1f));
                    return osc.Next(hz) * amp * pulse * pulse;
                });
            }
        }
        return b.Build(0.3f, fadeEdges: false);
    }

    /// <summary>Small waves against the jetty's posts and the boat: soft low slaps over a wash.</summary>
    private static AudioClip Lapping()
    {
        const float length = 6f;
        var b = new SoundBuilder(WaterLap, length);
        var wash = new OnePole(700f);
        b.Add(0f, length, t => wash.LowPass(b.Noise()) * (0.5f + 0.4f * MathF.Sin(MathF.Tau * t / 3f)));
        for (float at = 0.3f; at < length - 0.5f; at += b.Between(0.6f, 1.2f))
        {
            var slap = new Resonator(b.Between(160f, 260f), 120f);
            b.Add(at, 0.4f, t => slap.Process(b.Noise()) * 0.6f * Envelope.Hit(t, 0.03f, 0.08f));
        }
        return b.Build(0.35f, fadeEdges: false);
    }

    /// <summary>Burning logs: a low roar with sharp snaps of sap at uneven times.</summary>
    private static AudioClip Crackling()
    {
        const float length = 5f;
        var b = new SoundBuilder(FireCrackle, length);
        var roar = new OnePole(250f);
        b.Add(0f, length, t => roar.LowPass(b.Noise()) * (1.2f + 0.3f * MathF.Sin(MathF.Tau * t * 0.7f)));
        for (float at = 0.05f; at < length - 0.1f; at += b.Between(0.04f, 0.45f))
        {
            float amp = b.Between(0.2f, 1f);
            var snap = new Resonator(b.Between(1500f, 4000f), 1500f);
            b.Add(at, 0.04f, t => snap.Process(b.Noise()) * amp * Envelope.Decay(t, 0.006f));
        }
        return b.Build(0.4f, fadeEdges: false);
    }
}
