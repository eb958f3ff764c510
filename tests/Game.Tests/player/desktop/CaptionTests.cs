/*
 * Plays the grandfather's laugh at chosen places around a player facing +z and checks which
 * caption lines appear, with which side, in which language and for how long. WithLaugh supplies a
 * source that the tests start and stop themselves, while the first test spawns the game's own
 * sound object. The captions are read through CaptionsOf after the host has stepped.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>What can be heard is captioned, with its side, when it is near enough to matter.</summary>
public class CaptionTests
{
    private static (PlayerScene P, AudioSource Laugh) WithLaugh(Vector3 at)
    {
        // Filled by the callback while the scene is being built; the return below relies on that
        // having happened.
        AudioSource? laugh = null;
        var p = DesktopScene.Create(k =>
        {
            laugh = k.Scene.Create("GrandPA").At(at).AddComponent(new AudioSource
            {
                ClipName = StandardClips.LaughOldMan, Spatial = true, MinDistance = 2f, MaxDistance = 30f,
            });
        });
        return (p, laugh!);
    }

    private static Captions CaptionsOf(PlayerScene p) => p.Scene.Find("DesktopPlay")!.GetComponent<Captions>()!;

    [Theory]
    [InlineData(-4f, 1f, "← The grandfather laughs (left)")]
    [InlineData(5f, 2f, "The grandfather laughs (right) →")]
    [InlineData(0f, 12f, "The grandfather laughs")]
    [InlineData(0f, 57f, null)] // too far away to be heard
    public void The_grandfathers_laugh_as_the_game_plays_it_is_captioned_while_it_can_be_heard(float right, float ahead, string? caption)
    {
        var p = DesktopScene.Create();
        p.Scene.Instantiate("soundHuman/SoundGrandpaLaught1", new Vector3(right, 1.6f, ahead));
        p.Host.Step(2);
        // A null caption means no line at all, not an empty line.
        Assert.Equal(caption is null ? [] : [caption], CaptionsOf(p).ShownLines);
    }

    [Fact]
    public void A_nearby_pursuers_laugh_is_captioned_with_its_side_and_a_far_one_is_not()
    {
        var (near, laugh) = WithLaugh(new Vector3(-4, 1.6f, 1)); // to the left of a player facing +z
        laugh.Play();
        near.Host.Step(2);
        Assert.Equal(["← The grandfather laughs (left)"], CaptionsOf(near).ShownLines);
        Assert.True(near.Scene.Find("CaptionBand") is { ActiveInHierarchy: true });

        // 28 is still inside the source's MaxDistance of 30, so captions need a sound to be nearer
        // than the edge of its range.
        var (far, farLaugh) = WithLaugh(new Vector3(0, 1.6f, 28));
        farLaugh.Play();
        far.Host.Step(2);
        Assert.Empty(CaptionsOf(far).ShownLines);
        Assert.Null(far.Scene.Find("CaptionBand"));
    }

    [Fact]
    public void Captions_speak_the_players_language_and_go_when_switched_off()
    {
        var (p, laugh) = WithLaugh(new Vector3(0, 1.6f, 3));
        // Set after the scene is built: the text must follow the language at run time.
        Vars.SelectLanguage = "German";
        laugh.Play();
        p.Host.Step(2);
        Assert.Equal(["Der Großvater lacht"], CaptionsOf(p).ShownLines);

        PlayerOptions.Of(p.Host.Runtime).Captions = false;
        p.Host.Step();
        Assert.Empty(CaptionsOf(p).ShownLines);
    }

    [Fact]
    public void A_caption_lingers_a_moment_after_its_sound_and_then_goes()
    {
        var (p, laugh) = WithLaugh(new Vector3(3, 1.6f, 1));
        laugh.Play();
        p.Host.Step(2);
        laugh.Stop();
        p.Host.RunSeconds(Captions.Linger * 0.5f);
        Assert.Single(CaptionsOf(p).ShownLines);
        // Together 1.5 times Linger since the sound stopped: the caption is there at half and gone
        // by now.
        p.Host.RunSeconds(Captions.Linger);
        Assert.Empty(CaptionsOf(p).ShownLines);
    }
}
