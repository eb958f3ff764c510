/*
 * Checks the built-in sound library: each clip it names is audible, in range, repeatable and
 * unlike the others, an unknown name is logged once, and samples convert properly to 16 bits.
 */
using Panselhill.Engine;

namespace Panselhill.Game.Tests;

public class StandardClipsTests
{
    /// <summary>
    /// The names come from the library itself, so a newly added clip is tested without touching
    /// this class.
    /// </summary>
    public static IEnumerable<object[]> ClipNames() =>
        StandardClips.Library().Names.Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void EveryClipIsAudibleFiniteAndTheSameOnEveryRun(string name)
    {
        var first = StandardClips.Library().Get(name)!;
        var second = StandardClips.Library().Get(name)!;
        Assert.Equal(name, first.Name);
        Assert.InRange(first.Length, 0.05f, 12f);
        Assert.All(first.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        Assert.True(first.Samples.Max(MathF.Abs) > 0.2f, "the clip must not be silent");
        Assert.Equal(first.Samples, second.Samples);
    }

    [Fact]
    public void ClipsOfDifferentNamesSoundDifferent()
    {
        var library = StandardClips.Library();
        var clips = library.Names.Select(n => library.Get(n)!).ToList();
        // Starting j at i + 1 compares each pair once and no clip with itself. Clips of different
        // length already count as different.
        for (int i = 0; i < clips.Count; i++)
            for (int j = i + 1; j < clips.Count; j++)
                Assert.False(clips[i].Samples.AsSpan().SequenceEqual(clips[j].Samples), $"{clips[i].Name} equals {clips[j].Name}");
    }

    [Fact]
    public void UnknownClipIsReportedOnceAndGivesNull()
    {
        var log = Log.Silent();
        var library = StandardClips.Library();
        Assert.Null(library.Get("nope", log));
        Assert.Null(library.Get("nope", log));
        Assert.Single(log.Recent, l => l.Contains("nope"));
    }

    [Fact]
    public void PcmConversionClampsAndScales()
    {
        // 2 is clamped to 1 and gives 32767; 0.5 × 32767 = 16383.5 rounds to 16384; and -1 gives
        // -32767, not the lowest short.
        var clip = new AudioClip("t", 22050, new[] { 0f, 1f, -1f, 2f, 0.5f });
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, 16384 }, clip.ToPcm16());
    }
}
