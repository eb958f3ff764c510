using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// One button of the garage keypad. The last four digits typed are compared with the level's code;
/// there is no clear key and no penalty, and the button that completed the code falls silent.
/// </summary>
public sealed class CODE : GameScript
{
    public const float Reach = 3.0f;

    /// <summary>The digit this button types.</summary>
    public string NameB { get; set; } = "0";

    public float PositionX;
    public bool ActivateCode;
    public GameObject? Player;
    public GameObject? CodeColorRed;
    public GameObject? CodeColorGreen;
    public float clickTime;

    public override void Start()
    {
        PositionX = Transform.Position.X;
        Player = Find("FPSController");
        CodeColorRed = Find("CodeColorRed");
        CodeColorGreen = Find("CodeColorGreen");
        Lamp.Light(CodeColorGreen, false);
    }

    public override void OnPointerDown(PointerEvent e)
    {
        if (TapRule.ScreenTook(ref clickTime, e)) return;
        if (Player is null || Distance() > Reach) return;
        SetX(PositionX + 0.015f); // pushed in
        TapRule.Press(ref clickTime, Time);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        SetX(PositionX);
        if (Player is null) return;
        if (TapRule.Acts(clickTime, Time, Distance() <= Reach)) TakeObject();
    }

    public void TakeObject()
    {
        if (!ActivateCode)
        {
            string typed = VariblesGlobal.CODEnumber + NameB;
            if (typed.Length > 4) typed = typed[^4..];
            VariblesGlobal.CODEnumber = typed;
            if (typed == VariblesGlobal.CODEnumberGenerate)
            {
                ActivateCode = true;
                Lamp.Light(CodeColorRed, false);
                Lamp.Light(CodeColorGreen, true);
                VariblesGlobal.CODEnumberGenerateOpen = "OPEN";
                Scene!.Instantiate("Sound/openCode", position: Transform.Position);
            }
        }
        Scene!.Instantiate("Sound/soundBeep", position: Transform.Position);
    }

    private float Distance() => Vector3.Distance(Player!.Transform.Position, Transform.Position);

    private void SetX(float x)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(x, p.Y, p.Z);
    }
}
