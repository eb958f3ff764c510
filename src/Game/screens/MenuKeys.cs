using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The keyboard on the menus: Tab, Shift+Tab and the arrow keys move a highlight between the buttons
/// that can be pressed right now (what a panel covers is left out), Enter or Space presses the
/// highlighted one, Esc runs the screen's way back. Nothing answers while an ad or the in-app browser
/// covers the screen.
/// </summary>
public sealed class MenuKeys : GameScript
{
    private static readonly Color FocusOutline = new(250, 205, 70, 255);

    /// <summary>What Esc does on this screen; null for nothing.</summary>
    public ButtonBinding? back;

    private UIButton? focused;
    private Color focusedOutline;
    private float focusedThickness;
    private readonly List<UINode> nodes = new();
    private bool coveredLastFrame;

    public UIButton? Focused => focused is { IsActiveAndEnabled: true } ? focused : null;

    public override void Update()
    {
        // the Esc that closed an ad at the start of this frame is the ad's, not the screen's
        bool wasCovered = coveredLastFrame;
        coveredLastFrame = Covered();
        if (coveredLastFrame || wasCovered) return;
        if (focused is not null && !Pressable().Contains(focused)) Blur();
        bool shift = Input.IsKeyDown(Key.LeftShift) || Input.IsKeyDown(Key.RightShift);
        // a pad moves with its cross, presses with A and goes back with B, as the pause menu does
        if (Input.WasKeyPressed(Key.Tab)) Move(shift ? -1 : +1);
        else if (Input.WasKeyPressed(Key.Down) || Input.WasKeyPressed(Key.Right) || Pad("LeftFaceDown") || Pad("LeftFaceRight")) Move(+1);
        else if (Input.WasKeyPressed(Key.Up) || Input.WasKeyPressed(Key.Left) || Pad("LeftFaceUp") || Pad("LeftFaceLeft")) Move(-1);
        else if ((Input.WasKeyPressed(Key.Enter) || Input.WasKeyPressed(Key.Space) || Pad("RightFaceDown")) && Focused is { } button) button.Click();
        else if (Input.WasKeyPressed(Key.Escape) || Pad("RightFaceRight")) back?.Invoke(Log);
    }

    private bool Pad(string button) => Input.WasPadButtonPressed(button);

    private void Move(int by)
    {
        var buttons = Pressable();
        if (buttons.Count == 0) return;
        int at = focused is null ? -1 : buttons.IndexOf(focused);
        int next = at < 0 ? (by > 0 ? 0 : buttons.Count - 1) : ((at + by) % buttons.Count + buttons.Count) % buttons.Count;
        Focus(buttons[next]);
    }

    private void Focus(UIButton button)
    {
        Blur();
        focused = button;
        if (button.GameObject.GetComponent<UIImage>() is { } image)
        {
            focusedOutline = image.OutlineColor;
            focusedThickness = image.OutlineThickness;
            image.OutlineColor = FocusOutline;
            image.OutlineThickness = 6f;
        }
        EventSystem.Of(Runtime)?.SetSelectedGameObject(button.GameObject);
    }

    private void Blur()
    {
        if (focused?.GameObject.GetComponent<UIImage>() is { } image)
        {
            image.OutlineColor = focusedOutline;
            image.OutlineThickness = focusedThickness;
        }
        focused = null;
    }

    /// <summary>The buttons on screen that a tap at their centre would reach, in reading order.</summary>
    private List<UIButton> Pressable()
    {
        var events = EventSystem.Of(Runtime);
        UILayout.Collect(Scene!, Runtime.Screen.Size, nodes);
        var found = new List<(UIButton Button, Vector2 Centre)>();
        foreach (var node in nodes)
        {
            if (node.Object.GetComponent<UIButton>() is not { Interactable: true, IsActiveAndEnabled: true } button) continue;
            var centre = node.Rect.Center;
            var hit = events?.RaycastUI(centre);
            if (hit is not null && !IsInside(hit, node.Object)) continue;
            found.Add((button, centre));
        }
        float row = 40f * (nodes.Count > 0 ? nodes[0].Scale : 1f);
        return found.OrderBy(f => MathF.Round(f.Centre.Y / row)).ThenBy(f => f.Centre.X).Select(f => f.Button).ToList();
    }

    private static bool IsInside(GameObject hit, GameObject button)
    {
        for (var o = hit; o is not null; o = o.Parent)
            if (o == button) return true;
        return false;
    }

    private bool Covered()
    {
        var ads = Runtime.Services.TryGet<IAdMediation>();
        var browser = Runtime.Services.TryGet<IInAppBrowser>();
        return (ads is not null && ads.Showing != AdShowing.None) || browser is { IsOpen: true };
    }
}
