using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// A bulb on a bad wire: it burns steadily for some seconds, then stutters, one to three short dips in a row, and
/// burns on. Dips start at least <see cref="MinGap"/> apart, so the light never flashes more than three times a
/// second; the lamp is never fully out long enough for the room to go black.
/// </summary>
public sealed class FlickeringLight : Script
{
    /// <summary>The shortest time from the start of one dip to the start of the next.</summary>
    public const float MinGap = 0.34f;

    /// <summary>How long one dip lasts.</summary>
    public const float DipLength = 0.09f;

    /// <summary>Steady seconds between stutters, at least and at most.</summary>
    public float CalmMin = 3f, CalmMax = 9f;

    /// <summary>The share of its brightness the bulb keeps during a dip.</summary>
    public float DipTo = 0.2f;

    private Light? light;
    private float steady;
    private float nextDip;
    private int dipsLeft;
    private System.Random? random;

    /// <summary>True while the bulb is dimmed.</summary>
    public bool Dimmed { get; private set; }

    public override void Start()
    {
        light = GameObject.GetComponent<Light>();
        steady = light?.Intensity ?? 0f;
        // each lamp stutters in its own rhythm, the same on every run of a seed; the run's own generator is left
        // alone, so a flicker never changes where the items turn up
        uint hash = 2166136261;
        foreach (char c in GameObject.Name) hash = (hash ^ c) * 16777619;
        random = new System.Random((int)hash ^ Runtime.Random.Seed);
        nextDip = Calm();
    }

    public override void Update()
    {
        if (light is null || random is null) return;
        nextDip -= Time.DeltaTime;
        if (nextDip <= 0 && !Dimmed)
        {
            if (dipsLeft == 0) dipsLeft = random.Next(1, 4);
            Dimmed = true;
            nextDip = DipLength;
        }
        else if (nextDip <= 0 && Dimmed)
        {
            Dimmed = false;
            dipsLeft--;
            nextDip = dipsLeft > 0 ? MinGap - DipLength + (float)random.NextDouble() * 0.2f : Calm();
        }
        light.Intensity = Dimmed ? steady * DipTo : steady;
    }

    private float Calm() => CalmMin + (float)random!.NextDouble() * (CalmMax - CalmMin);
}
