/*
 * Checks the life of a sound from AudioSource through AudioSystem to a SilentAudio backend, which
 * counts plays and voices without needing a device. Tests build a headless scene with the tones of
 * TestClips, start a source by instantiating a resource, by play-on-start or by Play, then step
 * the host and compare the source's state with the backend's record. The volume and distance
 * theories need no host and check plain values.
 */
using System.Numerics;

namespace Panselhill.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The cast makes a test fail at once if the host runs on any backend other than SilentAudio,
    /// since the counters are read from that type.
    /// </summary>
    private static SilentAudio Speakers(HeadlessHost host) => (SilentAudio)host.Runtime.GetSystem<AudioSystem>()!.Backend;

    /// <summary>
    /// The clips are registered while the scene is built, the resource only afterwards, so a test
    /// must instantiate it by the same path. The clip is given by name alone, which lets a test
    /// pass one that was never registered. The camera serves as listener for the spatial test.
    /// </summary>
    private static HeadlessHost WithSoundResource(string path, string clip, bool spatial = false)
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            TestClips.Register(scene);
            scene.Create("Main Camera").With(new Camera());
        });
        host.Runtime.Resources.Register(path, root => root.With(
            new AudioSource { ClipName = clip, Spatial = spatial },
            new OneShotSound()));
        return host;
    }

    [Fact]
    public void OneShotSoundPlaysOnceAndRemovesItselfWhenTheClipEnds()
    {
        var host = WithSoundResource("Sound/SoundPut", TestClips.Short);
        var sound = host.Scene.Instantiate("Sound/SoundPut")!;
        var source = sound.GetComponent<AudioSource>()!;
        // The clip is already resolved here, before the first frame. Taking the length from it
        // keeps the timings below right if the tone's duration changes.
        float length = source.Clip!.Length;

        host.Step();
        Assert.True(source.IsPlaying);
        Assert.Equal(new[] { TestClips.Short }, Speakers(host).Played);
        Assert.Equal(1, Speakers(host).ActiveVoices);

        host.RunSeconds(length * 0.5f);
        Assert.True(sound.IsAlive(), "the sound must last as long as its clip");

        // The second half plus a 0.05 s margin passes the end: for a 0.25 s clip, 0.125 s and then
        // 0.175 s, on top of the first step.
        host.RunSeconds(length * 0.5f + 0.05f);
        Assert.False(sound.IsAlive());
        Assert.Null(host.Scene.Find("SoundPut(Clone)"));
        Assert.Equal(0, Speakers(host).ActiveVoices);
        // PlayCount is a running total, so it stays at 1 after the voice has gone; a 2 would mean
        // the clip had been started again.
        Assert.Equal(1, Speakers(host).PlayCount);
    }

    [Fact]
    public void OneShotWithAnUnknownClipLogsAndRemovesItself()
    {
        var host = WithSoundResource("Sound/missing", "no-such-clip");
        var sound = host.Scene.Instantiate("Sound/missing")!;
        host.Step(2);
        Assert.False(sound.IsAlive());
        Assert.True(host.Runtime.Log.Contains("no-such-clip"));
        Assert.Equal(0, Speakers(host).PlayCount);
    }

    /// <summary>
    /// Values outside the range end at the nearer bound. NaN needs handling of its own, because
    /// Math.Clamp hands NaN back unchanged, and here it must read as silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.35f, 0.35f)]
    [InlineData(-2f, 0f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void VolumeReadsBackWhatWasSetWithinZeroToOne(float set, float expected)
    {
        var source = new AudioSource { Volume = set };
        Assert.Equal(expected, source.Volume);
    }

    [Fact]
    public void VolumeZeroKeepsPlayingSilentlyAndVolumeOneIsHeard()
    {
        AudioSource radio = null!;
        var host = HeadlessHost.ForScene(scene => TestClips.Register(scene).Create("radio").With(radio = new AudioSource
        {
            ClipName = TestClips.Loop, Loop = true, PlayOnStart = true, Volume = 0f,
        }));
        host.Step();
        Assert.True(radio.IsPlaying);
        // Zero gain is not a stop: the source still counts as playing, so raising the volume later
        // is heard without another Play.
        Assert.Equal(0f, Speakers(host).GainOf(TestClips.Loop));

        radio.Volume = 1f;
        host.Step();
        Assert.Equal(1f, radio.Volume);
        Assert.Equal(1f, Speakers(host).GainOf(TestClips.Loop));

        // Two and a half lengths of the 0.5 s loop is 1.25 s, so the clip wraps at least twice.
        // PlayCount staying at 1 shows that wrapping doesn't start a new play.
        host.RunSeconds(radio.Clip!.Length * 2.5f);
        Assert.True(radio.IsPlaying, "a looping source plays on past its clip's end");
        Assert.Equal(1, Speakers(host).PlayCount);
    }

    [Fact]
    public void HidingOrStoppingASourceEndsItsVoice()
    {
        AudioSource steps = null!;
        var host = HeadlessHost.ForScene(scene => TestClips.Register(scene).Create("walker").With(steps = new AudioSource
        {
            ClipName = TestClips.Loop, Loop = true, PlayOnStart = true,
        }));
        host.Step();
        Assert.Equal(1, Speakers(host).ActiveVoices);

        // Hiding the object must end the voice without a call to Stop; the loop would otherwise
        // never finish by itself.
        steps.GameObject.SetActive(false);
        host.Step();
        Assert.False(steps.IsPlaying);
        Assert.Equal(0, Speakers(host).ActiveVoices);

        steps.GameObject.SetActive(true);
        host.Step();
        Assert.True(steps.IsPlaying, "play-on-start plays again when shown");
        steps.Stop();
        host.Step();
        Assert.Equal(0, Speakers(host).ActiveVoices);
    }

    [Fact]
    public void PlayingAgainRestartsTheVoice()
    {
        AudioSource beep = null!;
        var host = HeadlessHost.ForScene(scene => TestClips.Register(scene).Create("button").With(beep = new AudioSource { ClipName = TestClips.Short }));
        beep.Play();
        host.Step();
        beep.Play();
        host.Step();
        // Two plays but one active voice: the second Play replaces the first voice instead of
        // layering over it.
        Assert.Equal(2, Speakers(host).PlayCount);
        Assert.Equal(1, Speakers(host).ActiveVoices);
    }

    [Fact]
    public void SpatialSoundFadesWithDistanceFromTheShownCameraAndPansToItsSide()
    {
        var host = WithSoundResource("sound/voice", TestClips.Short, spatial: true);
        // The camera is left where it was created, so the distances from the origin are about 1.4,
        // 10 and 100: full volume, partly faded and out of range. Only the middle one lies to the
        // side, which is why its pan is checked.
        var near = host.Scene.Instantiate("sound/voice", new Vector3(1, 0, 1))!.GetComponent<AudioSource>()!;
        var right = host.Scene.Instantiate("sound/voice", new Vector3(10, 0, 0))!.GetComponent<AudioSource>()!;
        var far = host.Scene.Instantiate("sound/voice", new Vector3(0, 0, 100))!.GetComponent<AudioSource>()!;
        var listener = Camera.Shown(host.Scene)!.Transform;
        host.Step();

        var (nearGain, _) = AudioSystem.GainAndPan(near, listener);
        var (rightGain, rightPan) = AudioSystem.GainAndPan(right, listener);
        var (farGain, _) = AudioSystem.GainAndPan(far, listener);
        Assert.Equal(1f, nearGain);
        Assert.InRange(rightGain, 0.05f, 0.5f);
        Assert.True(rightPan > 0.5f, $"a sound on the right pans right, got {rightPan}");
        Assert.Equal(0f, farGain);
        Assert.True(far.IsPlaying, "an inaudible sound still plays its time");
    }

    /// <summary>
    /// With a near distance of 2 and a far one of 40, the gain is 2 / distance: 2 / 4 = 0.5 and 2 /
    /// 8 = 0.25. It is held at 1 inside the near distance, including at zero, and cut to 0 from 40
    /// on, where the formula alone would still give 0.05.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(4f, 0.5f)]
    [InlineData(8f, 0.25f)]
    [InlineData(40f, 0f)]
    [InlineData(500f, 0f)]
    public void DistanceGainFollowsTheInverseDistanceLaw(float distance, float expected)
    {
        Assert.Equal(expected, AudioSystem.DistanceGain(distance, 2f, 40f), 3);
    }

    [Fact]
    public void SceneLoadStopsEveryVoice()
    {
        var host = HeadlessHost.ForScene(scene => TestClips.Register(scene).Create("radio").With(new AudioSource
        {
            ClipName = TestClips.Loop, Loop = true, PlayOnStart = true,
        }));
        host.Step();
        Assert.Equal(1, Speakers(host).ActiveVoices);
        // The radio loops, so only the load can bring its voice to an end. The new scene is empty
        // and adds no voice of its own.
        host.Runtime.LoadTestScene("other", _ => { });
        host.Step();
        Assert.Equal(0, Speakers(host).ActiveVoices);
    }
}
