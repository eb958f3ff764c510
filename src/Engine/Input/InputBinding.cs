using System.Globalization;

namespace Panselhill.Engine;

/// <summary>
/// One way of giving an action: a key, a mouse button or a pad button (by the names the host reads,
/// "RightFaceDown", "MiddleRight" …). Written as text "Key:E", "Mouse:Right", "Pad:RightFaceDown" in settings files.
/// </summary>
public readonly record struct InputBinding(Key Key = Key.None, MouseButton? Mouse = null, string? PadButton = null)
{
    public static InputBinding Of(Key key) => new(Key: key);
    public static InputBinding Of(MouseButton button) => new(Mouse: button);
    public static InputBinding Pad(string button) => new(PadButton: button);

    public bool IsDown(InputState input) =>
        Key != Key.None ? input.IsKeyDown(Key) : Mouse is { } m ? input.IsMouseDown(m) : PadButton is { } p && input.IsPadButtonDown(p);

    public bool WasPressed(InputState input) =>
        Key != Key.None ? input.WasKeyPressed(Key) : Mouse is { } m ? input.WasMousePressed(m) : PadButton is { } p && input.WasPadButtonPressed(p);

    public bool WasReleased(InputState input) =>
        Key != Key.None ? input.WasKeyReleased(Key) : Mouse is { } m ? input.WasMouseReleased(m) : PadButton is { } p && input.WasPadButtonReleased(p);

    public override string ToString() =>
        Key != Key.None ? "Key:" + Key : Mouse is { } m ? "Mouse:" + m : PadButton is { } p ? "Pad:" + p : "None";

    /// <summary>Reads the text form; false for anything else (an unknown key name, an empty pad button).</summary>
    public static bool TryParse(string? text, out InputBinding binding)
    {
        binding = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        int colon = text.IndexOf(':');
        if (colon <= 0) return false;
        string kind = text[..colon].Trim(), name = text[(colon + 1)..].Trim();
        if (name.Length == 0 || int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) return false;
        switch (kind.ToLowerInvariant())
        {
            case "key" when Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None:
                binding = Of(key);
                return true;
            case "mouse" when Enum.TryParse<MouseButton>(name, ignoreCase: true, out var button):
                binding = Of(button);
                return true;
            case "pad" when name.All(char.IsLetterOrDigit):
                binding = Pad(name);
                return true;
            default:
                return false;
        }
    }
}
