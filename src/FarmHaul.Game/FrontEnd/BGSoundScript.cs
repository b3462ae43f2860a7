using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.FrontEnd;

/// <summary>
/// Keeps the background music object "BGsound" alive across scene loads in exactly one copy: a copy
/// made by a later load of the main menu removes itself, and the music that plays goes on.
/// </summary>
public sealed class BGSoundScript : Component
{
    /// <summary>The surviving copy; null until the first one is made.</summary>
    public static BGSoundScript? instance;

    public override void OnLoad()
    {
        Engine.KeepAcrossLoads(Object);
        if (KeptCopies.IsLive(instance, Engine))
        {
            Engine.Destroy(Object);
            return;
        }
        instance = this;
    }
}
