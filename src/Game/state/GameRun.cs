using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// Everything one run of the game keeps across scene loads: the state record, the text table, the
/// class-wide fields of the scripts, the save file, where the system language comes from and the
/// debris counters. One lives in each <see cref="Runtime"/> (created on first use), so two runtimes in
/// one process never see each other's game.
/// </summary>
public sealed class GameRun
{
    public VariblesGlobal Vars { get; } = new();
    public TextTable Texts { get; } = new();
    public HumanMaFields HumanMa { get; } = new();
    public PaFields HumanPa { get; } = new();
    public DogFields DogGrandpa { get; } = new();
    public BadEndFields BadEnd { get; } = new();

    /// <summary>The ad scheduler's registrations and pause, kept for the run.</summary>
    public AdSchedulerFields AdScheduler { get; } = new();

    /// <summary>
    /// Where the system language comes from; the default reads the locale. The game start points it at the
    /// platform's app information; tests replace it. It must return a language name ("Russian"); anything
    /// unknown gives English.
    /// </summary>
    public Func<string> SystemLanguage { get; set; } = SystemLanguageSource.Current;

    /// <summary>Where the save file lives; null until the game start sets it (then nothing is loaded or saved).</summary>
    public ISaveFilePackage? Saves { get; private set; }
    public Log SaveLog { get; private set; } = Log.Silent();

    /// <summary>How many barrels have broken in this run: each breaks a little differently from the last.</summary>
    public int BarrelsBroken { get; set; }

    /// <summary>Whether the text problems have been logged in this run.</summary>
    internal bool TextProblemsReported { get; set; }

    public void UseSaves(ISaveFilePackage saves, Log diagnostics)
    {
        Saves = saves;
        SaveLog = diagnostics;
    }

    /// <summary>The run of <paramref name="runtime"/>, made the first time anyone asks.</summary>
    public static GameRun Of(Runtime runtime)
    {
        if (runtime.Services.TryGet<GameRun>() is { } run) return run;
        run = new GameRun();
        runtime.Services.Set(run);
        return run;
    }

    /// <summary>Makes <paramref name="run"/> the game of <paramref name="runtime"/> (before its first scene starts).</summary>
    public static GameRun Attach(Runtime runtime, GameRun run)
    {
        runtime.Services.Set(run);
        return run;
    }
}
