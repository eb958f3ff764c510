/*
 * Drives the attacking dog through Action, which only climbs: AnswerWhistle takes it to 2, Timer1
 * runs out to 3, Timer2 to 4, and then Update changes nothing more.
 */
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>The dog that attacks: five seconds after the whistle it leaps at the player, and the death panel follows.</summary>
public sealed class chapter1dog2 : BadEndDog
{
    public float Timer2 = 0.7f;

    /// <summary>
    /// Runs after the base field initialiser, so 5 replaces the inherited 4.
    /// </summary>
    public chapter1dog2() => Timer1 = 5.0f;

    protected override float StartSpeed => 1.5f;

    public override void Update()
    {
        AnswerWhistle();
        if (Action == 2)
        {
            Timer1 -= Time.DeltaTime;
            if (Timer1 <= 0)
            {
                Action = 3;
                // Only the speed changes; the destination stays where AnswerWhistle set it.
                if (Agent is not null) Agent.Speed = 11.0f;
                SetAnimate("isAttacking");
                Scene!.Instantiate("sound/soundDogAttack", Transform.Position);
            }
        }
        else if (Action == 3)
        {
            Timer2 -= Time.DeltaTime;
            if (Timer2 <= 0)
            {
                Action = 4;
                Scene!.Instantiate("soundHuman/SoundDeathMe");
                PanelDeath.Show(Scene!);
            }
        }
    }
}
