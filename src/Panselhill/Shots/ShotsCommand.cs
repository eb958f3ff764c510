using System.Diagnostics;
using Panselhill.Engine.Backend;

namespace Panselhill.Shots;

/// <summary>
/// "panselhill shots DIR [NAME…]": draws the designers' pictures (the levels' viewpoints, the interaction views, the menus and
/// the player's view) into DIR, all of them or those whose names contain one of the NAMEs. Each picture is taken by
/// a child process of its own: opening many windows one after another in one process has crashed the software GL
/// driver now and then. Exits with 1 when a picture could not be taken, listing which.
/// </summary>
public static class ShotsCommand
{
    public static IEnumerable<(string Name, Action<string> Take)> All() =>
        LevelViews.Shots().Concat(RoomViews.Shots()).Concat(InteractionViews.Shots()).Concat(PlayerViews.Shots()).Concat(ItemViews.Shots()).Concat(PursuerViews.Shots())
            .Concat(MenuViews.Shots()).Concat(DesktopViews.Shots()).Concat(PlayScreenViews.Shots()).Concat(FilmViews.Shots());

    public static int Run(IReadOnlyList<string> arguments)
    {
        if (arguments.Count == 0)
        {
            Console.Error.WriteLine("panselhill: shots needs a folder: panselhill shots DIR [NAME…]");
            return 2;
        }
        if (!WindowHost.DisplayAvailable())
        {
            Console.Error.WriteLine("panselhill: shots needs a display (run under xvfb-run)");
            return 1;
        }
        string folder = Path.GetFullPath(arguments[0]);
        Directory.CreateDirectory(folder);
        var names = arguments.Skip(1).ToArray();
        var chosen = All().Where(s => names.Length == 0 || names.Any(n => s.Name.Contains(n, StringComparison.Ordinal))).ToList();
        if (Environment.GetEnvironmentVariable(OneShotVariable) is { Length: > 0 } only)
        {
            // the child: take exactly the one picture asked for
            var shot = chosen.Single(s => s.Name == only);
            shot.Take(Path.Combine(folder, shot.Name + ".png"));
            return File.Exists(Path.Combine(folder, shot.Name + ".png")) ? 0 : 1;
        }
        var failed = new List<string>();
        foreach (var shot in chosen)
        {
            Console.Error.WriteLine($"shots: {shot.Name}");
            if (TakeInChild(folder, shot.Name) != 0) failed.Add(shot.Name);
        }
        Console.Error.WriteLine($"shots: {chosen.Count - failed.Count} of {chosen.Count} pictures in {folder}");
        foreach (var name in failed) Console.Error.WriteLine($"shots: {name} could not be taken");
        return failed.Count == 0 ? 0 : 1;
    }

    private const string OneShotVariable = "PANSELHILL_ONE_SHOT";

    private static int TakeInChild(string folder, string name)
    {
        string self = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(self) { UseShellExecute = false };
        // under "dotnet Panselhill.dll" the process is the host; hand it the assembly again
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(typeof(ShotsCommand).Assembly.Location);
        info.ArgumentList.Add("shots");
        info.ArgumentList.Add(folder);
        info.ArgumentList.Add(name);
        info.Environment[OneShotVariable] = name;
        using var child = Process.Start(info)!;
        child.WaitForExit();
        return child.ExitCode;
    }
}
