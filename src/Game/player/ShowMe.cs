using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The come-out button shown while hiding in a wardrobe; pressing it steps out and gives the view back.</summary>
public sealed class ShowMe : GameScript
{
    public Camera? Cam;

    public override void OnPointerDown(PointerEvent e) => ShowMePls();

    public void ShowMePls()
    {
        VariblesGlobal.PlayerHide = 0;
        if (Cam is not null) Cam.Enabled = false;
        Destroy(GameObject);
    }

    /// <summary>Out of every wardrobe at once, as when a catch puts the player back at the spawn point.</summary>
    public static void ComeOutOfEvery(Scene scene)
    {
        foreach (var showMe in scene.ComponentsOf<ShowMe>()) showMe.ShowMePls();
    }
}
