using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// What an opening film does to the player: while it runs his legs and eyes are the film's (his controller is
/// off, so no key, stick or mouse moves him unseen), the pursuers stand still, and the play screen's controls
/// step aside; the moment it ends they are all his again. The controls are not hidden but drawn blank and untouchable, so the scripts
/// that show and hide them (the crouch pair in the vent) keep their say.
/// </summary>
public static class FilmControl
{
    /// <summary>The controls of the play screen that have no place in a film.</summary>
    public static readonly string[] Controls = { "Fixed Joystick", "TouchField", "IcoSkull", "IcoBullet", "IcoSetup", "icoDownUp", "Crosshair", "UsePrompt" };

    public static void Hold(Scene scene) => SetPlayerControl(scene, false);

    public static void Release(Scene scene) => SetPlayerControl(scene, true);

    /// <summary>
    /// True while a full-screen ad covers the game: a film waits under it, as the whole game does on a phone
    /// while the ad is in front, so the player sees all of it.
    /// </summary>
    public static bool UnderAnAd(Runtime runtime) =>
        runtime.Services.TryGet<IAdMediation>() is { } ads && ads.Showing != AdShowing.None;

    /// <summary>True while <paramref name="control"/> is drawn and takes presses.</summary>
    public static bool Showing(GameObject control) =>
        control.GetComponentsInChildren<UIImage>(includeInactive: true).Any(i => i.Enabled);

    private static void SetPlayerControl(Scene scene, bool on)
    {
        // nobody may be caught while he cannot move: the grandparents and the dog stand still as long as he does
        GameRun.Of(scene.Runtime).Vars.PauseGame = !on;
        var controller = scene.Find("FPSController")?.GetComponent<FirstPersonController>();
        if (controller is not null) controller.Enabled = on;
        foreach (var name in Controls)
        {
            if (scene.FindIncludingHidden(name) is not { } control) continue;
            foreach (var image in control.GetComponentsInChildren<UIImage>(includeInactive: true)) image.Enabled = on;
            foreach (var text in control.GetComponentsInChildren<UIText>(includeInactive: true)) text.Enabled = on;
            foreach (var button in control.GetComponentsInChildren<UIButton>(includeInactive: true)) button.Enabled = on;
        }
    }
}
