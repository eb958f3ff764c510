using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>Writing on a sign, a note or a photograph, put in the player's language when the level starts.</summary>
public sealed class Pictures : GameScript
{
    public int Number;

    public override void Start()
    {
        var text = Caption(Number);
        if (text is null) return;
        var mesh = GameObject.GetComponent<TextMesh>();
        if (mesh is not null) mesh.Text = text;
    }

    /// <summary>The caption numbered <paramref name="number"/> in the current language; null for a number that has none.</summary>
    public string? Caption(int number) => number switch
    {
        1 => VariblesGlobalText.NO_translate1,
        2 => VariblesGlobalText.NO_translate2,
        3 => VariblesGlobalText.Text19,
        4 => VariblesGlobalText.Text36,
        5 => VariblesGlobalText.Text47,
        6 => VariblesGlobalText.Text48,
        7 => VariblesGlobalText.Text52,
        _ => null,
    };
}
