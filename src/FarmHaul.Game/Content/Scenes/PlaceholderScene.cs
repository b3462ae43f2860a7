using FarmHaul.Platform.Core;

namespace FarmHaul.Game.Content.Scenes;

/// <summary>Builds the plain stand-in of a screen that is not made yet: a camera, the screen's name and a button on to the driving scene.</summary>
public static class PlaceholderScene
{
    public static void Build(Engine engine, string screenName, bool forwardAtOnce)
    {
        engine.CreateObject("Main Camera");
        var screen = engine.CreateObject("Placeholder");
        var placeholder = screen.AddComponent<PlaceholderScreen>();
        placeholder.screenName = screenName;
        placeholder.forwardAtOnce = forwardAtOnce;
    }
}
