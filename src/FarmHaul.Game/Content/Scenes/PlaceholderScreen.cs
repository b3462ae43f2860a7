using FarmHaul.Game.State;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes;

/// <summary>
/// Stands in for a screen of the build that is not made yet: it names the screen and leads on to
/// the driving scene by its button (Enter presses it). With <see cref="forwardAtOnce"/> it goes
/// there as soon as it starts (the first scene, so the game opens on the level).
/// </summary>
public sealed class PlaceholderScreen : Component
{
    /// <summary>The screen this stands in for, as the player reads it.</summary>
    public string screenName = "";

    /// <summary>Load the driving scene as soon as the screen starts.</summary>
    public bool forwardAtOnce;

    public override void OnStart()
    {
        Engine.Log.Info($"The {screenName} screen is not built yet; it leads on to the driving scene.");
        if (forwardAtOnce)
        {
            ContinuePressed();
        }
    }

    /// <summary>The button on to the driving scene; the game runs at normal speed there.</summary>
    public void ContinuePressed()
    {
        Time.TimeScale = 1f;
        Engine.Scenes.Load(SceneTable.Driving);
    }
}
