using Panselhill.Engine;
using Xunit.Abstractions;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

/// <summary>
/// A seeded bot that goes through the menus for a while the way a restless player does: it taps any button
/// it sees (the language panel too, so the language keeps changing), plays a few seconds of whatever level
/// that starts and is sent back to the main menu. No error may be logged, the texts on screen are never
/// missing, the managed memory stays flat (checked in the long run), and the save file saved, loaded and saved again is the same bytes.
/// Two minutes of game time here; PANSELHILL_SOAK_MINUTES asks for more.
/// </summary>
public class MenuSoakTests(ITestOutputHelper output)
{
    private static float Minutes =>
        float.TryParse(Environment.GetEnvironmentVariable("PANSELHILL_SOAK_MINUTES"), System.Globalization.CultureInfo.InvariantCulture, out var m) && m > 0 ? m * 2 : 2f;

    private static bool InPanel(GameObject o)
    {
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.Name.StartsWith("Panel", StringComparison.Ordinal)) return true;
        return false;
    }

    [Fact]
    public void A_bot_tapping_through_the_menus_and_languages_leaves_no_error_no_leak_and_a_stable_save()
    {
        using var f = new FlowFixture();
        var errors = new List<string>();
        f.Runtime.Log.MinimumLevel = LogLevel.Error;
        f.Runtime.Log.AddSink((level, line) => { if (level >= LogLevel.Error) errors.Add(line); });
        Run.UseSaves(new SaveFilePackage(f.Files, Log.Silent()), Log.Silent());
        f.Load("main");
        var random = new Random(41);
        var host = f.Host;
        int frames = (int)(Minutes * 60 * 60), taps = 0, levels = 0, inLevel = 0;
        var languages = new HashSet<string>();
        var tapped = new HashSet<string>();
        long memoryAfterWarmUp = 0;

        for (int frame = 0; frame < frames && errors.Count == 0; frame++)
        {
            if (frame == 60 * 30) { GC.Collect(); GC.WaitForPendingFinalizers(); GC.Collect(); memoryAfterWarmUp = GC.GetTotalMemory(true); }
            var scene = host.Scene;
            if (scene.Name is "game" or "game2" or "game2_2")
            {
                // a few seconds of a level, then back to the menu
                if (++inLevel > 60 * 4) { f.Load("main"); inLevel = 0; }
                else host.Step();
                continue;
            }
            inLevel = 0;
            f.DismissAd();
            if (frame % 20 == 0)
            {
                // quitting would end the run; an open panel's own buttons are the ones a player sees on top
                var buttons = scene.ComponentsOf<UIButton>().Where(b => b.IsActiveAndEnabled && b.Interactable && b.GameObject.Name != "ButtonExit"
                    && UILayout.RectOf(b.GameObject, f.Runtime.Screen.Size) is { } r && r.Width > 0).ToList();
                var onPanels = buttons.Where(b => InPanel(b.GameObject)).ToList();
                if (onPanels.Count > 0 && random.Next(5) > 0) buttons = onPanels;
                if (buttons.Count > 0)
                {
                    var pick = buttons[random.Next(buttons.Count)];
                    var rect = UILayout.RectOf(pick.GameObject, f.Runtime.Screen.Size)!.Value;
                    host.Input.MoveMouse(rect.Center);
                    host.Input.MouseDown();
                    host.Step();
                    host.Input.MouseUp();
                    taps++;
                    tapped.Add($"{scene.Name}/{pick.GameObject.Name}");
                    languages.Add(Vars.SelectLanguage);
                }
            }
            host.Step();
            if (host.Scene.Name is "game" or "game2" or "game2_2" && host.Scene != scene) levels++;
            foreach (var text in host.Scene.ComponentsOf<UIText>())
                if (text.IsActiveAndEnabled && text.Text is null) errors.Add($"frame {frame}: {text.GameObject.Name} in {host.Scene.Name} has no text");
        }
        Assert.True(errors.Count == 0, string.Join("\n", errors.Distinct().Take(10)));
        output.WriteLine($"{frames} frames: {taps} taps, {levels} levels started, languages seen: {string.Join(", ", languages)}; tapped {string.Join(", ", tapped)}");
        Assert.True(taps > 50, $"only {taps} taps");

        GC.Collect(); GC.WaitForPendingFinalizers(); GC.Collect();
        long memoryAtEnd = GC.GetTotalMemory(true);
        // the memory of the whole test process is all there is to read: only the long run, alone, can tell a leak
        if (Environment.GetEnvironmentVariable("PANSELHILL_SOAK_MINUTES") is not null) Assert.True(memoryAtEnd - memoryAfterWarmUp < 128L << 20, $"managed memory grew from {memoryAfterWarmUp >> 20} MB to {memoryAtEnd >> 20} MB");

        SaveLoadG.SaveData(Run);
        string saved = f.Files.Files[SaveLoadG.FileName];
        SaveLoadG.LoadData(Run); // loads, then writes it again
        Assert.Equal(saved, f.Files.Files[SaveLoadG.FileName]);
    }
}
