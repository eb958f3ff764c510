/*
 * Build makes the panel once, hidden, and returns its script; from then on Toggle does the work.
 * Since the hidden card is an inactive object, the call to Toggle has to come from outside it, and
 * DesktopHud hands the script to DesktopPlay. The title is read once in Build, but the body is
 * written anew at each showing.
 */
using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The controls at a glance ("ControlsCard"), shown and hidden with F1; it lists the bindings as they stand now.</summary>
public sealed class ControlsCard : GameScript
{
    public UIText? Body;

    public void Toggle()
    {
        GameObject.SetActive(!GameObject.ActiveSelf);
        // Filled only on the way to being shown, so a key rebound while the card is open appears
        // at the next opening.
        if (GameObject.ActiveSelf) Fill();
    }

    private void Fill()
    {
        if (Body is null) return;
        var keys = PlayerOptions.Of(Runtime).Bindings;
        string T(string k) => DesktopTexts.Get(k, Runtime);
        var lines = new List<string>
        {
            $"{T("act.Look")}: {T("mouse")}",
            $"{T("act.Use")}: {KeyNames.Of(keys.BindingsOf(Controls.Use), Runtime)} / {T("mouse.left")}",
        };
        // The action itself completes the text key, so an action added here needs an "act." text
        // too. KeyNames.Of leaves pad buttons out.
        foreach (var action in new[] { Controls.Forward, Controls.Back, Controls.StepLeft, Controls.StepRight, Controls.Crouch, Controls.Fire,
                     Controls.PutDown, Controls.Drink, Controls.LeaveWardrobe, Controls.Pause, Controls.Help })
            lines.Add($"{T("act." + action)}: {KeyNames.Of(keys.BindingsOf(action), Runtime)}");
        // Fixed text, not looked up in the bindings.
        lines.Add($"{T("act.Fullscreen")}: F11 / Alt+Enter");
        lines.Add($"{T("act.Screenshot")}: F12");
        Body.Text = string.Join("\n", lines);
    }

    public static ControlsCard Build(GameObject canvas)
    {
        var card = Ui.Panel(canvas, "ControlsCard", UIRect.Anchored(new Vector2(0, 0), new Vector2(760, 560), new Vector2(40, 120)), new Color(10, 11, 16, 225), 18);
        Ui.Text(card, "ControlsTitle", DesktopTexts.Get("controls.title", canvas.Scene!.Runtime), 34,
            rect: UIRect.Anchored(new Vector2(0.5f, 0), new Vector2(700, 60), new Vector2(0, 14)));
        var body = Ui.Text(card, "ControlsBody", "", 26, alignment: TextAnchor.UpperLeft, rect: UIRect.Inset(30));
        body.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0, 40);
        card.GetComponent<UIImage>()!.RaycastTarget = false;
        var script = card.AddComponent(new ControlsCard { Body = body.GetComponent<UIText>() });
        // Starts hidden, so the first Toggle shows the card and fills it.
        card.SetActive(false);
        return script;
    }
}
