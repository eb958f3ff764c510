namespace Panselhill.Engine;

/// <summary>
/// Named actions and the bindings that give them. An action is down while any of its bindings is down,
/// pressed in the frame the first of them goes down and released in the frame the last of them comes up.
/// The game names the actions and fills the table; the engine only answers for the frame's input.
/// </summary>
public sealed class InputMap
{
    private readonly Dictionary<string, List<InputBinding>> actions = new(StringComparer.Ordinal);

    public IEnumerable<string> Actions => actions.Keys;

    public IReadOnlyList<InputBinding> BindingsOf(string action) =>
        actions.TryGetValue(action, out var list) ? list : Array.Empty<InputBinding>();

    /// <summary>Replaces what gives <paramref name="action"/>.</summary>
    public void Bind(string action, params InputBinding[] bindings) => actions[action] = bindings.Distinct().ToList();

    public bool IsDown(string action, InputState input)
    {
        foreach (var b in BindingsOf(action))
            if (b.IsDown(input)) return true;
        return false;
    }

    public bool WasPressed(string action, InputState input)
    {
        bool pressed = false;
        foreach (var b in BindingsOf(action))
        {
            if (b.WasPressed(input)) pressed = true;
            else if (b.IsDown(input)) return false; // another binding already held it
        }
        return pressed;
    }

    public bool WasReleased(string action, InputState input)
    {
        bool released = false;
        foreach (var b in BindingsOf(action))
        {
            if (b.IsDown(input)) return false;
            if (b.WasReleased(input)) released = true;
        }
        return released;
    }
}
