using FarmHaul.Game.State;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Autopilot;

/// <summary>
/// The autopilot's step through the animal loading scene while that scene is a stand-in: it presses
/// the stand-in's button on to the driving scene once it has looked at it.
/// </summary>
public sealed class PlaceholderLoadingPilot : Component
{
    /// <summary>Real seconds the screen is looked at before its button is pressed.</summary>
    public const float LookSeconds = 0.5f;

    private readonly LookThenPress _press = new();
    private bool _pressed;

    public override void OnUpdate()
    {
        if (!_pressed && !AdCardWatch.Attend(Engine))
        {
            _pressed = _press.Press(Engine, SceneNames.ContinueBtn, LookSeconds);
        }
    }
}
