/*
 * Guards the rule that engine and game build without the native graphics library. One test
 * inspects the compiled assemblies and the test output folder, the other walks the project files
 * from each root through their project references, so a forbidden package is caught even when it
 * is only reached indirectly.
 */
using System.Reflection;
using System.Xml.Linq;

namespace Brask.Tests;

/// <summary>The engine and the game stay headless: only the window backend knows the native library.</summary>
public class LayeringTests
{
    /// <summary>
    /// One type from each assembly is enough to get hold of it.
    /// </summary>
    static readonly Assembly[] Headless = { typeof(Runtime).Assembly, typeof(BraskGame).Assembly };

    [Fact]
    public void Engine_and_game_assemblies_do_not_reference_the_native_backend()
    {
        foreach (var assembly in Headless)
        {
            // Lists direct references only; the project walk below covers the indirect ones.
            var names = assembly.GetReferencedAssemblies().Select(a => a.Name ?? "").ToArray();
            Assert.DoesNotContain(names, n => n.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
        }
        // nothing the tests load pulls it in either
        Assert.False(File.Exists(Path.Combine(AppContext.BaseDirectory, "Raylib-cs.dll")));
    }

    [Theory]
    [InlineData("src/Brask.Engine/Brask.Engine.csproj")]
    [InlineData("src/Brask/Brask.csproj")]
    public void Engine_and_game_projects_reach_no_native_backend_through_their_references(string project)
    {
        string root = RepositoryRoot();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Stack<string>();
        pending.Push(Path.GetFullPath(Path.Combine(root, project)));
        while (pending.Count > 0)
        {
            string path = pending.Pop();
            // A project reached by two routes is read once, and a circular reference cannot keep
            // the loop going.
            if (!seen.Add(path)) continue;
            var xml = XDocument.Load(path);
            var packages = xml.Descendants("PackageReference").Select(e => (string?)e.Attribute("Include") ?? "");
            Assert.DoesNotContain(packages, p => p.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
            foreach (var reference in xml.Descendants("ProjectReference").Select(e => (string?)e.Attribute("Include") ?? ""))
            {
                Assert.DoesNotContain("Raylib", reference, StringComparison.OrdinalIgnoreCase);
                // A reference is relative to the project that names it, not to the repository
                // root, and may use backslashes, which are not separators on every system.
                pending.Push(Path.GetFullPath(Path.Combine(Path.GetDirectoryName(path)!, reference.Replace('\\', '/'))));
            }
        }
    }

    static string RepositoryRoot()
    {
        // Climbs from the test output folder until a parent holds the solution file, so the
        // working directory does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brask.sln"))) return dir.FullName;
        throw new InvalidOperationException($"Brask.sln not found above {AppContext.BaseDirectory}");
    }
}
