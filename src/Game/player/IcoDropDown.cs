using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The put-down button. The hand display puts the item into the world on the next frame. Pressing it
/// makes this button the screen's selection, which is how the item lying behind it knows the tap was not meant for it.
/// </summary>
public sealed class IcoDropDown : GameScript
{
    public override void OnPointerDown(PointerEvent e)
    {
        EventSystem.Of(Runtime)?.SetSelectedGameObject(GameObject);
        ClickIco();
    }

    public void ClickIco()
    {
        VariblesGlobal.SelectObject = "";
        VariblesGlobal.ActionDropDown = 1;
        Scene!.Instantiate("Sound/SoundPut");
    }
}
