using System.Numerics;

namespace FarmHaul.Platform.Animation;

/// <summary>
/// A named, keyframed animation of a transform tree: tracks of local positions, rotations and
/// scales of the object it plays on and of its descendants. Clips hold no play state, so one clip
/// may serve any number of objects (template copies share it).
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformTrack> _tracks = new();
    private float _length;

    /// <param name="name">The name the clip is played by, such as "Track" or "Idle".</param>
    /// <param name="wrapMode">What happens past the ends. Default: <see cref="WrapMode.Once"/>.</param>
    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Once)
    {
        Name = name;
        WrapMode = wrapMode;
    }

    /// <summary>The name the clip is played by.</summary>
    public string Name { get; }

    /// <summary>The wrap mode a new play state of this clip starts with.</summary>
    public WrapMode WrapMode { get; }

    /// <summary>Length in seconds: the latest key of any track, unless set longer with <see cref="WithLength"/>.</summary>
    public float Length => _length;

    /// <summary>The clip's tracks, in the order they were added.</summary>
    public IReadOnlyList<TransformTrack> Tracks => _tracks;

    /// <summary>Adds a track; the clip grows to the track's last key.</summary>
    public AnimationClip Add(TransformTrack track)
    {
        _tracks.Add(track);
        _length = Math.Max(_length, track.EndTime);
        return this;
    }

    /// <summary>Keys of local position (parent units) of the object at <paramref name="path"/>.</summary>
    public AnimationClip Move(string path, params (float Time, Vector3 Position)[] keys) =>
        Add(TransformTrack.Vectors(path, TransformChannel.Position, keys));

    /// <summary>Keys of local rotation, as Euler angles in degrees, of the object at <paramref name="path"/>.</summary>
    public AnimationClip Turn(string path, params (float Time, Vector3 Degrees)[] keys) =>
        Add(TransformTrack.EulerRotations(path, keys));

    /// <summary>Keys of local scale of the object at <paramref name="path"/>.</summary>
    public AnimationClip Resize(string path, params (float Time, Vector3 Scale)[] keys) =>
        Add(TransformTrack.Vectors(path, TransformChannel.Scale, keys));

    /// <summary>Makes the clip at least <paramref name="seconds"/> long (a pause after the last key).</summary>
    public AnimationClip WithLength(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A clip length is a finite number of seconds, at least 0.");
        }
        _length = Math.Max(_length, seconds);
        return this;
    }

    /// <summary>Name, length in seconds and wrap mode, for log lines.</summary>
    public override string ToString() => $"{Name} ({_length:0.##} s, {WrapMode})";
}
