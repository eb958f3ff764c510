namespace Panselhill.Game;

/// <summary>The corridor camera by the cellar door: it runs on the house's power, so cutting the cable blinds it.</summary>
public sealed class Zone1 : CameraZone
{
    protected override bool Watching => VariblesGlobal.Camera01 == 0;
}
