using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// What an opening film does to the player: while it runs his legs and eyes are the film's (his controller is
/// off, so no key, stick or mouse moves him unseen), and the moment it ends they are his again.
/// </summary>
public static class FilmControl
{
    public static void Hold(Scene scene) => SetPlayerControl(scene, false);

    public static void Release(Scene scene) => SetPlayerControl(scene, true);

    private static void SetPlayerControl(Scene scene, bool on)
    {
        var controller = scene.Find("FPSController")?.GetComponent<FirstPersonController>();
        if (controller is not null) controller.Enabled = on;
    }
}
