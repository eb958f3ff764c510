using Panselhill.Engine;

namespace Panselhill.Game.Tests;

/// <summary>What the save file holds, read back the way the game reads it.</summary>
public sealed record SavedProgress(string? Level, string? Achievement1, string? Achievement2, string? Achievement3)
{
    public static SavedProgress Of(Runtime runtime)
    {
        var reader = runtime.Services.Get<ISaveFilePackage>().OpenReader(SaveLoadG.FileName)
            ?? throw new InvalidOperationException("no save file was written");
        return new SavedProgress(reader.ReadText("Level"), reader.ReadText("Achievement1"), reader.ReadText("Achievement2"), reader.ReadText("Achievement3"));
    }

    /// <summary>
    /// Starts the game again over the same data directory: the state of a fresh run, then a scene with the
    /// save file's object, whose start loads what the last run saved into the game state.
    /// </summary>
    public static void RestartAndLoad(Runtime before)
    {
        var files = before.Services.Get<IFileStore>();
        TestGame.Reset();
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = Log.Silent(), ClockTicks = () => 1 });
        StandardSystems.Install(runtime);
        GameRun.Attach(runtime, TestGame.Run);
        TestGame.Run.UseSaves(new SaveFilePackage(files, runtime.Log), runtime.Log);
        var host = new HeadlessHost(runtime);
        runtime.LoadTestScene("restart", s => s.Create("SaveLoadG").With(new SaveLoadG()));
        host.Step();
    }
}
