using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The crosshair in the middle of the view and, under it, what a tap there would do when the thing is within its
/// reach ("Take the axe", "Open the door", "Hide"). Shown while the mouse or the pad plays; a finger taps where it
/// wants and needs neither.
/// </summary>
public sealed class UsePrompt : GameScript
{
    public GameObject? Crosshair;

    /// <summary>The band the prompt's text stands on; shown only with a prompt.</summary>
    public GameObject? PromptBand;
    public UIText? Prompt;
    private GameObject? player;

    /// <summary>The prompt's text key of this frame, or null (for tests and the screenshot run).</summary>
    public string? Shown { get; private set; }

    public override void Start() => player = Find("FPSController");

    public override void Update()
    {
        bool desktop = CursorCapture.Of(Runtime).Captured || Input.LastDevice == InputDevice.Gamepad;
        bool showing = desktop && !GamePause.IsPaused(Runtime);
        Crosshair?.SetActive(showing && VariblesGlobal.PlayerHide == 0);
        Shown = showing ? PromptKey() : null;
        PromptBand?.SetActive(Shown is not null);
        if (Prompt is null) return;
        if (Shown is not null)
        {
            var keys = PlayerOptions.Of(Runtime).Bindings;
            string action = Shown == "leave" ? Controls.LeaveWardrobe : Controls.Use;
            var first = keys.BindingsOf(action).FirstOrDefault(b => b.PadButton is null);
            string hint = Input.LastDevice == InputDevice.Gamepad ? "A" : KeyNames.Of(first, Runtime);
            Prompt.Text = $"[{hint}]  {DesktopTexts.Get(Shown, Runtime)}";
        }
    }

    private string? PromptKey()
    {
        if (VariblesGlobal.PlayerHide == 1) return "leave";
        if (player is null || Camera.Shown(Scene!) is not { } camera) return null;
        IRaycaster? raycaster = null;
        foreach (var s in Runtime.Systems)
            if (s is IRaycaster r) { raycaster = r; break; }
        if (raycaster is null) return null;
        var ray = camera.ScreenPointToRay(Runtime.Screen.Size * 0.5f, Runtime.Screen.Size);
        if (!raycaster.Raycast(ray, out var hit, camera.FarClip, Layers.AllMask & ~Layers.Mask(Layers.IgnoreRaycast))) return null;
        return What(hit.GameObject, Vector3.Distance(player.Transform.Position, hit.GameObject.Transform.Position));
    }

    /// <summary>What a tap on <paramref name="thing"/> from <paramref name="distance"/> away would do, as a text key; null when nothing.</summary>
    public static string? What(GameObject thing, float distance)
    {
        foreach (var script in thing.Components.OfType<Script>())
        {
            if (!script.Enabled) continue;
            switch (script)
            {
                case Pickup pickup when distance <= pickup.ReachDistance:
                    string key = "take." + (HeldItems.HeldNameOrNull(pickup) ?? pickup.GetType().Name);
                    return DesktopTexts.Has(key) ? key : "take.any";
                case Obstacle obstacle when distance <= obstacle.ReachDistance:
                    return obstacle switch
                    {
                        ActionBochka => "break.barrel",
                        ActionBox => "break.box",
                        WallBreak => "break.wall",
                        Wood => "saw.boards",
                        ActionWood => "lay.plank",
                        ladderBroken => "mend.ladder",
                        meatbig => "cut.meat",
                        ScrewGroup => "unscrew",
                        warbench => "workbench",
                        _ => "use",
                    };
                case DoorBase door when distance <= DoorBase.Reach:
                    return door.Open ? "close.door" : "open.door";
                case CameraHide when distance <= CameraHide.Reach:
                    return "hide";
                case ladder when distance <= ladder.Reach:
                    return "climb";
                case CODE when distance <= CODE.Reach:
                    return "keypad";
                case RedCabel when distance <= RedCabel.Reach:
                    return "cable";
            }
        }
        return null;
    }
}
