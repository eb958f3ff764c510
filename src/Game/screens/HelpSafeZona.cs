using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>Inside the hidden room: the grandparents cannot get here.</summary>
public sealed class HelpSafeZona : HintZone { protected override string? Hint => VariblesGlobalText.Text28; }
