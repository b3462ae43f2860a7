using System.Numerics;

namespace FarmHaul.Platform.Animation;

/// <summary>How much a clip's tracks of the animated object itself change between two clip times.</summary>
internal static class RootMotion
{
    /// <summary>
    /// Adds the weighted change of the root position and rotation from clip time
    /// <paramref name="from"/> to <paramref name="to"/>; <paramref name="wrapped"/> says a loop
    /// ran past its end in between, so the change runs on to the end and again from the start.
    /// </summary>
    public static void Add(AnimationClip clip, float from, float to, bool wrapped, float weight, ref Vector3 move, ref Quaternion turn)
    {
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (!track.IsRoot)
            {
                continue;
            }
            if (track.Channel == TransformChannel.Position)
            {
                var delta = wrapped
                    ? track.SampleVector(clip.Length) - track.SampleVector(from) + track.SampleVector(to) - track.SampleVector(0f)
                    : track.SampleVector(to) - track.SampleVector(from);
                move += delta * weight;
            }
            else if (track.Channel == TransformChannel.Rotation)
            {
                var delta = wrapped
                    ? Between(track.SampleRotation(from), track.SampleRotation(clip.Length)) * Between(track.SampleRotation(0f), track.SampleRotation(to))
                    : Between(track.SampleRotation(from), track.SampleRotation(to));
                turn *= Quaternion.Slerp(Quaternion.Identity, delta, weight);
            }
        }
    }

    private static Quaternion Between(Quaternion a, Quaternion b) => Quaternion.Normalize(Quaternion.Inverse(a) * b);
}
