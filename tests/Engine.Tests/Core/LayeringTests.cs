/*
 * Guards the engine's dependency rules from two sides: one test reads the references of the
 * compiled assembly, the other searches the source text under the engine's folder.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Panselhill.Engine.Tests.Core;

public class LayeringTests
{
    /// <summary>
    /// The compiler fills in this file's path at build time, so the source tree must still be there
    /// at run time; three steps up from Core reach the folder that holds src.
    /// </summary>
    private static string SourceRoot([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "Engine"));

    [Fact]
    public void The_engine_does_not_know_the_game()
    {
        var references = typeof(Runtime).Assembly.GetReferencedAssemblies().Select(a => a.Name);
        Assert.DoesNotContain("Panselhill.Game", references);
    }

    [Fact]
    public void Only_the_backend_folder_touches_Raylib()
    {
        string root = SourceRoot();
        // This is a plain text match, so the name inside a comment counts as well.
        var offenders = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}Backend{Path.DirectorySeparatorChar}")
                     && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Where(f => File.ReadAllText(f).Contains("Raylib_cs"))
            .Select(f => Path.GetRelativePath(root, f))
            .ToList();
        Assert.Empty(offenders);
    }
}
