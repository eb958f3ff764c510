using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The first chapter's opening: the player, bloodied, walks from the gate to the bench in the yard under black
/// bars while the title comes up. When the walker reaches the bench the film ends: the blood, the bars and the
/// title go, and the view and the controls are the player's, who wakes in the house.
/// </summary>
public sealed class PromoStart : GameScript
{
    /// <summary>How near the bench the walk ends.</summary>
    public const float ArriveWithin = 2.0f;

    /// <summary>
    /// A walker that cannot reach the bench (no bench, no way there) still ends the film after this long: the
    /// player is held while it runs, and must never be held for good.
    /// </summary>
    public const float LongestWalk = 30.0f;

    public NavMeshAgent? navMeshAgent;
    public float walked;
    public Vector3 toPos;
    public GameObject? mCanvasBlack;

    public override void Start()
    {
        navMeshAgent = GameObject.GetComponent<NavMeshAgent>();
        var bench = Find("benchCushion782q1");
        if (bench is not null) toPos = bench.Transform.Position;
        else Log.Warning("opening walk: no \"benchCushion782q1\" to walk to");
        navMeshAgent?.SetDestination(toPos);
        VariblesGlobal.tCanvasBlood = 1;
        mCanvasBlack = Scene!.Instantiate("UI/CanvasBlack", parent: Find("Canvas"), keepWorldPosition: false);
        if (mCanvasBlack is not null) mCanvasBlack.Name = "CanvasBlack";
        // the walker's own eyes show the walk
        foreach (var view in GameObject.GetComponentsInChildren<Camera>(includeInactive: true)) view.Enabled = true;
        FilmControl.Hold(Scene!);
    }

    public override void Update()
    {
        bool waiting = FilmControl.UnderAnAd(Runtime);
        if (navMeshAgent is not null) navMeshAgent.IsStopped = waiting;
        if (waiting) return;
        walked += Time.DeltaTime;
        if (Vector3.Distance(Transform.Position, toPos) >= ArriveWithin)
        {
            if (walked < LongestWalk) return;
            Log.Warning($"opening walk: the walker is still {Vector3.Distance(Transform.Position, toPos):0.0} from the bench after {LongestWalk:0} s; the film ends here");
        }
        VariblesGlobal.tCanvasBlood = 0;
        if (mCanvasBlack is not null) Destroy(mCanvasBlack);
        Destroy(GameObject);
        FilmControl.Release(Scene!);
    }
}
