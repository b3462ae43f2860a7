using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Audio;

/// <summary>The ears of the scene, usually on the camera: positioned sources are heard from here.</summary>
public sealed class AudioListener : Component
{
    /// <inheritdoc />
    public override void OnEnable() => Engine.GetModule<AudioWorld>().Listeners.Add(this);

    /// <inheritdoc />
    public override void OnDisable() => Engine.GetModule<AudioWorld>().Listeners.Remove(this);
}
