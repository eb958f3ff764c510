using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>By the first wardrobe: one can hide in it.</summary>
public sealed class HelpShkaff : HintZone { protected override string? Hint => VariblesGlobalText.Text13; }
