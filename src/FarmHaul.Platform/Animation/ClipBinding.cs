using FarmHaul.Platform.Logging;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Animation;

/// <summary>A clip tied to the transforms of one object's tree: the mixer slot of each track.</summary>
internal sealed class ClipBinding
{
    private const int Unbound = -1;
    private int[] _slots;
    private bool _bound;

    public ClipBinding(AnimationClip clip)
    {
        Clip = clip;
        _slots = new int[clip.Tracks.Count]; // made with the clip's state, not at its first play
    }

    public AnimationClip Clip { get; }

    /// <summary>
    /// Finds each track's transform under <paramref name="root"/> once. Tracks of missing children
    /// are logged and skipped; with <paramref name="skipRoot"/> the root's own tracks are left to
    /// root motion.
    /// </summary>
    public void Bind(Transform root, PoseMixer mixer, bool skipRoot, GameLog log)
    {
        if (_bound)
        {
            return;
        }
        _bound = true;
        var tracks = Clip.Tracks;
        if (_slots.Length != tracks.Count)
        {
            _slots = new int[tracks.Count]; // tracks were added after the state was made
        }
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            _slots[i] = Unbound;
            if (track.IsRoot)
            {
                if (!skipRoot)
                {
                    _slots[i] = mixer.SlotOf(root, track.Channel);
                }
                continue;
            }
            var target = root.Find(track.Path);
            if (target == null)
            {
                log.Warn($"Clip '{Clip.Name}' on '{root.Name}': no child '{track.Path}'; its track is skipped.");
                continue;
            }
            _slots[i] = mixer.SlotOf(target, track.Channel);
        }
    }

    /// <summary>Adds the clip's pose at <paramref name="time"/> seconds, with <paramref name="weight"/>, to the mixer.</summary>
    public void Accumulate(PoseMixer mixer, float time, float weight)
    {
        var tracks = Clip.Tracks;
        for (var i = 0; i < _slots.Length; i++)
        {
            var slot = _slots[i];
            if (slot == Unbound)
            {
                continue;
            }
            var track = tracks[i];
            if (track.Channel == TransformChannel.Rotation)
            {
                mixer.AddRotation(slot, track.SampleRotation(time), weight);
            }
            else
            {
                mixer.AddVector(slot, track.SampleVector(time), weight);
            }
        }
    }
}
