using System.Buffers.Binary;
using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Replays;

/// <summary>Where in its frame a recorded event happened, and where a replay does it again.</summary>
public enum TapeStage : byte
{
    /// <summary>Before the frame: a test or the window between two frames (a press, the focus lost).</summary>
    BetweenFrames,

    /// <summary>In the frame updates: a driver component (the built-in driver) at its place among the components.</summary>
    Update,

    /// <summary>Where the UI toolkit works its widgets from the pointer and keys.</summary>
    Interface,
}

/// <summary>What a recorded event is.</summary>
public enum TapeEventKind : byte
{
    /// <summary>A button worked (<see cref="TapeEvent.Detail"/> is the <see cref="ButtonWork"/>).</summary>
    Button,

    /// <summary>A driver's action on the touch controls (<see cref="TapeEvent.Detail"/> is the <see cref="DriverAction"/>).</summary>
    Driver,

    /// <summary>The window lost the keyboard focus.</summary>
    FocusLost,
}

/// <summary>One recorded event of a frame.</summary>
/// <param name="Stage">Where in the frame.</param>
/// <param name="Kind">What it is.</param>
/// <param name="Detail">The button's work or the driver's action.</param>
/// <param name="Button">The button's index in the recording's button table.</param>
public readonly record struct TapeEvent(TapeStage Stage, TapeEventKind Kind, byte Detail, ushort Button);

/// <summary>The inputs of one frame, as the tape holds them; one instance is filled again frame after frame.</summary>
public sealed class FrameInputs
{
    /// <summary>Events of one frame kept at most.</summary>
    public const int MaxEvents = 1024;

    private readonly TapeEvent[] _events = new TapeEvent[MaxEvents];

    /// <summary>Inputs of a tape over <paramref name="names"/> named inputs.</summary>
    public FrameInputs(int names) => Values = new float[names];

    /// <summary>Real seconds of the frame, as the engine took them.</summary>
    public float Delta;

    /// <summary>Every named input's value this frame, in the tape's order.</summary>
    public float[] Values { get; }

    /// <summary>The back key was released this frame.</summary>
    public bool BackKey;

    /// <summary>The debug menu's key is held.</summary>
    public bool DebugKey;

    /// <summary>The walking joystick's tilt (x right, y up, before its dead zone).</summary>
    public Vector2 Stick;

    /// <summary>Events of the frame so far.</summary>
    public int EventCount { get; private set; }

    /// <summary>The event at <paramref name="index"/>.</summary>
    public TapeEvent EventAt(int index) => _events[index];

    /// <summary>Adds an event; false when the frame is full (it is then dropped).</summary>
    public bool Add(in TapeEvent item)
    {
        if (EventCount == MaxEvents)
        {
            return false;
        }
        _events[EventCount++] = item;
        return true;
    }

    /// <summary>Forgets the events (the next frame begins).</summary>
    public void ClearEvents() => EventCount = 0;
}

/// <summary>
/// The frames of a run in a compact form: per frame one flag byte, then only what changed since the
/// frame before (its length in real seconds, the named inputs that moved, the joystick) and the
/// frame's events. A frame of steady driving takes one byte.
/// </summary>
public static class InputTape
{
    private const byte DeltaFlag = 1;
    private const byte ValuesFlag = 2;
    private const byte EventsFlag = 4;
    private const byte BackKeyFlag = 8;
    private const byte DebugKeyFlag = 16;
    private const byte StickFlag = 32;
    private const byte KnownFlags = 63;

    /// <summary>Writes frames into a growing buffer; allocates only when the buffer must grow.</summary>
    public sealed class Writer
    {
        private readonly float[] _last;
        private float _lastDelta = float.NaN;
        private Vector2 _lastStick;
        private byte[] _bytes;

        /// <summary>A tape over <paramref name="startValues"/> (the named inputs before the first frame), with room for <paramref name="capacity"/> bytes to begin with.</summary>
        public Writer(ReadOnlySpan<float> startValues, int capacity)
        {
            _last = startValues.ToArray();
            _bytes = new byte[Math.Max(capacity, 64)];
        }

        /// <summary>Bytes written.</summary>
        public int Length { get; private set; }

        /// <summary>Frames written.</summary>
        public int Frames { get; private set; }

        /// <summary>A copy of what was written.</summary>
        public byte[] ToArray() => _bytes.AsSpan(0, Length).ToArray();

        /// <summary>Writes one frame.</summary>
        public void Write(FrameInputs frame)
        {
            // The longest a frame can take: flags, delta, every value, the stick and every event.
            Reserve(1 + 4 + 1 + frame.Values.Length * 5 + 8 + 2 + frame.EventCount * 3);
            var flagsAt = Length++;
            var flags = (byte)((frame.BackKey ? BackKeyFlag : 0) | (frame.DebugKey ? DebugKeyFlag : 0));
            if (BitConverter.SingleToInt32Bits(frame.Delta) != BitConverter.SingleToInt32Bits(_lastDelta))
            {
                flags |= DeltaFlag;
                PutFloat(frame.Delta);
                _lastDelta = frame.Delta;
            }
            var changed = 0;
            for (var i = 0; i < _last.Length; i++)
            {
                changed += frame.Values[i] != _last[i] ? 1 : 0;
            }
            if (changed > 0)
            {
                flags |= ValuesFlag;
                _bytes[Length++] = (byte)changed;
                for (var i = 0; i < _last.Length; i++)
                {
                    if (frame.Values[i] != _last[i])
                    {
                        _bytes[Length++] = (byte)i;
                        PutFloat(frame.Values[i]);
                        _last[i] = frame.Values[i];
                    }
                }
            }
            if (frame.Stick != _lastStick)
            {
                flags |= StickFlag;
                PutFloat(frame.Stick.X);
                PutFloat(frame.Stick.Y);
                _lastStick = frame.Stick;
            }
            if (frame.EventCount > 0)
            {
                flags |= EventsFlag;
                BinaryPrimitives.WriteUInt16LittleEndian(_bytes.AsSpan(Length), (ushort)frame.EventCount);
                Length += 2;
                for (var i = 0; i < frame.EventCount; i++)
                {
                    var e = frame.EventAt(i);
                    _bytes[Length++] = (byte)((byte)e.Kind | ((byte)e.Stage << 2) | (e.Detail << 4));
                    if (e.Kind == TapeEventKind.Button)
                    {
                        BinaryPrimitives.WriteUInt16LittleEndian(_bytes.AsSpan(Length), e.Button);
                        Length += 2;
                    }
                }
            }
            _bytes[flagsAt] = flags;
            Frames++;
        }

        private void PutFloat(float value)
        {
            BinaryPrimitives.WriteSingleLittleEndian(_bytes.AsSpan(Length), value);
            Length += 4;
        }

        private void Reserve(int more)
        {
            if (Length + more > _bytes.Length)
            {
                Array.Resize(ref _bytes, Math.Max(_bytes.Length * 2, Length + more));
            }
        }
    }

    /// <summary>Reads a tape back frame by frame; a tape that breaks the format throws <see cref="ReplayRefusedException"/> naming the frame.</summary>
    public sealed class Reader
    {
        private readonly byte[] _bytes;
        private readonly int _buttons;
        private int _at;
        private bool _deltaKnown;

        /// <summary>A reader over <paramref name="tape"/>, starting from <paramref name="startValues"/>; <paramref name="buttons"/> is the size of the button table.</summary>
        public Reader(byte[] tape, IReadOnlyList<float> startValues, int buttons)
        {
            _bytes = tape;
            _buttons = buttons;
            Frame = new FrameInputs(startValues.Count);
            for (var i = 0; i < startValues.Count; i++)
            {
                Frame.Values[i] = startValues[i];
            }
        }

        /// <summary>The frame last read.</summary>
        public FrameInputs Frame { get; }

        /// <summary>Frames read so far.</summary>
        public int FramesRead { get; private set; }

        /// <summary>True once every byte was read.</summary>
        public bool AtEnd => _at == _bytes.Length;

        /// <summary>Reads the next frame into <see cref="Frame"/>; false at the end of the tape.</summary>
        public bool Next()
        {
            if (AtEnd)
            {
                return false;
            }
            var frame = Frame;
            var flags = Byte();
            if ((flags & ~KnownFlags) != 0)
            {
                throw Broken("an unknown mark");
            }
            frame.BackKey = (flags & BackKeyFlag) != 0;
            frame.DebugKey = (flags & DebugKeyFlag) != 0;
            if ((flags & DeltaFlag) != 0)
            {
                frame.Delta = Float();
                if (frame.Delta < 0f || frame.Delta > GameClock.MaxFrameTime)
                {
                    throw Broken($"a frame of {frame.Delta} s");
                }
                _deltaKnown = true;
            }
            else if (!_deltaKnown)
            {
                throw Broken("no frame length");
            }
            if ((flags & ValuesFlag) != 0)
            {
                ReadValues(frame);
            }
            if ((flags & StickFlag) != 0)
            {
                frame.Stick = new Vector2(Float(), Float());
                if (frame.Stick.Length() > 2f)
                {
                    throw Broken("a joystick pushed beyond its rim");
                }
            }
            frame.ClearEvents();
            if ((flags & EventsFlag) != 0)
            {
                ReadEvents(frame);
            }
            FramesRead++;
            return true;
        }

        private void ReadValues(FrameInputs frame)
        {
            var count = Byte();
            for (var i = 0; i < count; i++)
            {
                var index = Byte();
                if (index >= frame.Values.Length)
                {
                    throw Broken($"named input {index} of {frame.Values.Length}");
                }
                var value = Float();
                if (value is < -1f or > 1f)
                {
                    throw Broken($"a named input at {value}");
                }
                frame.Values[index] = value;
            }
        }

        private void ReadEvents(FrameInputs frame)
        {
            var count = _at + 2 <= _bytes.Length ? BinaryPrimitives.ReadUInt16LittleEndian(_bytes.AsSpan(_at)) : throw Broken("it ends inside a frame");
            _at += 2;
            if (count > FrameInputs.MaxEvents)
            {
                throw Broken($"{count} events in one frame");
            }
            for (var i = 0; i < count; i++)
            {
                var head = Byte();
                var kind = (TapeEventKind)(head & 3);
                var stage = (TapeStage)((head >> 2) & 3);
                var detail = (byte)(head >> 4);
                if (stage > TapeStage.Interface || kind > TapeEventKind.FocusLost)
                {
                    throw Broken("an event of no known kind");
                }
                ushort button = 0;
                switch (kind)
                {
                    case TapeEventKind.Button:
                        if (detail > (byte)ButtonWork.Click || _at + 2 > _bytes.Length)
                        {
                            throw Broken("a button event that does not read");
                        }
                        button = BinaryPrimitives.ReadUInt16LittleEndian(_bytes.AsSpan(_at));
                        _at += 2;
                        if (button >= _buttons)
                        {
                            throw Broken($"button {button} of {_buttons}");
                        }
                        break;
                    case TapeEventKind.Driver when detail > (byte)DriverAction.BrakeUp:
                        throw Broken("a driver's action of no known kind");
                }
                frame.Add(new TapeEvent(stage, kind, detail, button));
            }
        }

        private byte Byte() => _at < _bytes.Length ? _bytes[_at++] : throw Broken("it ends inside a frame");

        private float Float()
        {
            if (_at + 4 > _bytes.Length)
            {
                throw Broken("it ends inside a frame");
            }
            var value = BinaryPrimitives.ReadSingleLittleEndian(_bytes.AsSpan(_at));
            _at += 4;
            return float.IsFinite(value) ? value : throw Broken("a number that is no number");
        }

        private ReplayRefusedException Broken(string what) => new(ReplayRefusal.Broken, $"frame {FramesRead + 1} of its inputs holds {what}");
    }
}
