using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// Keyboard and pad on a list of buttons: up and down (arrows, W/S, the pad's cross) choose, Enter, Space or the
/// pad's A press the chosen one; left and right go to <see cref="Adjust"/> (an option's value). The chosen button
/// wears a bright outline. Mouse clicks work on the buttons as they always do.
/// </summary>
public sealed class MenuCursor
{
    private static readonly Color Chosen = new(255, 214, 120, 255);
    private readonly List<GameObject> items = new();
    public int Index { get; private set; }

    /// <summary>Left (-1) or right (+1) on the chosen item.</summary>
    public Action<int, int>? Adjust { get; set; }

    public IReadOnlyList<GameObject> Items => items;

    public void Add(GameObject button) => items.Add(button);

    public void Choose(int index)
    {
        if (items.Count == 0) return;
        Index = (index % items.Count + items.Count) % items.Count;
        for (int i = 0; i < items.Count; i++)
            if (items[i].GetComponent<UIImage>() is { } image) image.OutlineColor = i == Index ? Chosen : Ui.ButtonOutline;
    }

    /// <summary>One frame of keys; false when nothing of the menu's own keys was pressed.</summary>
    public void Step(InputState input)
    {
        if (items.Count == 0) return;
        if (Pressed(input, Key.Down, Key.S, "LeftFaceDown")) Choose(Index + 1);
        else if (Pressed(input, Key.Up, Key.W, "LeftFaceUp")) Choose(Index - 1);
        else if (Pressed(input, Key.Left, Key.A, "LeftFaceLeft")) Adjust?.Invoke(Index, -1);
        else if (Pressed(input, Key.Right, Key.D, "LeftFaceRight")) Adjust?.Invoke(Index, +1);
        else if (Pressed(input, Key.Enter, Key.Space, "RightFaceDown")) items[Index].GetComponent<UIButton>()?.Click();
    }

    private static bool Pressed(InputState input, Key key, Key other, string pad) =>
        input.WasKeyPressed(key) || input.WasKeyPressed(other) || input.WasPadButtonPressed(pad);

    /// <summary>Esc, or the pad's B or Start: back out of the menu.</summary>
    public static bool BackPressed(InputState input) =>
        input.WasKeyPressed(Key.Escape) || input.WasPadButtonPressed("RightFaceRight") || input.WasPadButtonPressed("MiddleRight");
}
