using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>By the broken car: it can be repaired.</summary>
public sealed class HelpCar : HintZone { protected override string? Hint => VariblesGlobalText.Text14; }
