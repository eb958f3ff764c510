using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>Before the rotten floor upstairs: a board would cover it.</summary>
public sealed class HelpDiraPol : HintZone { protected override string? Hint => VariblesGlobalText.Text22; }
