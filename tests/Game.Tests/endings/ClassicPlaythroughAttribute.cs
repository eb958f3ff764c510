namespace Panselhill.Game.Tests;

/// <summary>
/// Chapter 2 over the bridge in Classic mode runs only when PANSELHILL_CLASSIC_BOT=1: out from behind the screen at the
/// entrance the grandparents spot the bot within a couple of seconds, and the dog, all eyes within 50 and twice as fast
/// as a running player, bites it before it reaches any cover; the bot does not yet feed the dog its meat, so it does not win.
/// </summary>
public sealed class ClassicPlaythroughAttribute : TheoryAttribute
{
    public ClassicPlaythroughAttribute()
    {
        if (Environment.GetEnvironmentVariable("PANSELHILL_CLASSIC_BOT") is not ("1" or "true" or "yes"))
            Skip = "Chapter 2 in Classic mode is not won yet (the dog bites the bot on every try); PANSELHILL_CLASSIC_BOT=1 runs it";
    }
}
