using System.Numerics;

namespace Panselhill.Game;

/// <summary>What every script shares about the grandfather, one per run: where he goes, and the summons.</summary>
public sealed class PaFields
{
    /// <summary>Where he is walking to.</summary>
    public Vector3 PositionGo;

    /// <summary>His position at the end of the previous frame.</summary>
    public Vector3 PositionOld;

    /// <summary>True while he stands at home; the summoning zones only call him then.</summary>
    public bool CameraPosition = true;

    /// <summary>Set to 1 to send him to the player's position on his next frame.</summary>
    public int State2;
}
