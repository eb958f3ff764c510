using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// What an opening film does to the player: while it runs his legs and eyes are the film's (his controller is
/// off, so no key, stick or mouse moves him unseen) and the play screen's controls step aside; the moment it
/// ends they are all his again.
/// </summary>
public static class FilmControl
{
    /// <summary>The controls of the play screen that have no place in a film.</summary>
    public static readonly string[] Controls = { "Fixed Joystick", "TouchField", "IcoSkull", "IcoBullet", "IcoSetup" };

    public static void Hold(Scene scene) => SetPlayerControl(scene, false);

    public static void Release(Scene scene) => SetPlayerControl(scene, true);

    private static void SetPlayerControl(Scene scene, bool on)
    {
        var controller = scene.Find("FPSController")?.GetComponent<FirstPersonController>();
        if (controller is not null) controller.Enabled = on;
        foreach (var name in Controls) scene.FindIncludingHidden(name)?.SetActive(on);
        // the held-item display shows the crouch buttons only while this is 0, as it hides them in the vent
        VariblesGlobal.tCanvasUpDown = on ? 0 : 1;
    }
}
