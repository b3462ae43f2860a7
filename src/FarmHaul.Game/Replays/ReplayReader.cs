/*
 * Turns the bytes of a replay into a RunRecording, or refuses them with a ReplayRefusedException.
 * Load fetches the file and hands its bytes to FromBytes, which checks the ten-byte preamble,
 * inflates the body and parses it. Parse cuts the body into one Cursor per section, takes the
 * fields in the exact order they lie in the file, and closes each section with End so that
 * leftover bytes are refused too. The tape stays as raw bytes in the recording and is only walked
 * through, last of all, because reading it needs the input values and the button count found
 * earlier. ReplayFolder catches just ReplayRefusedException when it reads a best run, so bad
 * content has to surface as that type.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Text;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Storage;

namespace FarmHaul.Game.Replays;

/// <summary>
/// Reads a replay file, which is untrusted input: every size, count and value is checked against
/// <see cref="ReplayFormat"/>'s limits before it is used, the tape is read through once, and anything
/// amiss throws <see cref="ReplayRefusedException"/> with the reason. Nothing read names a file.
/// </summary>
public static class ReplayReader
{
    /// <summary>The recording in the file at <paramref name="path"/>.</summary>
    public static RunRecording Load(string path)
    {
        var file = BoundedFile.ReadBytes(path, ReplayFormat.MaxFileBytes);
        // The arms are tried from the top, so the guarded Refused arm must stand before the plain
        // one. Size is told from other refusals only by the word "larger" in the problem text;
        // without that word the refusal is reported as NotAReplay.
        return file.Outcome switch
        {
            ReadOutcome.Read => FromBytes(file.Bytes),
            ReadOutcome.Missing => throw new ReplayRefusedException(ReplayRefusal.Unreadable, $"there is no file {path}"),
            ReadOutcome.Refused when file.Problem.Contains("larger", StringComparison.Ordinal) => throw new ReplayRefusedException(ReplayRefusal.TooLarge, file.Problem),
            ReadOutcome.Refused => throw new ReplayRefusedException(ReplayRefusal.NotAReplay, file.Problem),
            _ => throw new ReplayRefusedException(ReplayRefusal.Unreadable, file.Problem),
        };
    }

    /// <summary>The recording in <paramref name="bytes"/> (a whole file).</summary>
    public static RunRecording FromBytes(byte[] bytes)
    {
        // Load has already bounded the file, but FromBytes is public and can be given bytes from
        // elsewhere, so the limit is applied here as well.
        if (bytes.Length > ReplayFormat.MaxFileBytes)
        {
            throw new ReplayRefusedException(ReplayRefusal.TooLarge, $"it is larger than {ReplayFormat.MaxFileBytes >> 20} MB");
        }
        // Ten bytes are the fixed preamble: 4 of magic, 2 of version, 4 of body length. The length
        // is tested first, since slicing a shorter array would throw an
        // ArgumentOutOfRangeException instead of a refusal.
        if (bytes.Length < 10 || !bytes.AsSpan(0, 4).SequenceEqual(ReplayFormat.Magic))
        {
            throw new ReplayRefusedException(ReplayRefusal.NotAReplay, "it does not begin as one");
        }
        var version = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(4));
        // Settled before the body length is looked at, so a file of another version is refused as
        // OtherFormat and not as a broken one.
        if (version != ReplayFormat.Version)
        {
            throw new ReplayRefusedException(ReplayRefusal.OtherFormat, $"version {version}; this game plays version {ReplayFormat.Version}");
        }
        var bodyLength = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(6));
        // The length is read as signed, so a stored value of 2^31 or more arrives negative and is
        // refused here. This must come before Inflate, which allocates an array of this size at
        // once. The largest length let through is 33,554,432 bytes.
        if (bodyLength < 0 || bodyLength > ReplayFormat.MaxBodyBytes)
        {
            throw new ReplayRefusedException(ReplayRefusal.TooLarge, $"it would inflate to {bodyLength} bytes");
        }
        return Parse(Inflate(bytes, bodyLength));
    }

    /// <summary>Inflates the body, reading no more than it says it holds (and one byte more, to tell a longer one).</summary>
    private static byte[] Inflate(byte[] bytes, int bodyLength)
    {
        var body = new byte[bodyLength];
        try
        {
            // The packed data starts right after the ten-byte preamble and runs to the end of the
            // file.
            using var deflate = new DeflateStream(new MemoryStream(bytes, 10, bytes.Length - 10), CompressionMode.Decompress);
            var read = 0;
            // A single Read may return fewer bytes than asked for, so it is repeated until the
            // body is full. A return of 0 means the stream ended early. With a body length of 0
            // the loop is skipped and only the test for extra data remains.
            while (read < bodyLength)
            {
                var n = deflate.Read(body, read, bodyLength - read);
                if (n == 0)
                {
                    throw new ReplayRefusedException(ReplayRefusal.Broken, "it is cut short");
                }
                read += n;
            }
            // ReadByte gives -1 at the end of the stream, so any byte from 0 up shows that the
            // data inflates to more than the stated length.
            if (deflate.ReadByte() >= 0)
            {
                throw new ReplayRefusedException(ReplayRefusal.Broken, "it holds more than it says");
            }
        }
        catch (InvalidDataException ex)
        {
            throw new ReplayRefusedException(ReplayRefusal.Broken, $"its packed data does not unpack ({ex.Message})");
        }
        return body;
    }

    /// <summary>
    /// Builds the recording from the inflated body. The reads below are the file's layout: swapping
    /// two of them, even two arguments of one call, shifts every later field of that section,
    /// because C# evaluates arguments from left to right and each read moves the cursor.
    /// </summary>
    private static RunRecording Parse(byte[] body)
    {
        var r = new Cursor(body);
        // All six sections are cut out before any is interpreted, so a missing or shortened
        // section is reported by name before a bad value inside another one.
        var header = r.Section(ReplayFormat.HeaderSection, "header");
        var start = r.Section(ReplayFormat.StartSection, "start");
        var posts = r.Section(ReplayFormat.CheckPostSection, "check posts");
        var tape = r.Section(ReplayFormat.TapeSection, "inputs");
        var poses = r.Section(ReplayFormat.PoseSection, "pose checks");
        var samples = r.Section(ReplayFormat.SampleSection, "samples");
        r.End("the file");

        // Sixteen bytes become 32 lowercase hex characters. ReplayPlayer.Check compares this with
        // an ordinary string comparison, so the case matters, and it shows the first eight
        // characters in its message.
        var build = Convert.ToHexStringLower(header.Bytes(16));
        var level = header.Byte();
        if (level < 1 || level > SceneTable.LevelCount)
        {
            throw Broken($"it names level {level}");
        }
        var levelHash = Convert.ToHexStringLower(header.Bytes(32));
        var seed = header.Int();
        var truck = header.Int(1, 99, "truck");
        var driver = header.Int(1, 99, "driver");
        var ticks = header.Long();
        // The DateTime constructor throws ArgumentOutOfRangeException for ticks outside this
        // range, so they are refused before it is called.
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            throw Broken("it was recorded at no possible time");
        }
        var outcome = header.Byte();
        // A cast to an enum accepts any number, so the bound is tested on the raw byte. An outcome
        // numbered above Left is refused until this bound is moved.
        if (outcome > (byte)RunOutcome.Left)
        {
            throw Broken("its run ended in no known way");
        }
        var frames = header.Int(0, int.MaxValue, "frames");
        var finalHash = header.ULong();
        // The finish time is the one number in the file that may be NaN; infinities are still
        // refused.
        var finish = header.Float(allowNaN: true);
        var split = new TimeSplit(header.Seconds(), header.Seconds(), header.Seconds(), header.Seconds());
        header.End("the header");

        var preferences = Preferences(start);
        var clock = new ClockState(start.Double(), start.Double(), start.Long(), start.Long(), start.Float(), start.Float(), start.Float(), start.Int(0, 1000, "clock holds"));
        // Double and Float have already refused NaN, which would slip through these tests because
        // every comparison with it is false. The fixed step must be above zero, while a time scale
        // of 0 is accepted.
        if (clock.Time < 0 || clock.RealTime < 0 || clock.FrameCount < 0 || clock.PhysicsStepCount < 0 || clock.TimeScale is < 0f or > 100f
            || clock.FixedDeltaTime is <= 0f or > 1f || clock.PhysicsAccumulator is < 0f or > 10f)
        {
            throw Broken("its clocks stand where no clock can");
        }
        var (names, values) = Inputs(start);
        var buttons = Buttons(start);
        start.End("the start");

        var checkPosts = new float[posts.UShort(ReplayFormat.MaxCheckPosts, "check posts")];
        for (var i = 0; i < checkPosts.Length; i++)
        {
            checkPosts[i] = posts.Seconds();
        }
        posts.End("the check posts");

        var tapeBytes = tape.Bytes(tape.Remaining);
        // Whole-number division, matching ReplayPlayer.EndFrame, which compares a pose after each
        // full interval. With an interval of N frames, a run of 2N + 1 frames has two checks, and
        // the odd last frame is covered by the final hash alone.
        var expectedChecks = frames / RunRecording.PoseCheckFrames;
        // Minimum and maximum are the same, so the stored count must equal the expected one
        // exactly.
        var checks = new ulong[poses.Int(expectedChecks, expectedChecks, "pose checks")];
        for (var i = 0; i < checks.Length; i++)
        {
            checks[i] = poses.ULong();
        }
        poses.End("the pose checks");

        var run = new RunRecording
        {
            Build = build,
            Level = level,
            LevelHash = levelHash,
            Seed = seed,
            Truck = truck,
            Driver = driver,
            RecordedAt = new DateTime(ticks, DateTimeKind.Utc),
            Preferences = preferences,
            Clock = clock,
            InputNames = names,
            InputValues = values,
            Buttons = buttons,
            Tape = tapeBytes,
            Frames = frames,
            PoseChecks = checks,
            FinalPoseHash = finalHash,
            Outcome = (RunOutcome)outcome,
            FinishSeconds = finish,
            CheckPostSeconds = checkPosts,
            Split = split,
            Samples = Samples(samples),
        };
        // Comes after the recording is built because the tape reader needs its input values and
        // button count.
        CheckTape(run);
        return run;
    }

    /// <summary>
    /// Keeps the pairs in file order, duplicates included; ReplayPlayer.Attach sets them in that
    /// order and then sets the current level over them.
    /// </summary>
    private static KeyValuePair<string, int>[] Preferences(Cursor start)
    {
        var prefs = new KeyValuePair<string, int>[start.UShort(ReplayFormat.MaxPreferences, "preferences")];
        for (var i = 0; i < prefs.Length; i++)
        {
            prefs[i] = new KeyValuePair<string, int>(start.Text(), start.Int());
        }
        return prefs;
    }

    private static (string[] Names, float[] Values) Inputs(Cursor start)
    {
        // A count stored in one byte cannot exceed 255, which is MaxInputNames, so no further
        // limit is tested.
        var count = start.Byte();
        var names = new string[count];
        var values = new float[count];
        for (var i = 0; i < count; i++)
        {
            names[i] = start.Text();
            values[i] = start.Float();
            if (values[i] is < -1f or > 1f)
            {
                throw Broken($"the named input '{names[i]}' starts at {values[i]}");
            }
        }
        return (names, values);
    }

    /// <summary>
    /// Each button is a path of one or more steps, and each step a name followed by an ordinal. An
    /// empty path is refused.
    /// </summary>
    private static ButtonPath[] Buttons(Cursor start)
    {
        var buttons = new ButtonPath[start.UShort(ReplayFormat.MaxButtons, "buttons")];
        for (var i = 0; i < buttons.Length; i++)
        {
            var steps = new ButtonPath.Step[start.Byte()];
            if (steps.Length is 0 or > ReplayFormat.MaxPathSteps)
            {
                throw Broken($"a button's place has {steps.Length} steps");
            }
            for (var s = 0; s < steps.Length; s++)
            {
                steps[s] = new ButtonPath.Step(start.Text(), start.UShort(ushort.MaxValue, "ordinal"));
            }
            buttons[i] = new ButtonPath(steps);
        }
        return buttons;
    }

    private static RunSample[] Samples(Cursor r)
    {
        var samples = new RunSample[r.Int(0, RunTrace.MaxSamples, "samples")];
        for (var i = 0; i < samples.Length; i++)
        {
            var position = new Vector3(r.Coordinate(), r.Coordinate(), r.Coordinate());
            // Each component is a 16-bit fraction of 32767, so 32767 stands for 1 and 16384 for
            // about 0.5.
            var rotation = new Quaternion(r.Short() / ReplayFormat.RotationUnit, r.Short() / ReplayFormat.RotationUnit, r.Short() / ReplayFormat.RotationUnit, r.Short() / ReplayFormat.RotationUnit);
            // Rounding leaves a true rotation's squared length close to 1. Stored components 0, 0,
            // 0, 16384 give about 0.25 and are refused, and four zeros could not be normalized at
            // all. What passes is normalized below to remove the rounding error.
            if (rotation.LengthSquared() < 0.5f)
            {
                throw Broken($"sample {i + 1} turns the truck in no way a rotation can");
            }
            // Speed is stored in hundredths, so 1250 becomes 12.5 and the largest value possible
            // is 655.35.
            var speed = r.UShort(ushort.MaxValue, "speed") * ReplayFormat.SpeedUnit;
            var distance = r.Float();
            if (distance is < 0f or > ReplayFormat.MaxCoordinate)
            {
                throw Broken($"sample {i + 1} lies {distance} m along the road");
            }
            var moment = r.Byte();
            if (moment > (byte)RunMoment.OffRoad)
            {
                throw Broken($"sample {i + 1} does no known thing");
            }
            samples[i] = new RunSample(position, Quaternion.Normalize(rotation), speed, distance, (RunMoment)moment);
        }
        r.End("the samples");
        return samples;
    }

    /// <summary>Reads the whole tape once, so a replay never begins on inputs it cannot finish.</summary>
    private static void CheckTape(RunRecording run)
    {
        var reader = new InputTape.Reader(run.Tape, run.InputValues, run.Buttons.Count);
        while (reader.Next())
        {
            // Tested inside the loop so that an overlong tape is refused at its first surplus
            // frame instead of being read to its end.
            if (reader.FramesRead > run.Frames)
            {
                throw Broken($"its inputs run on past its {run.Frames} frames");
            }
        }
        if (reader.FramesRead != run.Frames)
        {
            throw Broken($"its inputs stop after {reader.FramesRead} of its {run.Frames} frames");
        }
    }

    private static ReplayRefusedException Broken(string what) => new(ReplayRefusal.Broken, what);

    /// <summary>Reads values from a span of the body, each within the span's length.</summary>
    private sealed class Cursor
    {
        private readonly byte[] _bytes;
        private readonly int _end;
        private int _at;

        /// <summary>
        /// A negative end means the end of the array, which is how the cursor over the whole body
        /// is made. Section cursors share the same array and differ only in their bounds.
        /// </summary>
        public Cursor(byte[] bytes, int start = 0, int end = -1)
        {
            _bytes = bytes;
            _at = start;
            _end = end < 0 ? bytes.Length : end;
        }

        public int Remaining => _end - _at;

        /// <summary>
        /// Reads tag and length, then gives back a cursor over just that section and moves this one
        /// past it. The two advance independently, so End on the parent does not notice unread
        /// bytes in a section; each section needs its own End. A length of 0 gives an empty cursor.
        /// </summary>
        public Cursor Section(byte tag, string name)
        {
            if (Byte() != tag)
            {
                throw Broken($"its {name} is missing");
            }
            var length = Int();
            if (length < 0 || length > Remaining)
            {
                throw Broken($"its {name} is cut short");
            }
            var section = new Cursor(_bytes, _at, _at + length);
            _at += length;
            return section;
        }

        /// <summary>
        /// Requires that the cursor was read to its last byte, which catches surplus data and a
        /// layout that differs from the one expected.
        /// </summary>
        public void End(string what)
        {
            if (_at != _end)
            {
                throw Broken($"{what} holds more than it should");
            }
        }

        /// <summary>
        /// Every read of a value goes through here, so this one test keeps a cursor inside its
        /// section. The count is compared with what remains, not added to the position, so a huge
        /// count cannot overflow. The result is a view of the body, not a copy.
        /// </summary>
        public ReadOnlySpan<byte> Span(int count)
        {
            if (count < 0 || count > Remaining)
            {
                throw Broken("it is cut short");
            }
            var span = _bytes.AsSpan(_at, count);
            _at += count;
            return span;
        }

        /// <summary>
        /// Copies, so what the recording keeps, such as its tape, does not hold the whole inflated
        /// body in memory.
        /// </summary>
        public byte[] Bytes(int count) => Span(count).ToArray();

        public byte Byte() => Span(1)[0];

        public short Short() => BinaryPrimitives.ReadInt16LittleEndian(Span(2));

        public int UShort(int max, string what)
        {
            var value = BinaryPrimitives.ReadUInt16LittleEndian(Span(2));
            return value <= max ? value : throw Broken($"{value} {what}, more than the {max} a recording can hold");
        }

        public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Span(4));

        /// <summary>
        /// Both bounds are inclusive.
        /// </summary>
        public int Int(int min, int max, string what)
        {
            var value = Int();
            return value >= min && value <= max ? value : throw Broken($"{value} {what}");
        }

        public long Long() => BinaryPrimitives.ReadInt64LittleEndian(Span(8));

        public ulong ULong() => BinaryPrimitives.ReadUInt64LittleEndian(Span(8));

        public double Double()
        {
            var value = BinaryPrimitives.ReadDoubleLittleEndian(Span(8));
            return double.IsFinite(value) ? value : throw Broken("a number that is no number");
        }

        public float Float(bool allowNaN = false)
        {
            var value = BinaryPrimitives.ReadSingleLittleEndian(Span(4));
            return float.IsFinite(value) || (allowNaN && float.IsNaN(value)) ? value : throw Broken("a number that is no number");
        }

        public float Seconds()
        {
            var value = Float();
            return value is >= 0f and <= 1e7f ? value : throw Broken($"{value} seconds");
        }

        public float Coordinate()
        {
            var value = Float();
            return MathF.Abs(value) <= ReplayFormat.MaxCoordinate ? value : throw Broken($"a place {value} m away");
        }

        /// <summary>
        /// The length counts UTF-8 bytes, not characters, and 0 gives an empty text.
        /// </summary>
        public string Text()
        {
            var length = Byte();
            if (length > ReplayFormat.MaxTextBytes)
            {
                throw Broken($"a text of {length} bytes");
            }
            string text;
            try
            {
                // The strict decoder throws on malformed bytes, where the default one would put
                // replacement characters in their place and let two different names become equal.
                // A refusal from Span passes through the catch below unchanged.
                text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(Span(length));
            }
            catch (DecoderFallbackException)
            {
                throw Broken("a text that is no text");
            }
            // Input names read here are put into refusal messages, so line breaks and other
            // control characters are refused.
            foreach (var c in text)
            {
                if (char.IsControl(c))
                {
                    throw Broken("a text with control characters");
                }
            }
            return text;
        }
    }
}
