using System.Numerics;
using FarmHaul.Platform.Animation;

namespace FarmHaul.Game.Content.Models.Animations;

/// <summary>
/// The clips of four-legged models, on the parts of <see cref="QuadrupedRig"/>: a four-beat walk
/// and standing idles. All clips only turn parts, so they fit any model size; where the model goes is the game's business (or the walk's caller).
/// </summary>
public static class QuadrupedClips
{
    /// <summary>
    /// A looping four-beat walk: one stride of <paramref name="strideSeconds"/>, legs swinging
    /// ±<paramref name="swingDegrees"/> a quarter stride apart in the order four-legged animals walk —
    /// left hind, left fore, right hind, right fore.
    /// </summary>
    public static AnimationClip Walk(string name, float strideSeconds, float swingDegrees)
    {
        var half = strideSeconds * 0.5f;
        var quarter = strideSeconds * 0.25f;
        return new AnimationClip(name, WrapMode.Loop)
            .Turn(QuadrupedRig.LegBackLeft, Stride(strideSeconds, swingDegrees, 0f))
            .Turn(QuadrupedRig.LegFrontLeft, Stride(strideSeconds, swingDegrees, 0.25f))
            .Turn(QuadrupedRig.LegBackRight, Stride(strideSeconds, swingDegrees, 0.5f))
            .Turn(QuadrupedRig.LegFrontRight, Stride(strideSeconds, swingDegrees, 0.75f))
            // The body rocks a little with each step and the head nods twice a stride.
            .Turn(QuadrupedRig.Body, (0f, new Vector3(0f, 0f, 2f)), (half, new Vector3(0f, 0f, -2f)), (strideSeconds, new Vector3(0f, 0f, 2f)))
            .Turn(QuadrupedRig.Head, (0f, Vector3.Zero), (quarter, new Vector3(6f, 0f, 0f)), (half, Vector3.Zero),
                (half + quarter, new Vector3(6f, 0f, 0f)), (strideSeconds, Vector3.Zero))
            .Turn(QuadrupedRig.Tail, (0f, new Vector3(0f, -12f, 0f)), (half, new Vector3(0f, 12f, 0f)), (strideSeconds, new Vector3(0f, -12f, 0f)));
    }

    /// <summary>Keys of one leg's swing over a stride, forward at its share <paramref name="phase"/> of the stride.</summary>
    private static (float, Vector3)[] Stride(float strideSeconds, float swingDegrees, float phase)
    {
        const int steps = 8;
        var keys = new (float, Vector3)[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var share = (float)i / steps;
            keys[i] = (share * strideSeconds, new Vector3(swingDegrees * MathF.Cos(MathF.Tau * (share - phase)), 0f, 0f));
        }
        return keys;
    }

    /// <summary>
    /// A looping stand: legs straight, the head lowered by <paramref name="headDipDegrees"/> and
    /// raised again over the clip, the tail swishing <paramref name="tailSwishes"/> times.
    /// </summary>
    public static AnimationClip Stand(string name, float seconds, float headDipDegrees, int tailSwishes)
    {
        var clip = new AnimationClip(name, WrapMode.Loop)
            .Turn(QuadrupedRig.LegFrontLeft, (0f, Vector3.Zero))
            .Turn(QuadrupedRig.LegFrontRight, (0f, Vector3.Zero))
            .Turn(QuadrupedRig.LegBackLeft, (0f, Vector3.Zero))
            .Turn(QuadrupedRig.LegBackRight, (0f, Vector3.Zero))
            .Turn(QuadrupedRig.Body, (0f, Vector3.Zero))
            .Turn(QuadrupedRig.Head,
                (0f, Vector3.Zero),
                (seconds * 0.3f, new Vector3(headDipDegrees, 0f, 0f)),
                (seconds * 0.6f, new Vector3(headDipDegrees, 10f, 0f)),
                (seconds, Vector3.Zero));
        var swishes = Math.Max(1, tailSwishes);
        var keys = new (float, Vector3)[swishes * 2 + 1];
        for (var i = 0; i < keys.Length; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            keys[i] = (seconds * i / (keys.Length - 1), new Vector3(0f, 20f * side, 0f));
        }
        return clip.Turn(QuadrupedRig.Tail, keys).WithLength(seconds);
    }
}
