using System.Numerics;
using System.Runtime.InteropServices;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Animation;

/// <summary>
/// Blends the samples of the clips playing on one object into the transforms they move. Each
/// transform channel is a slot that remembers its rest value (taken when first bound): where the
/// playing clips' weights add up to less than 1, the rest of the weight goes to the rest pose.
/// Channels that no playing clip moves are left alone, so a stopped clip leaves its last pose.
/// </summary>
internal sealed class PoseMixer
{
    // Slots are values in one list, so binding a clip mid-play adds no objects once there is room.
    private readonly List<Slot> _slots = new();

    private struct Slot
    {
        public required Transform Target;
        public required TransformChannel Channel;
        public Vector3 RestVector;
        public Quaternion RestRotation;
        public Vector3 SumVector;
        public Quaternion SumRotation;
        public float Weight;
    }

    /// <summary>The slot of a transform channel, created (with its current value as rest) when new.</summary>
    public int SlotOf(Transform target, TransformChannel channel)
    {
        for (var i = 0; i < _slots.Count; i++)
        {
            if (_slots[i].Target == target && _slots[i].Channel == channel)
            {
                return i;
            }
        }
        _slots.Add(new Slot
        {
            Target = target,
            Channel = channel,
            RestVector = channel == TransformChannel.Scale ? target.LocalScale : target.LocalPosition,
            RestRotation = target.LocalRotation,
        });
        return _slots.Count - 1;
    }

    /// <summary>Makes room for <paramref name="channels"/> more slots, so the first play of a clip binds without growing the list.</summary>
    public void Reserve(int channels) => _slots.EnsureCapacity(_slots.Count + channels);

    /// <summary>Clears the sums before the clips of a frame add their samples.</summary>
    public void Begin()
    {
        var slots = CollectionsMarshal.AsSpan(_slots);
        for (var i = 0; i < slots.Length; i++)
        {
            ref var slot = ref slots[i];
            slot.SumVector = Vector3.Zero;
            slot.SumRotation = default;
            slot.Weight = 0f;
        }
    }

    public void AddVector(int slotIndex, Vector3 value, float weight)
    {
        ref var slot = ref CollectionsMarshal.AsSpan(_slots)[slotIndex];
        slot.SumVector += value * weight;
        slot.Weight += weight;
    }

    public void AddRotation(int slotIndex, Quaternion value, float weight)
    {
        ref var slot = ref CollectionsMarshal.AsSpan(_slots)[slotIndex];
        // q and −q are the same rotation: keep every sample on the side of the rest pose.
        if (Quaternion.Dot(value, slot.RestRotation) < 0f)
        {
            value = Quaternion.Negate(value);
        }
        slot.SumRotation += value * weight;
        slot.Weight += weight;
    }

    /// <summary>Writes the blended values of every slot that a clip sampled this frame.</summary>
    public void Apply()
    {
        for (var i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            if (slot.Weight <= 1e-6f || slot.Target.Object.IsDestroyed)
            {
                continue;
            }
            var share = Math.Min(slot.Weight, 1f);
            if (slot.Channel == TransformChannel.Rotation)
            {
                var blended = Quaternion.Normalize(slot.SumRotation);
                slot.Target.LocalRotation = share < 1f ? Quaternion.Slerp(slot.RestRotation, blended, share) : blended;
                continue;
            }
            var value = slot.SumVector / slot.Weight;
            if (share < 1f)
            {
                value = Vector3.Lerp(slot.RestVector, value, share);
            }
            if (slot.Channel == TransformChannel.Scale)
            {
                slot.Target.LocalScale = value;
            }
            else
            {
                slot.Target.LocalPosition = value;
            }
        }
    }
}
