using System.Diagnostics;

namespace FarmHaul.Testing;

/// <summary>What a hostile or clumsy user leaves where the game expects one of its files.</summary>
internal static class OddFiles
{
    /// <summary>A sparse file of this many bytes: more than memory can hold as text, yet it costs no disk.</summary>
    public const long HugeBytes = 1_500_000_000L;

    /// <summary>
    /// Puts <paramref name="what"/> at <paramref name="path"/>: "huge" (a sparse file of <see cref="HugeBytes"/>),
    /// "pipe" (a FIFO nobody writes to), "link to /dev/zero" (endless zeros) or "folder".
    /// </summary>
    public static void Make(string path, string what)
    {
        switch (what)
        {
            case "huge":
                using (var file = File.Create(path))
                {
                    file.SetLength(HugeBytes);
                }
                break;
            case "pipe":
                using (var mkfifo = Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            default:
                throw new ArgumentException($"No odd file called '{what}'.", nameof(what));
        }
    }
}
