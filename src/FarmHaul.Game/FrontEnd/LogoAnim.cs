using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.FrontEnd;

/// <summary>
/// The start-up logo. At the end of its animation it reveals the main menu; it plays once per run,
/// so when the main menu loads again the menu shows at once.
/// </summary>
public sealed class LogoAnim : Component
{
    /// <summary>True once the logo has played in this run (this engine); not saved.</summary>
    public static bool OnAnimDone { get => Engine.CurrentModule<Played>().Done; set => Engine.CurrentModule<Played>().Done = value; }

    public override void OnLoad()
    {
        if (OnAnimDone)
        {
            Reveal();
        }
    }

    /// <summary>The end of the logo animation.</summary>
    public void OnAnimEnd()
    {
        OnAnimDone = true;
        Reveal();
    }

    private void Reveal()
    {
        Engine.FindObjectOfType<MainMenu>(includeInactive: true)?.Object.SetActive(true);
        Object.SetActive(false);
        Transform.Parent?.Object.SetActive(false);
    }

    /// <summary>One engine's <see cref="OnAnimDone"/>.</summary>
    private sealed class Played : EngineModule
    {
        public bool Done;
    }
}
