using System.Numerics;

namespace Panselhill.Engine;

/// <summary>Text standing in the world (the note's code, captions on signs), facing along the object's -z.</summary>
public sealed class TextMesh : Component
{
    public string Text { get; set; } = "";

    /// <summary>Height of one line in world units.</summary>
    public float CharacterSize { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.Black;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool Overlay { get; set; }
}
