/*
 * Packs a finished run into one byte array: magic, version and body length in the clear, then the
 * deflated body. ToBytes builds the body first in memory as a row of tagged sections, each filled
 * by a callback that Section runs against a buffer of its own, so that its length is known before
 * it is copied in. Fields carry no names, so their order and widths are the format, and a reader
 * must take them in the same sequence.
 */
using System.IO.Compression;
using System.Text;

namespace FarmHaul.Game.Replays;

/// <summary>Turns a <see cref="RunRecording"/> into the bytes of a replay file (see <see cref="ReplayFormat"/>).</summary>
public static class ReplayWriter
{
    /// <summary>The file's bytes.</summary>
    public static byte[] ToBytes(RunRecording run)
    {
        var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            Section(w, ReplayFormat.HeaderSection, s => Header(s, run));
            Section(w, ReplayFormat.StartSection, s => Start(s, run));
            Section(w, ReplayFormat.CheckPostSection, s =>
            {
                s.Write((ushort)run.CheckPostSeconds.Count);
                foreach (var seconds in run.CheckPostSeconds)
                {
                    s.Write(seconds);
                }
            });
            // The tape goes in without a count of its own; the section's length already gives it.
            Section(w, ReplayFormat.TapeSection, s => s.Write(run.Tape));
            Section(w, ReplayFormat.PoseSection, s =>
            {
                // Hashes stay in recording order, as a check's place is what ties it to a frame:
                // the first belongs to frame PoseCheckFrames, the second to twice that.
                s.Write(run.PoseChecks.Count);
                foreach (var hash in run.PoseChecks)
                {
                    s.Write(hash);
                }
            });
            Section(w, ReplayFormat.SampleSection, s => Samples(s, run.Samples));
        }
        var file = new MemoryStream();
        file.Write(ReplayFormat.Magic);
        using (var w = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(ReplayFormat.Version);
            // This is the length before compression, which is why the body is finished first.
            w.Write((int)body.Length);
        }
        // Disposing the deflate stream writes out its last block, so the array may be taken only
        // after this scope; leaveOpen keeps the file's stream usable.
        using (var deflate = new DeflateStream(file, CompressionLevel.Optimal, leaveOpen: true))
        {
            body.Position = 0;
            body.CopyTo(deflate);
        }
        return file.ToArray();
    }

    private static void Section(BinaryWriter w, byte tag, Action<BinaryWriter> write)
    {
        var part = new MemoryStream();
        using (var s = new BinaryWriter(part, Encoding.UTF8, leaveOpen: true))
        {
            write(s);
        }
        w.Write(tag);
        w.Write((int)part.Length);
        // GetBuffer avoids a copy but may be longer than what was written, so the length bounds
        // the write.
        w.Write(part.GetBuffer(), 0, (int)part.Length);
    }

    private static void Header(BinaryWriter s, RunRecording run)
    {
        // Two hex digits make one byte, and no length is stored, so a hash of another size would
        // shift every field after it.
        s.Write(Convert.FromHexString(run.Build));
        s.Write((byte)run.Level);
        s.Write(Convert.FromHexString(run.LevelHash));
        s.Write(run.Seed);
        s.Write(run.Truck);
        s.Write(run.Driver);
        s.Write(run.RecordedAt.Ticks);
        s.Write((byte)run.Outcome);
        s.Write(run.Frames);
        s.Write(run.FinalPoseHash);
        s.Write(run.FinishSeconds);
        s.Write(run.Split.Driving);
        s.Write(run.Split.Stopped);
        s.Write(run.Split.AtCheckPosts);
        s.Write(run.Split.OffRoad);
    }

    private static void Start(BinaryWriter s, RunRecording run)
    {
        s.Write((ushort)run.Preferences.Count);
        foreach (var (key, value) in run.Preferences)
        {
            Text(s, key);
            s.Write(value);
        }
        var clock = run.Clock;
        s.Write(clock.Time);
        s.Write(clock.RealTime);
        s.Write(clock.FrameCount);
        s.Write(clock.PhysicsStepCount);
        s.Write(clock.TimeScale);
        s.Write(clock.FixedDeltaTime);
        s.Write(clock.PhysicsAccumulator);
        s.Write(clock.Holds);
        s.Write((byte)run.InputNames.Count);
        for (var i = 0; i < run.InputNames.Count; i++)
        {
            Text(s, run.InputNames[i]);
            s.Write(run.InputValues[i]);
        }
        // The order must be kept: button events on the tape name a button by its index in this
        // list.
        s.Write((ushort)run.Buttons.Count);
        foreach (var path in run.Buttons)
        {
            s.Write((byte)path.Steps.Count);
            foreach (var step in path.Steps)
            {
                Text(s, step.Name);
                s.Write((ushort)step.Ordinal);
            }
        }
    }

    private static void Samples(BinaryWriter s, IReadOnlyList<RunSample> samples)
    {
        s.Write(samples.Count);
        foreach (var sample in samples)
        {
            s.Write(sample.Position.X);
            s.Write(sample.Position.Y);
            s.Write(sample.Position.Z);
            var r = sample.Rotation;
            s.Write(Unit(r.X));
            s.Write(Unit(r.Y));
            s.Write(Unit(r.Z));
            s.Write(Unit(r.W));
            // Speed is kept in whole units: 2.4 units become 2, and a negative speed becomes 0.
            s.Write((ushort)Math.Clamp(MathF.Round(sample.Speed / ReplayFormat.SpeedUnit), 0f, ushort.MaxValue));
            s.Write(sample.Distance);
            s.Write((byte)sample.Moment);
        }
    }

    /// <summary>
    /// Clamping comes before scaling, so a component that rounding pushed to 1.0001 is stored as
    /// exactly RotationUnit.
    /// </summary>
    private static short Unit(float value) => (short)MathF.Round(Math.Clamp(value, -1f, 1f) * ReplayFormat.RotationUnit);

    /// <summary>A length byte and UTF-8; longer texts are cut (no recorded name comes near the limit).</summary>
    private static void Text(BinaryWriter s, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var length = Math.Min(bytes.Length, ReplayFormat.MaxTextBytes);
        // The length counts bytes, not characters: "é" is written as 2 and then its two bytes.
        s.Write((byte)length);
        s.Write(bytes, 0, length);
    }
}
