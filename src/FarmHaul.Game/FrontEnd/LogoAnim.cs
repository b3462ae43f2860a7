using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.FrontEnd;

/// <summary>
/// The start-up logo. At the end of its animation it reveals the main menu; it plays once per run,
/// so when the main menu loads again the menu shows at once.
/// </summary>
public sealed class LogoAnim : Component
{
    /// <summary>True once the logo has played in this run; not saved.</summary>
    public static bool OnAnimDone;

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

    /// <summary>Back to a fresh run (the logo plays again); for tests.</summary>
    public static void ResetRunValues() => OnAnimDone = false;

    private void Reveal()
    {
        Engine.FindObjectOfType<MainMenu>(includeInactive: true)?.Object.SetActive(true);
        Object.SetActive(false);
        Transform.Parent?.Object.SetActive(false);
    }
}
