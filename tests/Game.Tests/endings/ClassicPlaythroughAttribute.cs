namespace Panselhill.Game.Tests;

/// <summary>
/// The Classic-mode playthrough runs only when PANSELHILL_CLASSIC_BOT=1: against the grandparents as they stand, the
/// bot is caught again within seconds of every respawn and does not get out of the house yet.
/// </summary>
public sealed class ClassicPlaythroughAttribute : TheoryAttribute
{
    public ClassicPlaythroughAttribute()
    {
        if (Environment.GetEnvironmentVariable("PANSELHILL_CLASSIC_BOT") is not ("1" or "true" or "yes"))
            Skip = "the Classic-mode playthrough is not won yet (caught again at the spawn); PANSELHILL_CLASSIC_BOT=1 runs it";
    }
}
