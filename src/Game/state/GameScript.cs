using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// Base of every game script: the engine's <see cref="Script"/> plus the run's shared records under their
/// own names, so a script writes <c>VariblesGlobal.SelectObject</c> and reaches the record of its own run.
/// The members are ready from the first hook (<see cref="Script.OnEnable"/>) on, once the object is in a scene.
/// </summary>
public abstract class GameScript : Script
{
    private GameRun? game;

    /// <summary>The run this script plays in.</summary>
    protected GameRun Game => game ??= GameRun.Of(Runtime);

    /// <summary>The state record of this run.</summary>
    protected VariblesGlobal VariblesGlobal => Game.Vars;

    /// <summary>The text table of this run, in the current language.</summary>
    protected TextTable VariblesGlobalText => Game.Texts;

    /// <summary>The grandmother's class-wide fields (where noises call her).</summary>
    protected HumanMaFields HumanMa => Game.HumanMa;

    /// <summary>The grandfather's class-wide fields (where he goes, the summons).</summary>
    protected PaFields HumanPa => Game.HumanPa;

    /// <summary>The dog's class-wide fields.</summary>
    protected DogFields DogGrandpa => Game.DogGrandpa;
}
