namespace FarmHaul.Platform.Audio;

/// <summary>The volume setting a source answers to.</summary>
public enum AudioGroup
{
    /// <summary>Engine, taps, horn, voices: everything that is not music.</summary>
    Effects,
    /// <summary>Background music.</summary>
    Music,
}
