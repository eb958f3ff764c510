namespace Panselhill.Engine;

/// <summary>
/// Makes its element clickable. A click is a press on the button followed by a release while the
/// pointer is still over it; the event system then runs <see cref="OnClick"/> and then <see cref="Clicked"/>.
/// While held, the button's image draws darker. A button without an image still takes presses on its rectangle.
/// </summary>
public sealed class UIButton : Component
{
    public ButtonBinding? OnClick { get; set; }

    /// <summary>Code to run on a click, after the named binding.</summary>
    public event Action? Clicked;

    /// <summary>A button that is not interactable draws faded, takes presses (they stop there) but never clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True between a press on the button and its release; set by the event system.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Runs the click now, as a release over the button would (bots and tests use it too).</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        var log = Scene?.Runtime.Log ?? Log.Silent();
        OnClick?.Invoke(log);
        try { Clicked?.Invoke(); }
        catch (Exception e) { log.Error($"click of '{Name}' failed: {e.GetType().Name}: {e.Message}"); }
    }
}
