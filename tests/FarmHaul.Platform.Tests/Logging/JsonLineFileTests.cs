/*
 * Checks JsonLineFile, which appends one JSON object per line to a file that several writers may
 * share, and moves the file along when it grows too large. The Line helper writes every test line:
 * Begin hands out the JSON writer, one object is written to it, and Append ends the line. The
 * tests mostly read the file back and parse each line, so a torn or overwritten line fails in the
 * parser.
 */
using System.Text.Json;
using FarmHaul.Platform.Logging;
using FarmHaul.Testing;

namespace FarmHaul.Platform.Tests.Logging;

public sealed class JsonLineFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("farmhaul-jsonlines-").FullName;

    private string FilePath => Path.Combine(_folder, "ads.jsonl");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Append may throw, so a full disk or a refused file shows up from this call. The padding sets
    /// the length of the line.
    /// </summary>
    private static void Line(JsonLineFile file, string writer, int number, int padding = 0)
    {
        var json = file.Begin();
        json.WriteStartObject();
        json.WriteString("writer", writer);
        json.WriteNumber("n", number);
        json.WriteString("pad", new string('x', padding));
        json.WriteEndObject();
        file.Append();
    }

    // Each writer once wrote at the length it read when it opened the file, over the other's lines.
    [Fact]
    public void TwoWritersOnOneFile_TakingTurns_LeaveEveryLineWholeAndInTheOrderWritten()
    {
        using var first = new JsonLineFile(FilePath);
        using var second = new JsonLineFile(FilePath);

        for (var n = 0; n < 20; n++)
        {
            // The first writer's lines grow by one character a round, so a write at a stale
            // position would cut into a neighbour instead of fitting over it neatly.
            Line(first, "first", n, padding: n);
            Line(second, "second", n);
        }

        var lines = File.ReadAllLines(FilePath);
        Assert.Equal(40, lines.Length);
        for (var i = 0; i < lines.Length; i++)
        {
            using var line = JsonDocument.Parse(lines[i]);
            Assert.Equal(i % 2 == 0 ? "first" : "second", line.RootElement.GetProperty("writer").GetString());
            Assert.Equal(i / 2, line.RootElement.GetProperty("n").GetInt32());
        }
    }

    [Fact]
    public async Task TwoWritersOnThreads_LoseNoLine()
    {
        const int perWriter = 500;
        var writers = new[] { "first", "second" }.Select(name => Task.Run(() =>
        {
            // Each task opens the file for itself, so the two meet only in the file and not in a
            // shared object.
            using var file = new JsonLineFile(FilePath);
            for (var n = 0; n < perWriter; n++)
            {
                Line(file, name, n, padding: 40);
            }
        })).ToArray();
        await Task.WhenAll(writers);

        var lines = File.ReadAllLines(FilePath);
        Assert.Equal(2 * perWriter, lines.Length);
        foreach (var writer in new[] { "first", "second" })
        {
            var numbers = lines.Select(l => JsonDocument.Parse(l).RootElement)
                .Where(l => l.GetProperty("writer").GetString() == writer)
                .Select(l => l.GetProperty("n").GetInt32());
            // How the two writers interleave is up to the scheduler, so only each one's own order
            // is checked. Comparing the whole sequence also catches lost and doubled lines.
            Assert.Equal(Enumerable.Range(0, perWriter), numbers);
        }
    }

    [Fact]
    public void ReadOnlyFile_WritesNothing()
    {
        using var file = new JsonLineFile(FilePath, readOnly: true);

        // Must pass without throwing: the caller writes as usual and need not know that the file
        // is read-only.
        Line(file, "second copy", 1);

        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void LineTheFullDiskDidNotTake_Throws_AndTheNextLineAfterwardsIsWrittenAlone()
    {
        var disk = new FaultyDisk();
        using var file = new JsonLineFile(FilePath, disk);
        Line(file, "w", 1);
        disk.Fill(_folder);

        // The refused line must not linger in the buffer, or number 2 would go out together with
        // number 3.
        Assert.Throws<IOException>(() => Line(file, "w", 2));
        disk.Mend();
        Line(file, "w", 3);

        Assert.Equal(new[] { 1, 3 }, File.ReadAllLines(FilePath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("n").GetInt32()));
    }

    [Fact]
    public void FileGrownPastItsSize_IsMovedAlong_KeepingTheLastFewFiles()
    {
        var lineBytes = 1000;
        // The division rounds down and one line is added, so this many lines of about 1000 bytes
        // always exceed the limit.
        var perFile = (int)(JsonLineFile.RotateBytes / lineBytes) + 1;
        var files = JsonLineFile.KeptFiles + 3;
        using (var file = new JsonLineFile(FilePath))
        {
            for (var n = 0; n < perFile * files; n++)
            {
                // The 30 bytes taken off leave room for the braces, names, number and line end
                // around the padding.
                Line(file, "w", n, padding: lineBytes - 30);
            }
        }

        // The newest file may pass the limit by about one line, but no further.
        Assert.True(new FileInfo(FilePath).Length <= JsonLineFile.RotateBytes + lineBytes);
        for (var ago = 1; ago <= JsonLineFile.KeptFiles; ago++)
        {
            Assert.True(File.Exists(Path.Combine(_folder, $"ads.{ago}.jsonl")));
        }
        // The file in use and the kept ones, and nothing older: three files' worth more than is
        // kept was written.
        Assert.Equal(JsonLineFile.KeptFiles + 1, Directory.GetFiles(_folder, "ads*.jsonl").Length);
        var newest = File.ReadAllLines(FilePath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("n").GetInt32()).Last();
        // Numbers start at 0, so the last is one below the total; moving files along must not lose
        // the newest line.
        Assert.Equal(perFile * files - 1, newest);
    }

    // Opening a pipe to write waits for a reader: the game would hang on its first event.
    [Fact]
    public void PipeWhereTheFileShouldBe_IsRefusedAtOnce()
    {
        OddFiles.Make(FilePath, "pipe");
        using var file = new JsonLineFile(FilePath);

        // Opening the JsonLineFile on the pipe doesn't throw; the refusal comes with the first
        // line written.
        var error = Assert.Throws<IOException>(() => Line(file, "w", 1));

        Assert.Contains("not a regular file", error.Message);
    }
}
