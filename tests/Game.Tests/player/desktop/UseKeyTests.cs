/*
 * Checks that E, the pad's A and the captured left button all act as a short tap on whatever lies
 * at the centre of the view. WithCrowbar sets up a scene with one item in front of the player and
 * aims at it; a test then holds a button for a number of frames and looks at Vars and at the item.
 * At 60 frames a second, a hold must stay under 0.3 s, or 18 frames, to count. The prompt is
 * checked along with the action, since it names what a tap would do.
 */
using System.Numerics;
using Panselhill.Engine;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>E (or the left button with the cursor captured) is a tap at the crosshair: down is the press, up the release, and the tap rule holds.</summary>
public class UseKeyTests
{
    /// <summary>
    /// Returns the scene with the view already on the crowbar. The crate is 0.4 high around a
    /// centre at 0.2, so its top is at 0.4, where the crowbar lies. The default distance is within
    /// reach; 3.6 is not.
    /// </summary>
    private static (PlayerScene P, GameObject Crowbar) WithCrowbar(float distance = 1.6f) 
    {
        GameObject? crowbar = null;
        var p = DesktopScene.Create(k =>
        {
            k.Block("ItemCrate", new Vector3(0, 0.2f, distance), new Vector3(1.6f, 0.4f, 0.6f), Palette.Wood);
            crowbar = PlayerRig.Item(k, "gm_crowbar", new Vector3(0, 0.4f, distance));
            ItemScripts.Attach(k.Scene);
        });
        p.Host.RunSeconds(0.5f); // no release may come within 0.3 s of the clock's start
        // Comes last, as it needs the crowbar that the callback has made and the view as it stands
        // after the wait.
        DesktopScene.Aim(p, crowbar!);
        return (p, crowbar!);
    }

    [Fact]
    public void A_short_E_takes_what_the_crosshair_is_on()
    {
        var (p, crowbar) = WithCrowbar();
        // Shown holds the key of the phrase, and the text object holds the translated line with
        // the button in front. The layout is searched as well, because a text can exist without
        // being laid out on the screen.
        Assert.Equal("take.Crowbar", p.Scene.Find("DesktopPlay")!.GetComponent<UsePrompt>()!.Shown);
        Assert.Equal("[E]  Take the crowbar", p.Scene.Find("UsePromptText")!.GetComponent<UIText>()!.Text);
        Assert.Contains(UILayout.Collect(p.Scene, p.Host.Runtime.Screen.Size), n => n.Object.Name == "UsePromptText");
        DesktopScene.Press(p, Key.E, frames: 6); // 0.1 s
        Assert.Equal("Crowbar", Vars.SelectObject);
        Assert.False(crowbar.ActiveSelf);
    }

    [Fact]
    public void The_pads_A_is_the_same_tap()
    {
        var (p, _) = WithCrowbar();
        p.Host.Input.SetPadButton("RightFaceDown", true);
        // Five frames are about 0.08 s, well inside a tap.
        p.Host.Step(5);
        p.Host.Input.SetPadButton("RightFaceDown", false);
        p.Host.Step();
        Assert.Equal("Crowbar", Vars.SelectObject);
    }

    [Fact]
    public void A_held_E_does_not_take_the_crowbar()
    {
        var (p, crowbar) = WithCrowbar();
        DesktopScene.Press(p, Key.E, frames: 30); // half a second: longer than the 0.3 s of a tap
        Assert.Equal("", Vars.SelectObject);
        Assert.True(crowbar.ActiveSelf);
    }

    [Fact]
    public void The_left_button_with_the_cursor_captured_taps_at_the_crosshair_wherever_the_mouse_was()
    {
        var (p, _) = WithCrowbar();
        p.Host.Input.MoveMouse(5, 5); // a captured cursor's position means nothing
        p.Host.Input.MouseDown();
        p.Host.Step(4);
        p.Host.Input.MouseUp();
        p.Host.Step();
        Assert.Equal("Crowbar", Vars.SelectObject);
    }

    [Fact]
    public void Out_of_reach_the_prompt_is_gone_and_E_takes_nothing()
    {
        var (p, crowbar) = WithCrowbar(distance: 3.6f);
        Assert.Null(p.Scene.Find("DesktopPlay")!.GetComponent<UsePrompt>()!.Shown);
        Assert.Null(p.Scene.Find("UsePrompt"));
        // Held for the usual three frames, so it is short enough for a tap and only the distance
        // can stop it.
        DesktopScene.Press(p, Key.E);
        Assert.True(crowbar.ActiveSelf);
    }

    [Fact]
    public void E_hides_in_the_wardrobe_and_E_or_Space_brings_the_player_out_without_hiding_again()
    {
        var p = DesktopScene.Create(k =>
            k.Wardrobe("Wardrobe1", "CameraHide1", new Vector3(0, 0, 2.0f), Facing.South).Door.AddComponent(new CameraHide { CallGrandMA = false }));
        p.Host.RunSeconds(0.5f);
        DesktopScene.Aim(p, p.Scene.Find("CameraHide1")!);
        Assert.Equal("hide", p.Scene.Find("DesktopPlay")!.GetComponent<UsePrompt>()!.Shown);
        DesktopScene.Press(p, Key.E);
        Assert.Equal(1, Vars.PlayerHide);
        Assert.Equal("leave", p.Scene.Find("DesktopPlay")!.GetComponent<UsePrompt>()!.Shown);

        DesktopScene.Press(p, Key.E);
        Assert.Equal(0, Vars.PlayerHide);
        // Leaving happens on the same kind of press that hides, with the door still in front. Ten
        // more frames give a late second effect time to show: it would set PlayerHide back to 1.
        p.Host.Step(10);
        Assert.Equal(0, Vars.PlayerHide); // the same press was no tap on the door in front

        // Hides once more, so that Space has something to end.
        DesktopScene.Press(p, Key.E);
        Assert.Equal(1, Vars.PlayerHide);
        DesktopScene.Press(p, Key.Space);
        Assert.Equal(0, Vars.PlayerHide);
    }

    [Theory]
    [InlineData("Russian", "Взять лом")]
    [InlineData("German", "Das Brecheisen nehmen")]
    [InlineData("Spanish", "Coger la palanca")]
    [InlineData("Turkish", "Levyeyi al")]
    [InlineData("Japanese", "バールを取る")]
    public void The_prompt_speaks_the_players_language(string language, string text)
    {
        var (p, _) = WithCrowbar();
        // The language changes while the prompt is already showing, and one frame must be enough
        // to redraw it. The button's label in front stays the same in each language.
        Vars.SelectLanguage = language;
        p.Host.Step();
        Assert.Equal("[E]  " + text, p.Scene.Find("UsePromptText")!.GetComponent<UIText>()!.Text);
    }
}
