using FarmHaul.Platform.Audio;

namespace FarmHaul.Platform.Ui;

/// <summary>Tweens the volume (0..1) of the audio source on its object (music fades).</summary>
public sealed class TweenVolume : Tweener
{
    /// <summary>Default: 0.</summary>
    public float From;

    /// <summary>Default: 1.</summary>
    public float To = 1f;

    /// <inheritdoc />
    protected override void OnSample(float t)
    {
        var source = GetComponent<AudioSource>();
        if (source != null)
        {
            source.Volume = From + (To - From) * t;
        }
    }
}
