using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The ventilation shaft: inside it there is no standing up, so the crouch button goes away.</summary>
public sealed class Ventilyaciya : GameScript
{
    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) VariblesGlobal.tCanvasUpDown = 1;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player")) VariblesGlobal.tCanvasUpDown = 0;
    }
}
