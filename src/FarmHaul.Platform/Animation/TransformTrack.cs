using System.Numerics;
using FarmHaul.Platform.Mathematics;

namespace FarmHaul.Platform.Animation;

/// <summary>
/// Keyframes of one channel of one transform: the object the clip plays on (path "") or a
/// descendant named by a path of child names ("LegFrontLeft" or "Body/Head"). Values between
/// keys are interpolated linearly (rotations spherically); before the first key and after the
/// last the end keys hold.
/// </summary>
public sealed class TransformTrack
{
    private readonly float[] _times;
    private readonly Vector3[] _vectors;
    private readonly Quaternion[] _rotations;

    private TransformTrack(string path, TransformChannel channel, float[] times, Vector3[] vectors, Quaternion[] rotations)
    {
        Path = path;
        Channel = channel;
        _times = times;
        _vectors = vectors;
        _rotations = rotations;
    }

    /// <summary>Child path from the animated object; "" is the object itself (its root motion).</summary>
    public string Path { get; }

    /// <summary>Which part of the transform the track moves.</summary>
    public TransformChannel Channel { get; }

    /// <summary>Number of keyframes (at least 1).</summary>
    public int KeyCount => _times.Length;

    /// <summary>Time of the last key, in seconds.</summary>
    public float EndTime => _times[^1];

    /// <summary>True when the track moves the animated object itself rather than a descendant.</summary>
    public bool IsRoot => Path.Length == 0;

    /// <summary>A position or scale track; keys are (seconds, value) in ascending time.</summary>
    public static TransformTrack Vectors(string path, TransformChannel channel, IReadOnlyList<(float Time, Vector3 Value)> keys)
    {
        if (channel == TransformChannel.Rotation)
        {
            throw new ArgumentException("Rotation keys are given as rotations.", nameof(channel));
        }
        var times = TimesOf(keys.Count, i => keys[i].Time);
        var values = new Vector3[keys.Count];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = keys[i].Value;
        }
        return new TransformTrack(path, channel, times, values, Array.Empty<Quaternion>());
    }

    /// <summary>A rotation track; keys are (seconds, Euler angles in degrees) in ascending time.</summary>
    public static TransformTrack EulerRotations(string path, IReadOnlyList<(float Time, Vector3 Degrees)> keys)
    {
        var times = TimesOf(keys.Count, i => keys[i].Time);
        var values = new Quaternion[keys.Count];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = Angles.Euler(keys[i].Degrees);
        }
        return new TransformTrack(path, TransformChannel.Rotation, times, Array.Empty<Vector3>(), values);
    }

    /// <summary>The position or scale at <paramref name="time"/> seconds.</summary>
    public Vector3 SampleVector(float time)
    {
        var i = Segment(time, out var t);
        return i < 0 ? _vectors[0] : Vector3.Lerp(_vectors[i], _vectors[Math.Min(i + 1, _vectors.Length - 1)], t);
    }

    /// <summary>The rotation at <paramref name="time"/> seconds.</summary>
    public Quaternion SampleRotation(float time)
    {
        var i = Segment(time, out var t);
        return i < 0 ? _rotations[0] : Quaternion.Slerp(_rotations[i], _rotations[Math.Min(i + 1, _rotations.Length - 1)], t);
    }

    /// <summary>The key before <paramref name="time"/> and the fraction towards the next; −1 before the first key.</summary>
    private int Segment(float time, out float fraction)
    {
        fraction = 0f;
        if (time <= _times[0])
        {
            return -1;
        }
        var last = _times.Length - 1;
        if (time >= _times[last])
        {
            return last;
        }
        // Clips have a handful of keys: a linear scan beats a search.
        var i = 0;
        while (_times[i + 1] <= time)
        {
            i++;
        }
        var span = _times[i + 1] - _times[i];
        fraction = span > 0f ? (time - _times[i]) / span : 0f;
        return i;
    }

    private static float[] TimesOf(int count, Func<int, float> timeAt)
    {
        if (count == 0)
        {
            throw new ArgumentException("A track needs at least one key.");
        }
        var times = new float[count];
        for (var i = 0; i < count; i++)
        {
            times[i] = timeAt(i);
            if (!float.IsFinite(times[i]) || times[i] < 0f || (i > 0 && times[i] < times[i - 1]))
            {
                throw new ArgumentException($"Key times must be finite, at least 0 and ascending (key {i}: {times[i]}).");
            }
        }
        return times;
    }
}
