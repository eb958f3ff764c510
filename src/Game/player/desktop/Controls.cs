using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// What the player can do at a desktop and what does it out of the box. Every row can be rebound in the options
/// (keys, mouse buttons and pad buttons alike); the stick axes, F11 (full screen) and F12 (screenshot) are fixed.
/// The left mouse button needs no row for "use": with the cursor captured it is the tap at the crosshair itself.
/// </summary>
public static class Controls
{
    public const string Forward = "Forward";
    public const string Back = "Back";
    public const string StepLeft = "StepLeft";
    public const string StepRight = "StepRight";
    public const string Use = "Use";
    public const string Crouch = "Crouch";
    public const string Fire = "Fire";
    public const string PutDown = "PutDown";
    public const string Drink = "Drink";
    public const string LeaveWardrobe = "LeaveWardrobe";
    public const string Pause = "Pause";
    public const string Help = "Help";

    // pad buttons by the host's names: the face buttons are A (down), B (right), X (left), Y (up) on most pads
    private const string PadA = "RightFaceDown", PadB = "RightFaceRight", PadX = "RightFaceLeft", PadY = "RightFaceUp";
    private const string PadStart = "MiddleRight", PadSelect = "MiddleLeft", PadRightTrigger = "RightTrigger2", PadRightShoulder = "RightTrigger1";

    /// <summary>The bindings a new player starts with, in the order the options list them.</summary>
    public static IReadOnlyList<(string Action, InputBinding[] Bindings)> Defaults { get; } =
    [
        (Forward, [InputBinding.Of(Key.W), InputBinding.Of(Key.Up), InputBinding.Pad("LeftFaceUp")]),
        (Back, [InputBinding.Of(Key.S), InputBinding.Of(Key.Down), InputBinding.Pad("LeftFaceDown")]),
        (StepLeft, [InputBinding.Of(Key.A), InputBinding.Of(Key.Left), InputBinding.Pad("LeftFaceLeft")]),
        (StepRight, [InputBinding.Of(Key.D), InputBinding.Of(Key.Right), InputBinding.Pad("LeftFaceRight")]),
        (Use, [InputBinding.Of(Key.E), InputBinding.Pad(PadA)]),
        (Crouch, [InputBinding.Of(Key.C), InputBinding.Of(Key.LeftControl), InputBinding.Of(Key.RightControl), InputBinding.Pad(PadB)]),
        (Fire, [InputBinding.Of(Key.F), InputBinding.Of(MouseButton.Right), InputBinding.Pad(PadRightTrigger)]),
        (PutDown, [InputBinding.Of(Key.Q), InputBinding.Pad(PadX)]),
        (Drink, [InputBinding.Of(Key.R), InputBinding.Pad(PadY)]),
        (LeaveWardrobe, [InputBinding.Of(Key.E), InputBinding.Of(Key.Space), InputBinding.Pad(PadA), InputBinding.Pad(PadRightShoulder)]),
        (Pause, [InputBinding.Of(Key.Escape), InputBinding.Pad(PadStart)]),
        (Help, [InputBinding.Of(Key.F1), InputBinding.Pad(PadSelect)]),
    ];

    public static bool IsAction(string name) => Defaults.Any(row => row.Action == name);

    /// <summary>A table with the default bindings.</summary>
    public static InputMap DefaultMap()
    {
        var map = new InputMap();
        foreach (var (action, bindings) in Defaults) map.Bind(action, bindings);
        return map;
    }
}
