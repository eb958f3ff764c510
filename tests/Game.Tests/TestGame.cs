namespace Panselhill.Game.Tests;

/// <summary>
/// The game run of the test that is running. Each test gets its own, made on first use; the fixtures
/// (<see cref="GameTestScene"/>, the level loader) hand it to the runtimes they build, so a test may set
/// fields before its scene starts and read them afterwards, and tests running side by side never share one.
/// A test that wants a runtime of its own record builds it with <see cref="GameRun.Of"/> instead.
/// </summary>
public static class TestGame
{
    private static readonly AsyncLocal<GameRun?> current = new();

    /// <summary>This test's run.</summary>
    public static GameRun Run => current.Value ??= new GameRun();

    /// <summary>This test's state record.</summary>
    public static VariblesGlobal Vars => Run.Vars;

    /// <summary>This test's text table.</summary>
    public static TextTable Texts => Run.Texts;

    /// <summary>Starts this test over from a fresh run, as if the app had just been launched.</summary>
    public static void Reset() => current.Value = new GameRun();
}
