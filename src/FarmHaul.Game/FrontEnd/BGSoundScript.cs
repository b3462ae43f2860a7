using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.FrontEnd;

/// <summary>
/// Keeps the background music object "BGsound" alive across scene loads in exactly one copy: a copy
/// made by a later load of the main menu removes itself, and the music that plays goes on.
/// </summary>
public sealed class BGSoundScript : Component
{
    /// <summary>The surviving copy in the current engine; null until the first one is made.</summary>
    public static BGSoundScript? instance { get => Engine.CurrentModule<Kept>().Copy; set => Engine.CurrentModule<Kept>().Copy = value; }

    public override void OnLoad()
    {
        Engine.KeepAcrossLoads(Object);
        if (instance != null)
        {
            Engine.Destroy(Object);
            return;
        }
        instance = this;
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>One engine's <see cref="instance"/>.</summary>
    private sealed class Kept : EngineModule
    {
        public BGSoundScript? Copy;
    }
}
