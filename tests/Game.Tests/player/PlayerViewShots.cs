/*
 * Loads the game scene once per entry in PlayerViews.States, lets a director bring about that
 * state, and checks the shown camera and the hand.
 */
using Panselhill.Engine;
using Panselhill.Shots;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>The states the player-view pictures show (see the "shots" command) are reached headless too.</summary>
public class PlayerViewShots
{
    [Fact]
    public void The_states_the_pictures_show_are_reached_headless_too()
    {
        foreach (var (name, held) in PlayerViews.States)
        {
            var host = GameTestScene.With(_ => { }, sceneName: "boot");
            host.Runtime.LoadTestScene("game", PlayerViews.WithDirector(PlayerViews.Reach(held)));
            LevelStart.PastTheOpening(host);
            host.RunSeconds(1f);
            // A null item is the hidden player: the hiding camera is shown and the hand is off.
            if (held is null)
            {
                Assert.Equal(1, Vars.PlayerHide);
                Assert.Equal("CameraHide1", Camera.Shown(host.Scene)!.Name);
                Assert.False(host.Scene.FindIncludingHidden("FPSHand2")!.ActiveSelf);
            }
            else
            {
                Assert.True(host.Scene.FindIncludingHidden("FPSHand2")!.ActiveSelf, name);
                // ActiveInHierarchy also requires the model's parents to be on, so a model under a
                // switched-off hand fails.
                Assert.True(host.Scene.FindIncludingHidden(HeldItems.Find(held)!.HandModel)!.ActiveInHierarchy, name);
            }
        }
    }
}
