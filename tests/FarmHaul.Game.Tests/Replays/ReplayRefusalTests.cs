/*
 * Records one short run of level 1, then hands altered copies of it to the reader and to the
 * headless player and checks which ReplayRefusal comes back. Changes to the RunRecording test what
 * is compared before and during play; changes to the bytes test the parsing of the file. The byte
 * helpers rely on the file's layout: ten bytes of header, then a deflated body made of tagged
 * sections. The fixture's one recording serves all the tests of a class, so a test changes a copy
 * and leaves the shared arrays alone.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using FarmHaul.Game.Replays;
using FarmHaul.Game.Start;

namespace FarmHaul.Game.Tests.Replays;

/// <summary>A short recorded run, shared by the refusal tests: level 1 left after a second of play.</summary>
public sealed class ShortRun : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "farmhaul-short-" + Guid.NewGuid().ToString("N"));

    public ShortRun()
    {
        RunRecording? recorded;
        using (var run = new HeadlessRun(new StartOptions { Level = 1, Seed = 3, DataDirectory = _folder }))
        {
            for (var i = 0; i < 60; i++)
            {
                // Enter, the engine button's shortcut, is down for frames 21 to 23 and up again
                // for the rest of the 60.
                run.Host.Input.SetKey(Platform.Input.Key.Enter, i is > 20 and < 24);
                run.Step();
            }
            // Going to the menu before the level is won or lost is what gives the run the outcome
            // Left. Keep is called inside the using block, while the host and its recorder are
            // still alive.
            run.Host.Engine.Scenes.Load(Game.State.SceneTable.MainMenu);
            run.Step();
            recorded = run.Recorder?.Keep();
        }
        // Throwing here fails the tests that use the fixture with a clear reason, where a null
        // recording would surface later in each of them.
        Recording = recorded ?? throw new InvalidOperationException("The short run left no recording.");
        Bytes = ReplayWriter.ToBytes(Recording);
    }

    public RunRecording Recording { get; }

    public byte[] Bytes { get; }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}

/// <summary>A replay file is untrusted: what does not match this game, or is cut, swollen or made up, is refused with its reason and never crashes.</summary>
public sealed class ReplayRefusalTests(ShortRun run) : IClassFixture<ShortRun>
{
    [Fact]
    public void ShortRun_ReadBack_PlaysToTheEndItWasLeftAt()
    {
        var read = ReplayReader.FromBytes(run.Bytes);
        Assert.Equal(RunOutcome.Left, read.Outcome);
        Assert.Equal(run.Recording.Frames, read.Frames);
        // The replay is made from what was read back, not from the recording in memory, so this
        // covers writing, reading and playing in one pass. A run that was left ends its replay
        // with the result Timeout.
        var played = HeadlessRun.Play(new StartOptions { Replay = read });
        Assert.Equal("Timeout", played[^1].Result.ToString());
    }

    public static TheoryData<string, ReplayRefusal> Recordings() => new()
    {
        { "another level file", ReplayRefusal.OtherLevel },
        { "another build", ReplayRefusal.OtherBuild },
        { "a control this build lacks", ReplayRefusal.OtherBuild },
    };

    [Theory]
    [MemberData(nameof(Recordings))]
    public void Recording_NotOfThisGame_IsRefusedBeforeAnythingPlays(string what, ReplayRefusal reason)
    {
        // The extra control gets both a name and a value, so the two lists keep equal lengths and
        // the unknown name is what gets the recording refused.
        var recording = what switch
        {
            "another level file" => run.Recording with { LevelHash = new string('0', 64) },
            "another build" => run.Recording with { Build = new string('0', 32) },
            _ => run.Recording with { InputNames = run.Recording.InputNames.Append("Warp Drive").ToArray(), InputValues = run.Recording.InputValues.Append(0f).ToArray() },
        };

        // The constructor alone has to throw: no frame is stepped here.
        var refused = Assert.Throws<ReplayRefusedException>(() => new HeadlessRun(new StartOptions { Replay = recording }));

        Assert.Equal(reason, refused.Reason);
    }

    public static TheoryData<string, string> Tampered() => new()
    {
        { "a pose check that is not the run's", "after frame 30" },
        { "a final pose that is not the run's", "at its end" },
        { "another seed", "the bodies stand elsewhere" },
    };

    [Theory]
    [MemberData(nameof(Tampered))]
    public void Recording_ThatPlaysOtherwise_StopsOutOfStepSayingWhere(string what, string where)
    {
        // The checks are copied first because the recording is shared. XOR with 1 flips the lowest
        // bit, so the hash is certain to differ, and the first check is the one reported as "after
        // frame 30".
        var checks = run.Recording.PoseChecks.ToArray();
        checks[0] ^= 1;
        var recording = what switch
        {
            "a pose check that is not the run's" => run.Recording with { PoseChecks = checks },
            "a final pose that is not the run's" => run.Recording with { FinalPoseHash = run.Recording.FinalPoseHash ^ 1 },
            _ => run.Recording with { Seed = run.Recording.Seed + 1 },
        };

        // Play is needed, not just the constructor, because the pose checks are only reached by
        // running the frames.
        var refused = Assert.Throws<ReplayRefusedException>(() => HeadlessRun.Play(new StartOptions { Replay = recording }));

        Assert.Equal(ReplayRefusal.OutOfStep, refused.Reason);
        Assert.Contains(where, refused.Message);
    }

    public static TheoryData<string, ReplayRefusal> Files() => new()
    {
        { "format version 2", ReplayRefusal.OtherFormat },
        { "cut in half", ReplayRefusal.Broken },
        { "cut after its first bytes", ReplayRefusal.NotAReplay },
        { "random bytes", ReplayRefusal.NotAReplay },
        { "random bytes after a replay's first bytes", ReplayRefusal.Broken },
        { "a body said to be 2 GB", ReplayRefusal.TooLarge },
        { "more than its body says", ReplayRefusal.Broken },
        { "65535 preferences", ReplayRefusal.Broken },
        { "a sample count of two billion", ReplayRefusal.Broken },
        { "an event on a button it does not name", ReplayRefusal.Broken },
        { "level 200", ReplayRefusal.Broken },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void File_BrokenOrMadeUp_IsRefusedWithItsReason(string what, ReplayRefusal reason)
    {
        // The header holds the format version as two bytes at 4 and the body's unpacked length as
        // four bytes at 6, both little-endian; the deflated body starts at 10. Six bytes therefore
        // end before the length. Lowering the length by one leaves a body that unpacks to one byte
        // more than announced, and int.MaxValue announces 2,147,483,647 bytes.
        var bytes = what switch
        {
            "format version 2" => Patched(run.Bytes, b => BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(4), 2)),
            "cut in half" => run.Bytes[..(run.Bytes.Length / 2)],
            "cut after its first bytes" => run.Bytes[..6],
            "random bytes" => RandomBytes(5000, 1),
            "random bytes after a replay's first bytes" => run.Bytes[..10].Concat(RandomBytes(5000, 2)).ToArray(),
            "a body said to be 2 GB" => Patched(run.Bytes, b => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(6), int.MaxValue)),
            "more than its body says" => Patched(run.Bytes, b => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(6), BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(6)) - 1)),
            "65535 preferences" => Rewritten(body => BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(SectionStart(body, 2)), ushort.MaxValue)),
            "a sample count of two billion" => Rewritten(body => BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(SectionStart(body, 6)), 2_000_000_000)),
            "an event on a button it does not name" => Rewritten(body => PlantButtonEvent(body, 999)),
            _ => Rewritten(body => body[SectionStart(body, 1) + 16] = 200),
        };

        var refused = Assert.Throws<ReplayRefusedException>(() => ReplayReader.FromBytes(bytes));

        Assert.Equal(reason, refused.Reason);
        // The reason alone is not enough: the refusal must also carry some text.
        Assert.False(string.IsNullOrWhiteSpace(refused.Message));
    }

    [Fact]
    public void File_LargerThanAnyReplay_IsRefusedUnread()
    {
        var path = Path.Combine(Path.GetTempPath(), "farmhaul-huge-" + Guid.NewGuid().ToString("N") + ReplayFormat.Extension);
        try
        {
            using (var file = File.Create(path))
            {
                // SetLength gives the file its size without any contents being written. One byte
                // over the limit is the smallest size that has to be refused.
                file.SetLength(ReplayFormat.MaxFileBytes + 1L);
            }
            var refused = Assert.Throws<ReplayRefusedException>(() => ReplayReader.Load(path));
            Assert.Equal(ReplayRefusal.TooLarge, refused.Reason);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Path_ThatIsAFolder_IsRefusedAsNoReplay()
    {
        // The temp folder exists, so what is refused is the kind of path and not a missing one.
        var refused = Assert.Throws<ReplayRefusedException>(() => ReplayReader.Load(Path.GetTempPath()));
        Assert.Equal(ReplayRefusal.NotAReplay, refused.Reason);
    }

    private static byte[] Patched(byte[] bytes, Action<byte[]> patch)
    {
        // The patch works on a copy, since run.Bytes is shared with the other tests.
        var copy = bytes.ToArray();
        patch(copy);
        return copy;
    }

    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>The run's file with its body changed, packed again as the game packs it.</summary>
    private byte[] Rewritten(Action<byte[]> change)
    {
        // The header's length sizes the buffer, and ReadExactly throws if the packed body holds
        // less than that.
        var length = BinaryPrimitives.ReadInt32LittleEndian(run.Bytes.AsSpan(6));
        var body = new byte[length];
        using (var inflate = new DeflateStream(new MemoryStream(run.Bytes, 10, run.Bytes.Length - 10), CompressionMode.Decompress))
        {
            inflate.ReadExactly(body);
        }
        change(body);
        var file = new MemoryStream();
        // The old header is written back unchanged, length included, so a change may only
        // overwrite bytes of the body in place.
        file.Write(run.Bytes, 0, 10);
        // Disposing the deflater writes out its last block, so this using block must close before
        // ToArray; leaveOpen keeps the memory stream usable after it.
        using (var deflate = new DeflateStream(file, CompressionLevel.Fastest, leaveOpen: true))
        {
            deflate.Write(body);
        }
        return file.ToArray();
    }

    /// <summary>Where section <paramref name="tag"/>'s bytes begin in a body.</summary>
    private static int SectionStart(byte[] body, byte tag)
    {
        // A section is one tag byte, a four-byte length and then its data. A section at 0 with 20
        // bytes of data puts the next tag at 25. The tag asked for must exist, or the walk runs
        // off the end of the array and throws.
        var at = 0;
        while (body[at] != tag)
        {
            at += 5 + BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(at + 1));
        }
        return at + 5;
    }

    /// <summary>Turns the tape's first frame into one whose only event works button <paramref name="button"/>, in the same number of bytes or fewer.</summary>
    private static void PlantButtonEvent(byte[] body, ushort button)
    {
        // The frame written here takes ten bytes: flags at 0, the frame length as a float at 1 to
        // 4, the event count at 5 and 6, the event's kind at 7 and the button's index at 8 and 9.
        // The bytes after it stay as they were.
        var tape = SectionStart(body, 4);
        body[tape] = 4 | 1; // events and a frame length
        BinaryPrimitives.WriteSingleLittleEndian(body.AsSpan(tape + 1), 1f / 60f);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(tape + 5), 1);
        body[tape + 7] = 0; // a button pressed between frames
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(tape + 8), button);
    }
}
