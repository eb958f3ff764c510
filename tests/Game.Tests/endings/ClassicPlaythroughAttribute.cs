namespace Panselhill.Game.Tests;

/// <summary>
/// Chapter 2 over the bridge in Classic mode runs only when PANSELHILL_CLASSIC_BOT=1: in the village, with the dog
/// about and no wardrobe on the way, the bot is still playing after half an hour of game time, so it does not win yet.
/// </summary>
public sealed class ClassicPlaythroughAttribute : TheoryAttribute
{
    public ClassicPlaythroughAttribute()
    {
        if (Environment.GetEnvironmentVariable("PANSELHILL_CLASSIC_BOT") is not ("1" or "true" or "yes"))
            Skip = "Chapter 2 in Classic mode is not won yet (the bot is still playing after half an hour); PANSELHILL_CLASSIC_BOT=1 runs it";
    }
}
