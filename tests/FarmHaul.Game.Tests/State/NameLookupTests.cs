/*
 * Walks the C# files under the repository's src folder and fails if a scene look-up there is given
 * a written text instead of a name from the table. LiteralLookups does the finding, and two
 * theories hold it to samples that must and must not count, so the scan's empty result can be
 * relied on. The repository is found by climbing from the folder the tests run in.
 */
namespace FarmHaul.Game.Tests.State;

/// <summary>
/// The game looks scene objects and tags up by the names of the one names table, so that a name
/// the builders write and the name a component searches for cannot drift apart.
/// </summary>
public sealed class NameLookupTests
{
    /// <summary>
    /// Matched by file name alone, so a file of this name is exempt in whatever folder under src it
    /// lies.
    /// </summary>
    private const string NamesTable = "SceneNames.cs";

    [Fact]
    public void Sources_LookNothingUpByAWrittenText_OutsideTheNamesTable()
    {
        var root = RepositoryRoot();
        var src = Path.Combine(root, "src");
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            // Taken relative to src, so that a bin or obj folder above the repository cannot make
            // the scan skip everything.
            var relative = Path.GetRelativePath(src, file);
            if (IsBuildOutput(relative) || Path.GetFileName(file) == NamesTable)
            {
                continue;
            }
            foreach (var line in LiteralLookups.In(File.ReadAllText(file)))
            {
                // Hits are gathered rather than asserted one by one, so a single failure lists the
                // places to mend with file and line.
                found.Add($"src/{relative}:{line}");
            }
        }

        Assert.Empty(found);
    }

    [Theory]
    [InlineData("_dog = Transform.Find(\"Dog\")?.Object;", 1)]
    [InlineData("var a = 1;\nvar arm = stop.Find( @\"barrier/Box002\" );", 2)]
    [InlineData("engine.FindIncludingInactive($\"Canvas/{name}\");", 1)]
    [InlineData("engine.FindIncludingInactive(\"Level\" + n);", 1)]
    [InlineData("if (other.CompareTag(\"Player\"))", 1)]
    [InlineData("engine.FindObjectsWithTag(\"TrafficCar\", found);", 1)]
    [InlineData("var s = \"\"\"\n  text\n  \"\"\";\nFind(\"Dog\");", 4)]
    public void LiteralLookups_FindALookUpByAWrittenText(string source, int line)
    {
        Assert.Equal(new[] { line }, LiteralLookups.In(source));
    }

    [Theory]
    [InlineData("_dog = Transform.Find(SceneNames.Dog)?.Object;")]
    [InlineData("// Transform.Find(\"Dog\") found the dog here once")]
    [InlineData("/* Find(\"Dog\") */ var x = 1;")]
    [InlineData("Log(\"Find(\\\"Dog\\\") came back empty\");")]
    [InlineData("Log(@\"a \"\"quoted\"\" Find(\"\"Dog\"\")\");")]
    [InlineData("var quote = '\"'; var dog = Find(SceneNames.Dog);")]
    [InlineData("engine.FindObjectOfType<Dog>();")]
    public void LiteralLookups_PassLookUpsByNameAndTextsThatOnlyMentionOne(string source)
    {
        Assert.Empty(LiteralLookups.In(source));
    }

    /// <summary>
    /// Whole folder names are compared, so a folder such as "binary" is still scanned.
    /// </summary>
    private static bool IsBuildOutput(string relative) =>
        relative.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj");

    private static string RepositoryRoot()
    {
        // Parent is null at the root of the drive, which ends the climb and leads to the
        // exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "FarmHaul.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException($"No FarmHaul.slnx above {AppContext.BaseDirectory}.");
    }
}
