using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>A dog of the grandfather's bad end: it waits for his whistle, then runs to "GrandPa1" once.</summary>
public abstract class BadEndDog : GameScript
{
    private static readonly string[] Booleans = { "isIdle", "isWalking", "isWalking2", "isAttacking", "isEat" };

    public NavMeshAgent? Agent;
    public string? AnimT2;
    public int Action;
    public float Timer1 = 4.0f;

    protected abstract float StartSpeed { get; }

    public override void Start()
    {
        Agent = GetComponent<NavMeshAgent>();
        if (Agent is not null) Agent.Speed = StartSpeed;
        SetAnimate("isWalking2");
    }

    /// <summary>At the whistle it sets off for "GrandPa1", once.</summary>
    protected void AnswerWhistle()
    {
        if (VariblesGlobal.BadEndDog1 == 1 && Action == 0) Action = 1;
        if (Action != 1) return;
        Action = 2;
        if (Find("GrandPa1") is { } grandpa) Agent?.SetDestination(grandpa.Transform.Position);
        else Log.Warning($"{Name}: no \"GrandPa1\" to run to");
    }

    public void SetAnimate(string AnimT)
    {
        if (AnimT == AnimT2) return;
        AnimT2 = AnimT;
        if (GetComponent<Animator>() is not { } animator) return;
        foreach (var name in Booleans) animator.SetBool(name, false);
        animator.SetBool(AnimT, true);
    }
}
