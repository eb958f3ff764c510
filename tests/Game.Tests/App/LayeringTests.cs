/*
 * Guards the direction of dependencies between the engine, its backend, the game and the
 * executable. Two tests read the references recorded in the built assemblies. The third searches
 * the engine's source text, with comments removed, for names that belong to the game: public
 * classes, scene names and sound names. It needs the repository on disk, which RepositoryRoot
 * finds by walking up from the test's folder.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Panselhill.Engine;

namespace Panselhill.Game.Tests;

/// <summary>The engine knows nothing of the game: no reference, no class, scene or sound of it by name.</summary>
public class LayeringTests
{
    /// <summary>
    /// Each assembly is reached through a type it contains, so moving that type to another project
    /// changes what these tests check.
    /// </summary>
    private static readonly Assembly EngineAssembly = typeof(Runtime).Assembly;
    private static readonly Assembly BackendAssembly = typeof(Panselhill.Engine.Backend.WindowHost).Assembly;
    private static readonly Assembly GameAssembly = typeof(GameRun).Assembly;

    private static string RepositoryRoot()
    {
        // Climbs one folder at a time until Panselhill.sln is found. Parent is null above the root
        // of the drive, which ends the loop and leads to the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Panselhill.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the repository is not above the test's folder");
    }

    /// <summary>Every engine source file without its comments, as (path, code).</summary>
    private static IEnumerable<(string Path, string Text)> EngineSources() =>
        Directory.EnumerateFiles(Path.Combine(RepositoryRoot(), "src", "Engine"), "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !p.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .Select(p => (Path.GetRelativePath(RepositoryRoot(), p), Regex.Replace(File.ReadAllText(p), @"//[^\n]*", "")));

    /// <summary>
    /// Every name the engine declares itself: types, members and local functions. A game class that shares one
    /// ("Destroy", "Wood") cannot be told apart from it by name and is not looked for.
    /// </summary>
    private static HashSet<string> EngineNames()
    {
        // DeclaredOnly leaves out inherited members, so names that come only from the base library
        // do not excuse a game class of the same name.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in EngineAssembly.GetTypes().Concat(BackendAssembly.GetTypes()))
        {
            names.Add(type.Name);
            foreach (var member in type.GetMembers(all))
            {
                names.Add(member.Name);
                // a local function compiles to "<Outer>g__Name|0_1"
                if (Regex.Match(member.Name, @"g__(\w+)\|") is { Success: true } local) names.Add(local.Groups[1].Value);
            }
        }
        return names;
    }

    [Fact]
    public void Only_the_backend_references_Raylib()
    {
        // The C# compiler records only the references that code really uses, so this tests use and
        // not just what a project file lists.
        static bool UsesRaylib(Assembly a) => a.GetReferencedAssemblies().Any(r => r.Name!.StartsWith("Raylib", StringComparison.Ordinal));
        Assert.False(UsesRaylib(EngineAssembly), "Panselhill.Engine references Raylib-cs");
        Assert.False(UsesRaylib(GameAssembly), "Panselhill.Game references Raylib-cs");
        // Shows that the prefix does find the library where it is used; without this, a changed
        // name would let the two checks above pass unnoticed.
        Assert.True(UsesRaylib(BackendAssembly));
        Assert.DoesNotContain("Panselhill.Engine.Backend", GameAssembly.GetReferencedAssemblies().Select(a => a.Name));
    }

    [Fact]
    public void The_engine_assemblies_reference_neither_the_game_nor_the_executable()
    {
        foreach (var engine in new[] { EngineAssembly, BackendAssembly })
        {
            var names = engine.GetReferencedAssemblies().Select(a => a.Name).ToArray();
            Assert.DoesNotContain(GameAssembly.GetName().Name, names);
            // This is the executable's assembly name, the Panselhill.dll that the command line
            // tests start.
            Assert.DoesNotContain("Panselhill", names);
        }
    }

    [Fact]
    public void The_engine_names_no_game_class_scene_or_sound()
    {
        var engineNames = EngineNames();
        // the game's own classes, leaving out those named in lower case like a plain word ("map", "meat")
        var gameTypes = GameAssembly.GetTypes()
            .Where(t => t.IsPublic && char.IsUpper(t.Name[0]) && !engineNames.Contains(t.Name))
            .Select(t => t.Name);
        // Only string constants are taken, and their values are searched for, not the names of the
        // fields.
        var sounds = typeof(StandardClips).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!);
        // Class names must match as whole words, so a longer identifier that contains one is not
        // reported. Scenes and sounds must stand in quotes: "game" as a string is found, while a
        // variable called game is not. ToArray builds the expressions once instead of again for
        // every source file.
        var patterns = gameTypes.Select(name => (What: $"game class {name}", Pattern: new Regex($@"\b{Regex.Escape(name)}\b")))
            .Concat(new[] { "main", "game", "game2", "sandbox" }.Select(scene => (What: $"game scene \"{scene}\"", Pattern: new Regex($"\"{scene}\""))))
            .Concat(sounds.Select(sound => (What: $"game sound \"{sound}\"", Pattern: new Regex($"\"{Regex.Escape(sound)}\""))))
            .ToArray();

        var found = from source in EngineSources()
                    from p in patterns
                    where p.Pattern.IsMatch(source.Text)
                    select $"{source.Path} names the {p.What}";
        var problems = found.ToArray();
        // All findings are joined into the message, so one failing run lists every place to
        // change.
        Assert.True(problems.Length == 0, string.Join("\n", problems));
    }
}
